/*
 * Hands out stat icons through static properties that all go through Instance, so reading any icon
 * can create the holder. Instance returns the slot's holder or clones a template, which is loaded
 * by path or, failing that, built and registered in code. The clone enters the slot in Awake,
 * which runs when the clone is activated.
 */
namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The shared holder of the stat icons, one per stat and edition. Made from its template the first time it is
/// asked for; a second one removes itself.
/// </summary>
public class StatIconReferencer : MonoBehaviour
{
    /// <summary>
    /// Filled by Awake through Claim, not by the Instance getter.
    /// </summary>
    static readonly InstanceSlot<StatIconReferencer> slot = new();

    public const string REFERENCER_FILENAME = "GUI/Referencers/StatIconReferencer";

    public Sprite? acceleration_OG, acceleration_USA, acceleration_QL;
    public Sprite? speed_OG, speed_USA, speed_QL;
    public Sprite? balance_OG, balance_USA, balance_QL;
    public Sprite? boost_OG, boost_USA, boost_QL;

    public static StatIconReferencer Instance
    {
        get
        {
            if (slot.Current is { } current) return current;
            var template = Resources.Load<GameObject>(REFERENCER_FILENAME) ?? RegisterTemplate();
            var made = Instantiate(template);
            // The template built in code is inactive and so is its clone; activating it runs
            // Awake, which claims the slot.
            made.SetActive(true);
            // Keeps the holder through scene changes, so later screens reuse it.
            DontDestroyOnLoad(made);
            return made.GetComponent<StatIconReferencer>()!;
        }
    }

    protected override void Awake()
    {
        // A refused claim means another holder has the slot, so this whole object goes.
        if (!slot.Claim(this)) Destroy(gameObject);
    }

    /// <summary>The template: the icons drawn once; the editions share their shapes.</summary>
    static GameObject RegisterTemplate()
    {
        var go = new GameObject("StatIconReferencer");
        // Must come before AddComponent: on an active object Awake would run at once and the
        // template itself would claim the slot.
        go.SetActive(false);
        var r = go.AddComponent<StatIconReferencer>();
        r.acceleration_OG = r.acceleration_USA = r.acceleration_QL = HudSprites.Symbol("right");
        r.speed_OG = r.speed_USA = r.speed_QL = HudSprites.Symbol("boost");
        r.balance_OG = r.balance_USA = r.balance_QL = HudSprites.Symbol("rotateRight");
        r.boost_OG = r.boost_USA = r.boost_QL = HudSprites.Star(true);
        // Registered under the path that Instance loads from.
        Resources.Register(REFERENCER_FILENAME, go);
        return go;
    }

    public static Sprite? AccelerationIcon_OG => Instance.acceleration_OG;
    public static Sprite? AccelerationIcon_USA => Instance.acceleration_USA;
    public static Sprite? AccelerationIcon_QL => Instance.acceleration_QL;
    public static Sprite? SpeedIcon_OG => Instance.speed_OG;
    public static Sprite? SpeedIcon_USA => Instance.speed_USA;
    public static Sprite? SpeedIcon_QL => Instance.speed_QL;
    public static Sprite? BalanceIcon_OG => Instance.balance_OG;
    public static Sprite? BalanceIcon_USA => Instance.balance_USA;
    public static Sprite? BalanceIcon_QL => Instance.balance_QL;
    public static Sprite? BoostIcon_OG => Instance.boost_OG;
    public static Sprite? BoostIcon_USA => Instance.boost_USA;
    public static Sprite? BoostIcon_QL => Instance.boost_QL;
}
