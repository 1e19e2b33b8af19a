namespace Flume.Game.Core;

using Flume.Game.Screens;

/// <summary>Registers every scene of the game in build order; the first one is where the app starts.</summary>
public static class GameScenes
{
    /// <summary>The first scene: the expansion-file check.</summary>
    public const string C_SCENE_EXPANSIONCHECK = "ExpansionCheck";

    public static void RegisterAll()
    {
        SceneCatalog.Register(C_SCENE_EXPANSIONCHECK, StartupScenes.BuildExpansionCheck);
        SceneCatalog.Register(Constants.C_SCENE_LAUNCHSCENE, StartupScenes.BuildLaunchScene);
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, StartupScenes.BuildLoadingScreen);
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, PlaceholderScenes.BuildMainMenu);
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, PlaceholderScenes.BuildRace);
    }
}
