/*
 * Picks the button-hint sprite for a key and the input device in use. Init gives the shared
 * service its icon table and first platform; later UpdatePlatformType switches the platform, and
 * both raise OnPlatformTypeUpdated. Each view subscribes in Start, looks its key up again on every
 * event and shows or hides its object by the result. Before Init the static lookups return null,
 * so views stay hidden until the event from Init reaches them.
 */
namespace KWGUI;

public enum KWGUIIconPlatformTypes
{
    Default = 0,
    KeyboardMouse = 1,
    Xbox360 = 2,
    XboxOne = 3,
    PS4 = 4,
    PS4Japan = 5,
    SteamController = 6,
    Switch = 7,
    TVOS = 8,
    XboxOneSteeringWheel = 9,
    PS4SteeringWheel = 10,
    Generic1 = 11,
    Generic2 = 12,
    Generic3 = 13,
    Generic4 = 14,
    Generic5 = 15,
}

/// <summary>The designer's table of button-hint icons: a default sprite per key and optional sprites per input device.</summary>
public class KWGUIIconPlatformData : ScriptableObject
{
    public List<KWGUIIconPlatformTypes> supportedPlatforms = new();
    public List<KWGUIIconPlatformIconData> iconsData = new();

    public Sprite? GetIconSprite(string iconKey, KWGUIIconPlatformTypes currentPlatform)
    {
        // Find returns the first match, so among entries with the same key the earliest in the
        // list is used.
        var entry = iconsData.Find(d => d.iconKey == iconKey);
        if (entry == null) return null;
        if (currentPlatform == KWGUIIconPlatformTypes.Default) return entry.defaultIcon;
        var sub = entry.platformsData.Find(p => p.platform == currentPlatform);
        // A platform without its own entry falls back to the default icon, but an entry whose icon
        // is unset gives null, which hides the view.
        return sub != null ? sub.icon : entry.defaultIcon;
    }
}

[Serializable]
public class KWGUIIconPlatformIconData
{
    public string iconKey = "";
    public Sprite? defaultIcon;
    public List<KWGUIIconPlatformSubData> platformsData = new();
}

[Serializable]
public class KWGUIIconPlatformSubData
{
    public KWGUIIconPlatformTypes platform;
    public Sprite? icon;
}

/// <summary>
/// Which input device the player uses, for button hints. Not ready until <see cref="Init"/> runs; views of a
/// service that is not ready hide themselves.
/// </summary>
public sealed class KWGUIIconPlatform
{
    static readonly InstanceSlot<KWGUIIconPlatform> slot = new();

    public event Action<KWGUIIconPlatformTypes>? OnPlatformTypeUpdated;
    KWGUIIconPlatformData? data;

    public static KWGUIIconPlatform Instance => slot.GetOrCreate(static () => new KWGUIIconPlatform());

    public bool IsReady { get; private set; }

    public KWGUIIconPlatformTypes CurrentPlatform { get; private set; } = KWGUIIconPlatformTypes.Default;

    public void Init(KWGUIIconPlatformData? data, KWGUIIconPlatformTypes targetPlatform)
    {
        // A rejected call leaves the table, platform and ready state of an earlier Init as they
        // were.
        if (data == null)
        {
            KWGUIDebug.LogError("KWGUIIconPlatform:Init: KWGUIIconPlatformData cannot be null!");
            return;
        }
        this.data = data;
        bool wasReady = IsReady;
        // Must be set before the platform, because subscribers call GetIconSprite during the event
        // and would get null from a service that is not ready.
        IsReady = true;
        // The supported list decides only on the first Init: PS4 missing from it gives Default
        // then, but a later Init with PS4 takes it as asked.
        if (data.supportedPlatforms.Contains(targetPlatform) || wasReady) SetCurrentPlatform(targetPlatform);
        else SetCurrentPlatform(KWGUIIconPlatformTypes.Default);
    }

