namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Economy;

/// <summary>
/// The ride upgrade screen on its own, for scripted window runs: the player's ride in use opened over a plain
/// backdrop, with the gold and diamond balances and the reward screens above it.
/// </summary>
public class RideUpgradeDemo : MonoBehaviour
{
    public RideUpgradeViewController? screen;
    public KWNavigationController? navigation;

    public static void Build()
    {
        var canvas = ShowcaseCanvas.Build("UpgradeCanvas");
        var nav = ShowcaseCanvas.Navigation(canvas, "Navigation", "Root");

        var screen = RideUpgradeScreens.Build(canvas, nav);
        RewardScreens.Build(nav);
        PlayerStatsView.Build(canvas, nav);
        var demo = new GameObject("RideUpgradeDemo").AddComponent<RideUpgradeDemo>();
        demo.screen = screen;
        demo.navigation = nav;
    }

    protected override void Start()
    {
        string ride = GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier();
        if (string.IsNullOrEmpty(ride)) ride = GameController.DataSheet.Rides.First.identifier;
        if (screen != null && navigation != null) screen.Open(navigation, ride);
    }
}
