namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>
/// The shared templates of the pack lines' item displays: made on first use from the template registered under
/// <see cref="REFERENCER_FILENAME"/> in the shared resources; a second instance removes itself.
/// </summary>
public class PackContentPrefabReferencer : MonoBehaviour
{
    public const string REFERENCER_FILENAME = "GUI/Referencers/PackContentPrefabReferencer";

    static PackContentPrefabReferencer? instance;

    static PackContentPrefabReferencer() => EngineStatics.RegisterReset(() => instance = null);

    public PackItemDisplay? currencyDisplayPrefab;
    public PackItemDisplay? rideDisplayPrefab;
    public PackItemDisplay? characterDisplayPrefab;
    public PackItemDisplay? powerupDisplay;

    static PackContentPrefabReferencer? Instance
    {
        get
        {
            if (instance) return instance;
            if (Templates.Get(ResourceType.SHARED.GetDirectoryPath() + REFERENCER_FILENAME) is { } template)
            {
                var made = Instantiate(template);
                made.SetActive(true);
                DontDestroyOnLoad(made);
            }
            return instance ? instance : null;
        }
    }

    public static PackItemDisplay? CurrencyDisplayPrefab => Instance?.currencyDisplayPrefab;
    public static PackItemDisplay? RideDisplayPrefab => Instance?.rideDisplayPrefab;
    public static PackItemDisplay? CharacterDisplayPrefab => Instance?.characterDisplayPrefab;
    public static PackItemDisplay? PowerupDisplay => Instance?.powerupDisplay;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    /// <summary>Creates the item's display from its kind's template under <paramref name="parent"/>, as wide as the parent is high.</summary>
    public static GameObject? CreateInstance_ItemDisplay(RewardItem item, RectTransform parent)
    {
        var template = item.rewardType switch
        {
            RewardItemType.Ride => RideDisplayPrefab,
            RewardItemType.Character => CharacterDisplayPrefab,
            RewardItemType.Powerup => PowerupDisplay,
            _ => CurrencyDisplayPrefab,
        };
        if (template == null) return null;
        var display = Instantiate(template, parent);
        display.gameObject.SetActive(true);
        display.SetData(item);
        display.SetPreferredWidth(parent.rect.height);
        return display.gameObject;
    }

    /// <summary>Registers the referencer's template: one display with a picture and an amount serves every kind.</summary>
    public static void EnsureRegistered()
    {
        string path = ResourceType.SHARED.GetDirectoryPath() + REFERENCER_FILENAME;
        if (Templates.IsRegistered(path)) return;
        Templates.Register(path, () =>
        {
            var root = new GameObject("PackContentPrefabReferencer");
            root.SetActive(false);
            var referencer = root.AddComponent<PackContentPrefabReferencer>();
            var rt = Ui.Box(root.transform, "ItemDisplay", Vector2.Zero, new Vector2(140, 140), typeof(LayoutElement));
            rt.gameObject.SetActive(false);
            var display = rt.gameObject.AddComponent<PackItemDisplay>();
            display.layoutElement = rt.GetComponent<LayoutElement>();
            display.image = RaceGuiScenes.Icon(rt, "Image", HudSprites.Coin(false), new Vector2(0, 20), new Vector2(96, 96));
            display.amountText = RaceGuiScenes.Bold(rt, "Amount", "", 34, new Vector2(0, -54), new Vector2(140, 40), Ui.Foam);
            // A rider's or ride's name is longer than an amount: it shrinks to the slot rather than running past it.
            display.amountText.resizeTextForBestFit = true;
            display.amountText.resizeTextMinSize = 16;
            display.amountText.resizeTextMaxSize = 34;
            referencer.currencyDisplayPrefab = referencer.rideDisplayPrefab = referencer.characterDisplayPrefab = referencer.powerupDisplay = display;
            return root;
        });
    }
}
