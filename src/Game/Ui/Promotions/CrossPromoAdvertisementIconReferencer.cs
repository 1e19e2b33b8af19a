/*
 * Keeps one holder of product icons and serves them through static properties, which
 * CrossGameTypeExtension.GetIcon reads. The first read finds the slot empty, registers the
 * template if needed and has SharedReferencers make an instance, whose Awake claims the slot;
 * later reads return that instance.
 */
namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>
/// The cross-promoted products' icons, made on first use from the template registered under
/// <see cref="REFERENCER_FILENAME"/> in the shared resources; a second instance removes itself.
/// </summary>
public class CrossPromoAdvertisementIconReferencer : MonoBehaviour
{
    public const string REFERENCER_FILENAME = "GUI/Referencers/CrossPromoIconReferencer";

    static readonly InstanceSlot<CrossPromoAdvertisementIconReferencer> slot = new();

    public Sprite? grimwoldIcon, tessavik, frondelIcon, quarnelIcon, originalIcon, usaIcon, corvantaIcon;

    public static CrossPromoAdvertisementIconReferencer? Instance
    {
        get
        {
            // Must come first: making a holder on each read would only produce instances that
            // destroy themselves.
            if (slot.Current is { } current) return current;
            EnsureRegistered();
            SharedReferencers.MakeFromTemplate(REFERENCER_FILENAME);
            // Read again because the new holder arrives through its Awake, not as a return value.
            // It is null if none claimed the slot, and the icon properties then give null.
            return slot.Current;
        }
    }

    public static Sprite? GrimwoldIcon => Instance?.grimwoldIcon;
    public static Sprite? Tessavik => Instance?.tessavik;
    public static Sprite? FrondelIcon => Instance?.frondelIcon;
    public static Sprite? QuarnelIcon => Instance?.quarnelIcon;
    public static Sprite? OriginalIcon => Instance?.originalIcon;
    public static Sprite? UsaIcon => Instance?.usaIcon;
    public static Sprite? CorvantaIcon => Instance?.corvantaIcon;

    protected override void Awake()
    {
        // The whole object goes, not just this component; the first claimant stays.
        if (!slot.Claim(this)) Destroy(gameObject);
    }

    /// <summary>Registers the holder's template with the painted icons of the products the game advertises.</summary>
    static void EnsureRegistered()
    {
        string path = ResourceType.SHARED.GetDirectoryPath() + REFERENCER_FILENAME;
        // The slot can be empty while the template is still registered, so this keeps it from
        // being registered twice.
        if (Templates.IsRegistered(path)) return;
        Templates.Register(path, () =>
        {
            var root = new GameObject("CrossPromoIconReferencer");
            // Inactive before the component is added, so the template's own Awake does not run and
            // claim the slot meant for the instance made from it.
            root.SetActive(false);
            var holder = root.AddComponent<CrossPromoAdvertisementIconReferencer>();
            holder.grimwoldIcon = CrossPromoIcons.Get(Data.CrossGameType.Grimwold);
            holder.frondelIcon = CrossPromoIcons.Get(Data.CrossGameType.Frondel);
            holder.quarnelIcon = CrossPromoIcons.Get(Data.CrossGameType.Quarnel);
            holder.originalIcon = CrossPromoIcons.Get(Data.CrossGameType.Original);
            holder.usaIcon = CrossPromoIcons.Get(Data.CrossGameType.USA);
            return root;
        });
    }
}
