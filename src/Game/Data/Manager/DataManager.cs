namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>
/// Owner of the run's two pieces of game data: the one data sheet and the one player record. The first use loads
/// both, grants what the sheet gives from the start and asks the web service for a newer sheet in the background.
/// </summary>
public sealed partial class DataManager
{
    public const string parsedDataSheetFileName = "datasheet_parsed";
    public const string parsedDataSheetSubPath = "data/";
    public const string datasheetVersionFileName = "datasheetVersion";
    public const string playerDataLocalFileName = "PlayerData";
    public const string playerDataLocalSubPath = "Player";
    public const string DefaultUnlockLocation = "Default Unlock";

    static readonly InstanceSlot<DataManager> instance = new();

    // Whether the first-run tutorial is to be played; the tests swap it, since the tutorial itself never asks yet.
    internal static Func<bool> tutorialShouldPlay = DefaultTutorialShouldPlay;

    static bool DefaultTutorialShouldPlay() => PlayerTutorial.ShouldPlay;

    static DataManager() => EngineStatics.RegisterReset(() =>
    {
        tutorialShouldPlay = DefaultTutorialShouldPlay;
        firstStartPlaysTutorial = false;
    });

    ParsedDataSheet sheet = null!;
    PlayerData player = null!;

    DataManager() { }

    // Registered before it is filled, because the default unlocks reach the record through this property.
    public static DataManager Instance => instance.GetOrCreate(static () => new DataManager(), static data => data.Initialize());

    /// <summary>The current data sheet; a newer one replaces it as a whole.</summary>
    public static ParsedDataSheet DataSheet => Instance.sheet;

    /// <summary>The current player record; a merged or reset record replaces it as a whole.</summary>
    public static PlayerData playerData => Instance.player;

    void Initialize()
    {
        player = LoadLocalPlayerData();
        AdoptKeptLoginToken(player);
        WebService.LoginTokens = new PlayerLoginTokenStore();

        var builtIn = LoadRawDatasheet();
        int builtInVersion = builtIn.SheetVersionValue;
        if (TryUseCachedSheet(builtInVersion, out var cached))
        {
            sheet = cached!;
        }
        else
        {
            // The built-in sheet ships with the build: one that can't be built is a build error, not a player's problem.
            sheet = new ParsedDataSheet(builtIn);
            SaveParsedDataSheet(sheet);
        }

        foreach (var character in sheet.Characters.GetUnlockedByDefault())
            player.CharacterUnlocks.UnlockCharacter(character.identifier, PlayerDataTracking.ItemBoughtReason, DefaultUnlockLocation);
        foreach (var ride in sheet.Rides.GetUnlockedByDefault())
            player.RideUnlocks.UnlockRide(ride.identifier, PlayerDataTracking.ItemBoughtReason, DefaultUnlockLocation);
        // The grants are one finished transaction: left in its queue it would wait for a sender that never comes,
        // and the next purchase under the same reason would be sent with them.
        PlayerDataTracking.Tracker?.WalletTransactionDone(PlayerDataTracking.ItemBoughtReason);

        EnsureSelection(player.CharacterSkinSelections, sheet.Characters.First.identifier);
        EnsureSelection(player.RideSkinSelections, sheet.Rides.First.identifier);

        DownloadDatasheet(null);
        Application.quitting += SaveOnQuit;
    }

    /// <summary>
    /// The window closed or the process was asked to stop: the record is written once more, locally only (an upload
    /// would hold the close up), after every quit hook has put the record back in order.
    /// </summary>
    void SaveOnQuit()
    {
        if (instance.Current != this) return;
        if (!SavePlayerDataLocally()) LogDebug("DataManager: the player record was not saved on quit");
    }

    static void EnsureSelection(PlayerSkinSelectionModel selection, string firstAvailable)
    {
        selection.mainSelectedSkin ??= new PlayerSkinSelection();
        if (string.IsNullOrEmpty(selection.mainSelectedSkin.identifier)) selection.SelectSkin(firstAvailable);
    }

    static string AppVersion => PlatformServices.Device.AppVersion;

    static void LogDebug(string line)
    {
        if (GameController.debugMessagesActive) Debug.Log(line);
    }

    /// <summary>Calls every waiting callback with the result; one that throws doesn't keep the others from hearing it.</summary>
    static void Notify(List<Action<bool>> callbacks, bool result)
    {
        var waiting = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in waiting)
        {
            try { callback(result); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
