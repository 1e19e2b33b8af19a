namespace Flume.Game.PublisherSdk;

using System.Collections;
using System.Text.Json.Nodes;
using Flume.Game.Core;

/// <summary>
/// The publisher SDK's behaviour on the scene object "VelkSDK": holds the SDK settings, starts the SDK and its consent
/// step, reports the frame rate and receives the native SDK's messages (public methods by name, one text payload each).
/// </summary>
public partial class Velk : MonoBehaviour
{
    static readonly InstanceSlot<VelkAndroidEngineImplementation> instance = new();
    static readonly InstanceSlot<Velk> behaviour = new();

    static Velk() => EngineStatics.RegisterReset(() =>
    {
        UseAgeGateEnginePopup = false;
        UsePrivacyPolicyEnginePopup = false;
        GameData = null;
        PlayerData = null;
        MissionsConfiguration = null;
        MissionData = null;
        BundleIdEditor = CurrencyName = CurrencyId = Reward = DailyBonusId = DailyBonusExternalId = DailyBonusAmount = null;
        LiveEventRewardId = LiveEventExternalRewardId = LiveEventRewardAmount = RewardToken = null;
        TokenRewardId = TokenExternalRewardId = TokenRewardAmount = VelkUserIdEditor = null;
    });

    /// <summary>Creation calls Initialize. Off here: the start-up chain initializes the SDK itself, once.</summary>
    public bool initializeOnAwake;
    public bool dontDestroyOnLoad = true;
    public bool COPPAEnabled;
    public bool ageGateEnabledAndroid;
    public bool ShouldBlock;
    public int MinimumAgeRequirement = 12;
    public bool useAgeGateEnginePopup;
    public AgeGatePopupOrientationEnum AgeGatePopupOrientation = AgeGatePopupOrientationEnum.Landscape;
    public GameObject? ageGateLandscape;
    public GameObject? ageGatePortrait;
    public bool checkPrivacyPolicyAndroid = true;
    public bool usePrivacyPolicyEnginePopup;
    public PrivacyPolicyPopupOrientationEnum PrivacyPolicyPopupOrientation = PrivacyPolicyPopupOrientationEnum.Landscape;
    public GameObject? privacyPolicyLandscape;
    public GameObject? privacyPolicyPortrait;
    /// <summary>Null stops Initialize; an empty text does not.</summary>
    public string? ProjectId = "";
    public enumAndroidStore AndroidStore = enumAndroidStore.GooglePlay;
    public string? CustomPackageName;

    // Read by nothing on Android; kept so a scene carries every setting of the SDK object.
    public bool VelkLoggingEnabled = true;
    public bool EditorDebugMode = true;
    public bool ageGateEnabledIOS;
    public bool ageGateEnabledWeb;
    public bool checkPrivacyPolicyIOS = true;
    public bool checkPrivacyPolicyWeb = true;
    public string? CustomBundleId;
    public string? WebGLBundleId;
    public string? WebGLAppVersion;

    public VelkGameDataHelper? GameDataObject;
    public PlayerDataHelper? PlayerDataObject;
    public MissionsConfigurationHelper? MissionsConfigurationObject;
    public MissionDataHelper? MissionDataObject;

    // Crash reports arrive from any thread: two threads first asking at once must still share one implementation,
    // or each would hold its own report lock and their native calls would interleave.
    public static VelkAndroidEngineImplementation Instance => instance.GetOrCreateFromAnyThread(static () => new VelkAndroidEngineImplementation());

    public static bool UseAgeGateEnginePopup { get; private set; }
    public static bool UsePrivacyPolicyEnginePopup { get; private set; }

    public static VelkGameDataHelper? GameData;
    public static PlayerDataHelper? PlayerData;
    public static MissionsConfigurationHelper? MissionsConfiguration;
    public static MissionDataHelper? MissionData;

    internal static Velk? BehaviourInstanceOrNull
    {
        get
        {
            if (behaviour.Current is { } current) return current;
            var found = FindObjectOfType<Velk>(includeInactive: true);
            if (found != null) behaviour.Replace(found);
            return found;
        }
    }

