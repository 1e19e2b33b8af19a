namespace Flume.Game.Core;

using System.Reflection;

/// <summary>The build's switches and the game's fixed names: scenes, unload lists, resource paths and keys.</summary>
public static class Constants
{
    public static readonly bool IS_EDITOR = false;
    public static readonly GameType GAME_TYPE = GameType.Quarnel;
    public static readonly OperatingType OPERATING_TYPE = OperatingType.Android;
    public static readonly DailyChallengeType DAILYCHALLENGE_TYPE = DailyChallengeType.TimeChallenge;

    /// <summary>The value of this build's edition.</summary>
    public static T ForEdition<T>(T original, T usa, T quarnel) => GAME_TYPE switch
    {
        GameType.Original => original,
        GameType.USA => usa,
        GameType.Quarnel => quarnel,
        _ => throw new InvalidOperationException($"GameType {GAME_TYPE} without a case"),
    };

    /// <summary>The package identifier of this app, used for its store page: the one the build wrote into the game.</summary>
    public static readonly string C_APPID_ANDROID = BuildMetadata("PackageName");
    // The store ids of the other editions are configuration this build does not carry.
    public static readonly string C_APPID_IOS_ORIGINAL = "";
    public static readonly string C_APPID_IOS_USA = "";

    /// <summary>A value the build wrote into the game assembly's metadata; empty when it wrote none.</summary>
    public static string BuildMetadata(string key) =>
        typeof(Constants).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";

    public const int C_LEVELEDITOR_MAXPIECES = 100;
    /// <summary>Seconds.</summary>
    public const int C_MAX_TIMEOUT_WEBREQUESTS = 10;
    public const int C_FIXED_CHARACTER_WIDTH = 256;

    /// <summary>The area of the level editor, in track units: x from -100 to 900, y from 0 to 300.</summary>
    public static Rect C_LEVELEDITOR_BOUNDS => Rect.MinMaxRect(-100, 0, 900, 300);

    public const string STARTPIECE_PATH = "Track Data/Pieces/Start";

    public const string C_SCENE_LAUNCHSCENE = "LaunchScene";
    public const string C_SCENE_MAINMENU = "MainMenu";
    public const string C_SCENE_LEVELSELECTION = "Level_selection";
    public const string C_SCENE_LEVELSELECTION_WORLD_1 = "Level_selection_world1";
    public const string C_SCENE_LEVELSELECTION_WORLD_2 = "Level_selection_world2";
    public const string C_SCENE_LEVELSELECTION_WORLD_3 = "Level_selection_world3";
    public const string C_SCENE_EDITOR = "LevelEditor";
    public const string C_SCENE_GAMETEST = "GameTest";
    public const string C_SCENE_GAMEENDLESS = "GameEndless";
    public const string C_SCENE_GAMEUSERCREATED = "GameUserCreated";
    public const string C_SCENE_TUTORIAL = "Tutorial";
    public const string C_SCENE_CHARACTERRIDEINMENU = "CharacterRideInMenu";
    public const string C_SCENE_DEBUGSCENE = "DebugScene";

    // Scenes the switches name that have no constant of their own.
    public const string C_SCENE_GUI = "GUI";
    public const string C_SCENE_POPUPSCENE = "PopupScene";
    public const string C_SCENE_LOADINGSCREEN = "LoadingScreen";

    /// <summary>Unloaded when leaving the menu set.</summary>
    public static readonly string[] MENU_SCENE_UNLOADS =
    {
        C_SCENE_MAINMENU, C_SCENE_GUI, C_SCENE_POPUPSCENE, C_SCENE_CHARACTERRIDEINMENU, C_SCENE_LEVELSELECTION,
        C_SCENE_LEVELSELECTION_WORLD_1, C_SCENE_LEVELSELECTION_WORLD_2, C_SCENE_LEVELSELECTION_WORLD_3,
    };

    /// <summary>Unloaded when leaving a race or the level editor.</summary>
    public static readonly string[] GAME_SCENE_UNLOADS =
    {
        C_SCENE_EDITOR, C_SCENE_GAMETEST, C_SCENE_GAMEENDLESS, C_SCENE_GAMEUSERCREATED, C_SCENE_POPUPSCENE,
        "GameBackground_World_1", "GameBackground_World_2", "GameBackground_World_3",
        "GameBackground_World_1_lowend", "GameBackground_World_2_lowend", "GameBackground_World_3_lowend",
        "IngameGUI_Normal", "IngameGUI_Observer",
    };

    public const string C_PATH_PLAYER_CHARACTERS = "Player/Characters/";
    public const string C_PATH_PLAYER_RIDES = "Player/Rides/";
    public const string C_DATASHEET_INITIAL = "datasheet_initial";
    public const string C_DATASHEET_INITIAL_VERSION = "raw_SavedDataSheetVersion";

    public const string C_DIAMONDS_LIMITED_OFFER_KEY = "limited_offer_diamonds";
    public const string C_PACK_LIMITED_OFFER_KEY_1 = "limited_offer_pack_1";
    public const string C_SINGLE_STUNTS_REWARD = "single_stunt_reward";
    public const string C_COOLDOWN_WORLDMAP_PACK_TEASE = "worldmap_pack_tease";
    public const string C_ENDLESS_MILESTONE_REWARD = "endless_milestone_reward";
    public const string C_STUNT_FRONT_360 = "stunt_front360";
    public const string C_STUNT_BACK_360 = "stunt_back360";
    public const string C_AD_WATCH_FOR_DIAMONDS_SELECTIONSCREEN = "ad_watchToEarn_Selection";

    public const string SUPERHERO_BOY_IDENTIFIER = "CH_SuperheroMan_Skin01";
    public const string SUPERHERO_BOY_RIDE_IDENTIFIER = "RI_SuperheroMan_Skin01";
    public const string SUPERHERO_GIRL_IDENTIFIER = "CH_SuperheroGirl_Skin01";

    /// <summary>The superhero character matching the sex of the selected character.</summary>
    public static string SUPERHERO_CH_SEX => GameController.SuperheroCharacterFor(GameController.PlayerData.CharacterSkinSelections.GetSelectedSex());

    public const string RIDE_OPAQUE_HQ = "Zorbel/Opaque HQ";
    public const string C_AUDIO_LEVEL_COMPLETE = "sfx_game_levelcompleted";
    public const string C_AUDIO_MUSIC_LEVEL_COMPLETE = "music_LevelComplete";

    public const string C_ITEM_CATEGORY_GOLD = "gold";
    public const string C_ITEM_CATEGORY_DIAMONDS = "diamonds";
    public const string C_ITEM_CATEGORY_PACK = "pack";
    public const string CELL_TYPE_OFFERWALL = "offerwall";
    public const string CELL_TYPE_PACK = "pack";
    public const string C_PICKUP_DIAMOND = "pickup_diamond";
}
