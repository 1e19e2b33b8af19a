namespace Flume.Game.PublisherSdk;

/// <summary>
/// The publisher SDK's behaviour on the scene object "VelkSDK": holds the SDK settings, starts the SDK and receives
/// the native SDK's messages (public methods by name, one text payload each).
/// </summary>
public class Velk : MonoBehaviour
{
    static VelkAndroidEngineImplementation? instance;
    static Velk? behaviourInstance;

    static Velk() => EngineStatics.RegisterReset(() =>
    {
        instance = null;
        behaviourInstance = null;
        UsePrivacyPolicyEnginePopup = false;
    });

    /// <summary>Creation calls Initialize. Off here: the start-up chain initializes the SDK itself.</summary>
    public bool initializeOnAwake;
    public bool dontDestroyOnLoad = true;
    public bool COPPAEnabled;
    public bool checkPrivacyPolicyAndroid = true;
    public bool usePrivacyPolicyEnginePopup;
    /// <summary>Null stops Initialize; an empty text does not.</summary>
    public string? ProjectId = "";
    public string? CustomPackageName;

    public static VelkAndroidEngineImplementation Instance => instance ??= new VelkAndroidEngineImplementation();

    public static bool UsePrivacyPolicyEnginePopup { get; private set; }

    internal static Velk? BehaviourInstanceOrNull
    {
        get
        {
            if (behaviourInstance == null) behaviourInstance = FindObjectOfType<Velk>(includeInactive: true);
            return behaviourInstance;
        }
    }

    /// <summary>The SDK behaviour of the loaded scenes.</summary>
    public static Velk BehaviourInstance => BehaviourInstanceOrNull
        ?? throw new InvalidOperationException("Could not find a gameobject in the scene named \"VelkSDK\".");

    /// <summary>Whether the SDK object asks for the player's consent before the native SDK starts.</summary>
    public static bool CheckPrivacyPolicy => BehaviourInstance.checkPrivacyPolicyAndroid;

    protected override void Awake()
    {
        if (dontDestroyOnLoad && Application.isPlaying) DontDestroyOnLoad(gameObject);
        if (initializeOnAwake) Initialize();
    }

    /// <summary>Starts the SDK and its consent step.</summary>
    public void Initialize()
    {
        Instance.SetPluginInformation("Engine", "3.5.0");
        if (ProjectId == null)
            throw new InvalidOperationException("Project ID not set!! Please set your Project Id with the id provided by the Velk representative!");
        if (!string.IsNullOrEmpty(CustomPackageName)) Instance.SetCustomBundleId(CustomPackageName);
        UsePrivacyPolicyEnginePopup = usePrivacyPolicyEnginePopup;
        if (!checkPrivacyPolicyAndroid) Instance.VelkInit(withPrivacyPolicy: false, coppaEnabled: COPPAEnabled);
        else Instance.CheckPrivacyPolicy();
        gameObject.name = "VelkSDK";
    }

    /// <summary>Native message: the consent answer, "true" or "false".</summary>
    public void PrivacyPolicyStatus(string status) => Instance.PrivacyPolicyCallbacks.firePrivacyPolicyStatus(status);
}
