namespace Flume.Game.Core;

public partial class GameController
{
    public const float PLAYTIME_SAVE_COOLDOWN_SECONDS = 10f;
    public const ControlType CurrentControlType = ControlType.Touch;
    const int LowEndMemoryMb = 2048;

    // Tuning: forces the light backgrounds whatever the device's memory (a development switch).
    public static bool forcedLowEndDevice;

    static readonly Vector4 realTimeScales = new(0.05f, 1f, 2f, 3f);

    /// <summary>Raised when the selected skins changed and the menu rider must be rebuilt.</summary>
    public event Action? onSkinShouldReload;

    float focusStartTime;

    /// <summary>Devices with at most 2 GB of memory get the light backgrounds.</summary>
    public static bool IsLowEndDevice => forcedLowEndDevice || PlatformServices.Device.SystemMemorySizeMb <= LowEndMemoryMb;

    protected override void Start() => onSkinShouldReload += OnSkinShouldReload;

    protected override void Update()
    {
        GameControllerHooks.Services?.FrameUpdated();
        Shader.SetGlobalVector(ZorbelHash.SHADER_REALTIME, realTimeScales * Time.unscaledTime);
        // Play time runs on while paused, so it follows real time.
        if (Time.realtimeSinceStartup - focusStartTime >= PLAYTIME_SAVE_COOLDOWN_SECONDS) StorePlayTime();
    }

    /// <summary>Adds the real time since the last store to the play-time statistic; saving is left to the save points.</summary>
    public void StorePlayTime()
    {
        float now = Time.realtimeSinceStartup;
        AddPlayTime(now - focusStartTime);
        focusStartTime = now;
    }

    public void RaiseSkinReloadEvent() => onSkinShouldReload?.Invoke();

    /// <summary>Rebuilds the menu rider with the selected skins, while the launch scene or the menu is active.</summary>
    void OnSkinShouldReload()
    {
        var active = SceneManager.GetActiveScene().name;
        if (active != Constants.C_SCENE_LAUNCHSCENE && active != Constants.C_SCENE_MAINMENU) return;
        GameControllerHooks.Race?.ReloadMenuRider();
    }

    /// <summary>A new app version resets the rate-app request and restarts the time-limited offers.</summary>
    public void CheckIfUserHasNewGameVersion()
    {
        var player = PlayerData;
        string version = PlatformServices.Device.AppVersion;
        if (player.starterPackGameVersion == version) return;
        player.starterPackGameVersion = version;
        OnUserHasNewGameVersion();
    }

    void OnUserHasNewGameVersion()
    {
        var cooldowns = DataSheet.CooldownTimes;
        cooldowns.ResetRateAppState();
        cooldowns.StartTimeLimitedOffers(false);
        PlayerData.HasUsedFreeTurboThisGameversion = false;
        if (debugMessagesActive) Debug.Log("Has new game version!");
    }

    public void ForceUserHasNewGameVersionCheat()
    {
        Debug.Log("FORCED USER HAS NEW GAME VERSION!");
        OnUserHasNewGameVersion();
    }

    public void UpdateDataSheetIfOutOfDate() => DataManager.DownloadDatasheet(null);

    public void OnDataSheetVersionAndIdentifierRetrieved(int onlineVersion, string onlineIdentifier)
    {
        var sheet = DataSheet;
        if (onlineVersion > sheet.versionNumber || (!string.IsNullOrEmpty(onlineIdentifier) && onlineIdentifier != sheet.identifier))
            DataManager.DownloadDatasheet(OnOnlineDataSheetLoaded);
    }

    public void OnOnlineDataSheetLoaded(bool success)
    {
        if (success && debugMessagesActive) Debug.Log("online datasheet is loaded");
        GameControllerHooks.Services?.OnlineDataSheetLoaded();
    }

    public void OnLocalPlayerDataLoaded(bool success)
    {
        if (!success)
        {
            Debug.Log("unable to load local playerdata");
            return;
        }
        if (debugMessagesActive) Debug.Log("local playerdata is loaded");
        CheckIfUserHasNewGameVersion();
    }
}
