namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;

/// <summary>
/// The scenes a race is reached through, for tests that go from the menu into a race scene and its screens: the
/// loading screen, a bare menu, the popup scene, the race itself and its GUI with a player who presses Start.
/// </summary>
static class RaceSceneSetup
{
    /// <summary>Registers the scenes with <paramref name="buildRace"/> as <paramref name="raceScene"/> and opens the menu and popups.</summary>
    public static void OpenMenu(HeadlessHost host, string raceScene, Action buildRace)
    {
        PlatformFakes.Install();
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneCatalog.Register(raceScene, buildRace);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, PowerupScreenPasser.BuildNormal);
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        host.RunFor(1f);
    }
}