    /// <summary>The SDK behaviour of the loaded scenes.</summary>
    public static Velk BehaviourInstance => BehaviourInstanceOrNull
        ?? throw new InvalidOperationException("Could not find a gameobject in the scene named \"VelkSDK\".");

    /// <summary>Whether an age gate runs before the consent step.</summary>
    public static bool CheckAgeGate
    {
        get => BehaviourInstance.ageGateEnabledAndroid;
        set => BehaviourInstance.ageGateEnabledAndroid = value;
    }

    /// <summary>Whether the SDK object asks for the player's consent before the native SDK starts.</summary>
    public static bool CheckPrivacyPolicy => BehaviourInstance.checkPrivacyPolicyAndroid;

    public GameObject? AgeGateLandscape => ageGateLandscape;
    public GameObject? AgeGatePortrait => ageGatePortrait;
    public GameObject? PrivacyPolicyPopupLandscape => privacyPolicyLandscape;
    public GameObject? PrivacyPolicyPopupPortrait => privacyPolicyPortrait;

    bool initialized;

    /// <summary>Whether Initialize has started the SDK on this object.</summary>
    public bool IsInitialized => initialized;

    protected override void Awake()
    {
        if (dontDestroyOnLoad && Application.isPlaying) DontDestroyOnLoad(gameObject);
        GameData = GameDataObject = new VelkGameDataHelper();
        PlayerData = PlayerDataObject = new PlayerDataHelper();
        MissionsConfiguration = MissionsConfigurationObject = new MissionsConfigurationHelper();
        MissionData = MissionDataObject = new MissionDataHelper();
        StartCoroutine(RecordFPSRoutine());
        if (initializeOnAwake) Initialize();
    }

    /// <summary>
    /// Starts the SDK and its first consent step. It runs once per object: a second call (creation and the start-up
    /// chain both asking) would send the plugin information twice and open a second consent step.
    /// </summary>
    public void Initialize()
    {
        if (initialized) return;
        VelkLogging.Log("VelkSDK-Engine Init");
        Instance.SetPluginInformation(VelkEngineImplementationBase.PluginName, VelkEngineImplementationBase.PluginVersion);
        if (ProjectId == null)
            throw new InvalidOperationException("Project ID not set!! Please set your Project Id with the id provided by the Velk representative!");
        initialized = true;
        if (!string.IsNullOrEmpty(CustomPackageName)) Instance.SetCustomBundleId(CustomPackageName);
        UseAgeGateEnginePopup = useAgeGateEnginePopup;
        UsePrivacyPolicyEnginePopup = usePrivacyPolicyEnginePopup;
        if (ageGateEnabledAndroid)
        {
            if (useAgeGateEnginePopup) Instance.CheckAgeGateEngine(ShouldBlock, MinimumAgeRequirement);
            else Instance.CheckAgeGate(ShouldBlock, MinimumAgeRequirement);
        }
        else if (!checkPrivacyPolicyAndroid) Instance.VelkInit(withPrivacyPolicy: false, coppaEnabled: COPPAEnabled);
        else StartPrivacyStep();
        gameObject.name = "VelkSDK";
    }

    /// <summary>The consent step: the engine popup or the native one.</summary>
    internal void StartPrivacyStep()
    {
        if (usePrivacyPolicyEnginePopup) Instance.CheckPrivacyPolicyEngine();
        else Instance.CheckPrivacyPolicy();
    }

    /// <summary>Re-sends a stored consent: the status "true".</summary>
    public void InvokePrivacyPolicyStatus() => PrivacyPolicyStatus("true");

    /// <summary>Re-sends a stored age-gate pass, rebuilt from the preferences.</summary>
    public void InvokeAgeGateStatus()
    {
        int age = PlayerPrefs.GetInt(VelkEngineImplementationBase.AgeGateAgeKey);
        var status = new JsonObject
        {
            ["passed"] = PlayerPrefs.GetInt(VelkEngineImplementationBase.AgeGatePassedKey) != 0,
            ["age"] = AgeGateHelper.AgeText(age),
            // The gate stores the lower bound of the answer: 16 stands for "16+", the one answer that asks for consent.
            ["checkPrivacyPolicy"] = AgeGateHelper.AgeText(age) == "16+",
        };
        AgeGateStatus(JsonHelper.Print(status));
    }
}
