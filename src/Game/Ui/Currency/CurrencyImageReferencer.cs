/*
 * Serves currency sprites through static properties that read one shared component. The first read
 * registers a template if needed, instantiates it and lets Awake claim the instance slot; later
 * reads return the claimed object. The CurrencyType extensions at the end choose between these
 * properties, so asking for a picture can create the shared object.
 */
namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The shared currency pictures: a small icon and a large image of gold, diamonds and experience, made on first use
/// from the template registered under <see cref="REFERENCER_FILENAME"/>; a second instance removes itself.
/// </summary>
public class CurrencyImageReferencer : MonoBehaviour
{
    public const string REFERENCER_FILENAME = "GUI/Referencers/CurrencyImageReferencer";

    static readonly InstanceSlot<CurrencyImageReferencer> slot = new();

    public Sprite? goldIcon;
    public Sprite? diamondIcon;
    public Sprite? experienceIcon;
    public Sprite? goldImage;
    public Sprite? diamondImage;
    public Sprite? experienceImage;

    public static CurrencyImageReferencer? Instance
    {
        get
        {
            // The slot is read again after the template is made, because Awake on the new object
            // fills it. If nothing claimed it the result is null, and the sprite properties pass
            // that null on.
            if (slot.Current is { } current) return current;
            EnsureRegistered();
            SharedReferencers.MakeFromTemplate(REFERENCER_FILENAME);
            return slot.Current;
        }
    }

    public static Sprite? GoldIcon => Instance?.goldIcon;
    public static Sprite? DiamondIcon => Instance?.diamondIcon;
    public static Sprite? ExperienceIcon => Instance?.experienceIcon;
    public static Sprite? GoldImage => Instance?.goldImage;
    public static Sprite? DiamondImage => Instance?.diamondImage;
    public static Sprite? ExperienceImage => Instance?.experienceImage;

    protected override void Awake()
    {
        // The first instance to wake keeps the slot; a later one destroys its whole game object,
        // not just this component.
        if (!slot.Claim(this)) Destroy(gameObject);
    }

    /// <summary>Registers the template: the game's drawn coin, diamond and star, the large ones as the store's piles.</summary>
    public static void EnsureRegistered()
    {
        // Registered under the shared directory plus the file name, while Instance passes the bare
        // file name to MakeFromTemplate.
        string path = ResourceType.SHARED.GetDirectoryPath() + REFERENCER_FILENAME;
        if (Templates.IsRegistered(path)) return;
        Templates.Register(path, () =>
        {
            var root = new GameObject("CurrencyImageReferencer");
            // Inactive before the component is added, so Awake does not run on the template and
            // claim the slot while its sprites are still unset.
            root.SetActive(false);
            var referencer = root.AddComponent<CurrencyImageReferencer>();
            referencer.goldIcon = HudSprites.Coin(false);
            referencer.diamondIcon = HudSprites.Diamond();
            referencer.experienceIcon = HudSprites.Star(true);
            referencer.goldImage = ShopSprites.Pile(gems: false, 3);
            referencer.diamondImage = ShopSprites.Pile(gems: true, 3);
            // Experience has no pile: its large image is made by the same star call as its icon.
            referencer.experienceImage = HudSprites.Star(true);
            return root;
        });
    }
}

/// <summary>The currency pictures by currency.</summary>
public static class CurrencyTypeExtension
{
    /// <summary>
    /// Returns the large image, unlike GetCurrencyIcon. A currency other than these three throws,
    /// so a new one needs an arm in both switches.
    /// </summary>
    public static Sprite? GetCurrencyImage(this CurrencyType type) => type switch
    {
        CurrencyType.Gold => CurrencyImageReferencer.GoldImage,
        CurrencyType.Diamonds => CurrencyImageReferencer.DiamondImage,
        CurrencyType.XP => CurrencyImageReferencer.ExperienceImage,
        _ => throw new ArgumentException($"Trying to GetCurrencyImage with invalid CurrencyType {type}", nameof(type)),
    };

    public static Sprite? GetCurrencyIcon(this CurrencyType type) => type switch
    {
        CurrencyType.Gold => CurrencyImageReferencer.GoldIcon,
        CurrencyType.Diamonds => CurrencyImageReferencer.DiamondIcon,
        CurrencyType.XP => CurrencyImageReferencer.ExperienceIcon,
        _ => throw new ArgumentException($"Trying to GetCurrencyIcon with invalid CurrencyType {type}", nameof(type)),
    };
}
