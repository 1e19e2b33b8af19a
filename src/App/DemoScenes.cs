/*
 * Maps each showcase name to the method that builds its scene, so the command line check and the
 * start-up load share one table.
 */
namespace Flume.App;

using Flume.Game.Track;

/// <summary>Showcase scenes the app can open instead of the game (<c>--scene NAME</c>), for screenshots and checks.</summary>
static class DemoScenes
{
    /// <summary>
    /// Names match by exact case: "track-demo" is found, "Track-Demo" is not.
    /// </summary>
    static readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal)
    {
        ["track-demo"] = TrackDemoScene.Build,
        ["campaign-track"] = Flume.Game.Race.CampaignTrackDemoScene.Build,
        ["prize-wheel"] = Flume.Game.Screens.PrizeWheelDemo.Build,
        ["legacy-navigation"] = LegacyNavigationDemoScene.Build,
        ["rider-crash"] = Flume.Game.Screens.RiderCrashDemo.Build,
        ["photo-mode"] = Flume.Game.Screens.PhotoModeDemo.Build,
        ["background-world-1"] = () => Flume.Game.Race.BackgroundDemoScene.Build(1),
        ["background-world-2"] = () => Flume.Game.Race.BackgroundDemoScene.Build(2),
        ["background-world-3"] = () => Flume.Game.Race.BackgroundDemoScene.Build(3),
        ["pack-preview"] = Flume.Game.Screens.PackPreviewDemo.Build,
        ["ride-upgrade"] = Flume.Game.Screens.RideUpgradeDemo.Build,
    };

    public static bool IsKnown(string name) => builders.ContainsKey(name);

    /// <summary>
    /// The name must have passed IsKnown, as the lookup throws for a missing key. Registering comes
    /// first so that the catalog holds the name when the scene manager is asked for it.
    /// </summary>
    public static void Load(string name)
    {
        SceneCatalog.Register(name, builders[name]);
        SceneManager.LoadScene(name);
    }
}
