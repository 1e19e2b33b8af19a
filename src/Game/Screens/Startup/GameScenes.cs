/*
 * Ties scene names to the static methods that build those scenes, by handing name and builder
 * pairs to SceneCatalog. The builders are passed as method references and not called here, so this
 * list creates no scene objects itself. RegisterAll runs straight down from start-up through
 * menus, maps, races, editor and tutorial, then hands over to BackgroundScenes for its own
 * registration.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Race;

/// <summary>Registers every scene of the game in build order; the first one is where the app starts.</summary>
public static class GameScenes
{
    /// <summary>The first scene: the expansion-file check.</summary>
    public const string C_SCENE_EXPANSIONCHECK = "ExpansionCheck";

    public static void RegisterAll()
    {
        // A new scene belongs below this call: placed above it, that scene would become the one
        // the app starts in.
        SceneCatalog.Register(C_SCENE_EXPANSIONCHECK, StartupScenes.BuildExpansionCheck);
        SceneCatalog.Register(Constants.C_SCENE_LAUNCHSCENE, StartupScenes.BuildLaunchScene);
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, StartupScenes.BuildLoadingScreen);
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, MenuScenes.BuildMainMenu);
        SceneCatalog.Register(Constants.C_SCENE_CHARACTERRIDEINMENU, MenuScenes.BuildCharacterRideInMenu);
        SceneCatalog.Register(Constants.C_SCENE_LEVELSELECTION, WorldMapScenes.BuildSelection);
        SceneCatalog.Register(Constants.C_SCENE_LEVELSELECTION_WORLD_1, WorldMapScenes.BuildWorld1);
        SceneCatalog.Register(Constants.C_SCENE_LEVELSELECTION_WORLD_2, WorldMapScenes.BuildWorld2);
        SceneCatalog.Register(Constants.C_SCENE_LEVELSELECTION_WORLD_3, WorldMapScenes.BuildWorld3);
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(Constants.C_SCENE_GAMEENDLESS, RaceScenes.BuildGameEndless);
        SceneCatalog.Register(Constants.C_SCENE_GAMEUSERCREATED, RaceScenes.BuildGameUserCreated);
        SceneCatalog.Register(Constants.C_SCENE_EDITOR, LevelEditorScene.BuildScene);
        // These two names come from LevelManager, not Constants, so a rename has to be made there.
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, RaceGuiScenes.BuildNormal);
        SceneCatalog.Register(LevelManager.IngameGuiObserverScene, RaceGuiScenes.BuildObserver);
        SceneCatalog.Register(Constants.C_SCENE_TUTORIAL, TutorialScene.Build);
        BackgroundScenes.Register();
    }
}