    void SetCurrentPlatform(KWGUIIconPlatformTypes platform)
    {
        // Stored before the event so that subscribers look up icons for the new platform. The
        // event is raised even when the platform is unchanged, which lets a repeated Init refresh
        // the views with a new table.
        CurrentPlatform = platform;
        OnPlatformTypeUpdated?.Invoke(platform);
    }

    public static void UpdatePlatformType(KWGUIIconPlatformTypes targetPlatform)
    {
        // Reads the slot instead of Instance, so a call before Init is dropped without creating a
        // service.
        if (slot.Current is { IsReady: true } i) i.SetCurrentPlatform(targetPlatform);
    }

    public static Sprite? GetIconSprite(string iconKey) =>
        slot.Current is { IsReady: true } i ? GetIconSprite(iconKey, i.CurrentPlatform) : null;

    public static Sprite? GetIconSprite(string iconKey, KWGUIIconPlatformTypes platform) =>
        slot.Current is { IsReady: true, data: { } d } ? d.GetIconSprite(iconKey, platform) : null;

    /// <summary>
    /// Only maps the value and changes no state; a runtime platform not listed here gives Default.
    /// </summary>
    public static KWGUIIconPlatformTypes GetCurrentRuntimePlatform(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor
            or RuntimePlatform.LinuxPlayer or RuntimePlatform.LinuxEditor or RuntimePlatform.OSXDashboardPlayer
            or RuntimePlatform.WebGLPlayer => KWGUIIconPlatformTypes.KeyboardMouse,
        RuntimePlatform.PS4 => KWGUIIconPlatformTypes.PS4,
        RuntimePlatform.XboxOne => KWGUIIconPlatformTypes.XboxOne,
        RuntimePlatform.tvOS => KWGUIIconPlatformTypes.TVOS,
        _ => KWGUIIconPlatformTypes.Default,
    };
}

/// <summary>A button hint beside an image: shows the icon of its key for the current input device and follows changes.</summary>
public class KWGUIIconPlatformView : MonoBehaviour
{
    public string iconKey = "";
    public bool hideForKeyboardMouse;
    Image? iconImage;
    /// <summary>
    /// Kept in a field because OnDestroy must remove the same delegate that Start added; it is null
    /// if Start never ran.
    /// </summary>
    Action<KWGUIIconPlatformTypes>? onPlatformChanged;

    public KWGUIIconPlatform IconPlatform => KWGUIIconPlatform.Instance;

    protected override void Awake() => iconImage = GetComponent<Image>();

    protected override void Start()
    {
        onPlatformChanged = _ => UpdateTextureIcon();
        IconPlatform.OnPlatformTypeUpdated += onPlatformChanged;
        UpdateTextureIcon();
    }

    protected override void OnDestroy()
    {
        if (onPlatformChanged != null) IconPlatform.OnPlatformTypeUpdated -= onPlatformChanged;
    }

    public void SetIconKey(string key)
    {
        iconKey = key;
        UpdateTextureIcon();
    }

    public void SetIconKey(string key, KWGUIIconPlatformTypes platform)
    {
        iconKey = key;
        // The platform is not stored, so the next platform event shows the key's icon for the
        // current platform again.
        UpdateTextureIcon(platform);
    }

    public void UpdateTextureIcon() => Show(KWGUIIconPlatform.GetIconSprite(iconKey));

    public void UpdateTextureIcon(KWGUIIconPlatformTypes platform) => Show(KWGUIIconPlatform.GetIconSprite(iconKey, platform));

    void Show(Sprite? sprite)
    {
        if (iconImage != null) iconImage.sprite = sprite;
        bool hide = hideForKeyboardMouse && IconPlatform.CurrentPlatform == KWGUIIconPlatformTypes.KeyboardMouse;
        // The subscription is a plain delegate, so platform events still arrive while the object
        // is inactive and can turn it back on.
        gameObject.SetActive(!hide && sprite != null);
    }
}
