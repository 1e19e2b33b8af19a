/*
 * Supplies the displays for reward items by copying one inactive template per kind.
 * EnsureRegistered comes first: it sets the display factory on RewardItem and registers how the
 * referencer object is built. When a display is asked for, the factory reads the matching static
 * template property, which makes the referencer if none is current, and Create copies, fills and
 * sizes the display. The instance slot is the shared state that ties these steps together.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>
/// The shared templates of the pack lines' item displays: made on first use from the template registered under
/// <see cref="REFERENCER_FILENAME"/> in the shared resources; a second instance removes itself.
/// </summary>
public class PackContentPrefabReferencer : MonoBehaviour
{
    static readonly InstanceSlot<PackContentPrefabReferencer> slot = new();

    public const string REFERENCER_FILENAME = "GUI/Referencers/PackContentPrefabReferencer";

    public CurrencyDisplay? currencyDisplayPrefab;
    public RideDisplay? rideDisplayPrefab;
    public CharacterDisplay? characterDisplayPrefab;
    public PowerupDisplay? powerupDisplay;

    static PackContentPrefabReferencer? Instance
    {
        get
        {
            // The slot is read again after the making because it is filled by Claim in the new
            // object's Awake, not by a return value. It can still be empty, so the result is
            // nullable.
            if (slot.Current is { } current) return current;
            SharedReferencers.MakeFromTemplate(REFERENCER_FILENAME);
            return slot.Current;
        }
    }

    /// <summary>
    /// Reading any of these four properties may create the referencer; they give null when there is
    /// none.
    /// </summary>
    public static CurrencyDisplay? CurrencyDisplayPrefab => Instance?.currencyDisplayPrefab;
    public static RideDisplay? RideDisplayPrefab => Instance?.rideDisplayPrefab;
    public static CharacterDisplay? CharacterDisplayPrefab => Instance?.characterDisplayPrefab;
    public static PowerupDisplay? PowerupDisplay => Instance?.powerupDisplay;

    protected override void Awake()
    {
        // Destroys the whole object, not just the component, so the template children of a surplus
        // copy go with it.
        if (!slot.Claim(this)) Destroy(gameObject);
    }

    /// <summary>Creates the item's display from its kind's template under <paramref name="parent"/>, as wide as the parent is high.</summary>
    public static GameObject? CreateInstance_ItemDisplay(RewardItem item, RectTransform parent) => item.CreateInstance_ItemDisplay(parent);

    static GameObject? Create<T>(ItemDisplay<T>? template, T data, RectTransform parent)
    {
        // No template means no display; PackContentsLines.Add then leaves the item out of its
        // list.
        if (template == null) return null;
        var display = Instantiate(template, parent);
        // The templates are kept inactive and a copy starts in the same state, so it has to be
        // switched on here.
        display.gameObject.SetActive(true);
        display.SetData(data);
        // The height is read once, at creation: a row 120 high gives a display 120 wide, and a row
        // that has no height yet gives 0. A later change of the row's height is not followed here.
        display.SetPreferredWidth(parent.rect.height);
        return display.gameObject;
    }

    /// <summary>
    /// Passes each kind of item to Create with its template. The template is looked up on every
    /// call, so a referencer made later is picked up without registering again.
    /// </summary>
    sealed class Displays : IRewardItemDisplays
    {
        public GameObject? CreateRideDisplay(DataRide ride, RectTransform parent) => Create(RideDisplayPrefab, ride, parent);
        public GameObject? CreateCharacterDisplay(DataCharacter character, RectTransform parent) => Create(CharacterDisplayPrefab, character, parent);
        public GameObject? CreateCurrencyDisplay(ZBCurrency currency, RectTransform parent) => Create(CurrencyDisplayPrefab, currency, parent);

        /// <summary>
        /// Create takes a single data value, so type and amount travel together in one object.
        /// </summary>
        public GameObject? CreatePowerupDisplay(PowerupType powerupType, int amount, RectTransform parent) =>
            Create(PowerupDisplay, new PowerupDisplayData { powerupType = powerupType, amount = amount }, parent);
    }

    /// <summary>Registers the referencer's template, one display per kind of item, and makes it where reward items get their displays.</summary>
    public static void EnsureRegistered()
    {
        // Stands before the early return so that the factory is set even if the template is
        // already registered; one that is already there is kept.
        RewardItem.Displays ??= new Displays();
        string path = ResourceType.SHARED.GetDirectoryPath() + REFERENCER_FILENAME;
        if (Templates.IsRegistered(path)) return;
        Templates.Register(path, () =>
        {
            var root = new GameObject("PackContentPrefabReferencer");
            // Switched off before the component is added, so Awake doesn't run on the template and
            // claim the slot meant for a live copy.
            root.SetActive(false);
            var referencer = root.AddComponent<PackContentPrefabReferencer>();

            var currency = Slot<CurrencyDisplay, ZBCurrency?>(root, "CurrencyDisplay");
            currency.currencyImage = Ui.Icon(currency.transform, "Image", HudSprites.Coin(false), Ui.At(0, 20, 96, 96));
            currency.currencyAmountText = RaceLook.Bold(currency.transform, "Amount", "", 34, Ui.At(0, -54, 140, 40), Ui.Foam);

            var ride = Slot<RideDisplay, DataRide?>(root, "RideDisplay");
            ride.rideImage = Ui.Icon(ride.transform, "Image", HudSprites.Badge("", rider: false), Ui.At(0, 0, 132, 132));

            var character = Slot<CharacterDisplay, DataCharacter?>(root, "CharacterDisplay");
            character.characterImage = Ui.Icon(character.transform, "Image", HudSprites.Badge("", rider: true), Ui.At(0, 0, 132, 132));

            var powerup = Slot<PowerupDisplay, PowerupDisplayData?>(root, "PowerupDisplay");
            powerup.powerupImage = Ui.Icon(powerup.transform, "Image", HudSprites.Coin(false), Ui.At(0, 20, 96, 96));
            powerup.amountText = RaceLook.Bold(powerup.transform, "Amount", "", 34, Ui.At(0, -54, 140, 40), Ui.Foam);

            // The four displays are children of the root, so a copy of the root refers to its own
            // children rather than to the template's.
            referencer.currencyDisplayPrefab = currency;
            referencer.rideDisplayPrefab = ride;
            referencer.characterDisplayPrefab = character;
            referencer.powerupDisplay = powerup;
            return root;
        });
    }

    // An inactive 140-unit square with a layout element: the line sets its width to its own height.
    static TDisplay Slot<TDisplay, TData>(GameObject root, string name) where TDisplay : ItemDisplay<TData>
    {
        var rt = Ui.Box(root.transform, name, Vector2.Zero, new Vector2(140, 140), typeof(LayoutElement));
        // Off before the display component is added, so the template itself doesn't wake up or
        // show.
        rt.gameObject.SetActive(false);
        var display = rt.gameObject.AddComponent<TDisplay>();
        // The caller gets the display with its layout element already set, leaving only the images
        // and texts to fill in.
        display.layoutElement = rt.GetComponent<LayoutElement>();
        return display;
    }
}
