namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// The six power-up pictures, held by a behaviour in the shared resources and loaded on first use; the first
/// instance to start is the one the static properties read, a later one removes itself.
/// </summary>
public class PowerupImageReferencer : MonoBehaviour
{
    static readonly InstanceSlot<PowerupImageReferencer> slot = new();

    public const string ResourcePath = "GUI/Referencers/PowerupImageReferencer";

    public Sprite? shieldImage, shieldImageUSA, shieldImageQL, coinDoublerImage, superHeroImage_Girl, superHeroImage_Boy;

    public static PowerupImageReferencer? Instance
    {
        get
        {
            if (slot.Current is { } current) return current;
            EnsureRegistered();
            var template = ZBResources.Load<GameObject>(ResourceType.SHARED, ResourcePath);
            if (template == null) return null;
            var made = Instantiate(template).GetComponent<PowerupImageReferencer>();
            if (made != null) slot.Claim(made);
            return made;
        }
    }

    protected override void Start()
    {
        if (!slot.Claim(this)) Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        slot.Release(this);
    }

    public static Sprite? ShieldImage => Instance?.shieldImage;
    public static Sprite? ShieldImageUSA => Instance?.shieldImageUSA;
    public static Sprite? ShieldImageQL => Instance?.shieldImageQL;
    public static Sprite? CoinDoublerImage => Instance?.coinDoublerImage;
    public static Sprite? SuperHeroImage_Girl => Instance?.superHeroImage_Girl;
    public static Sprite? SuperHeroImage_Boy => Instance?.superHeroImage_Boy;

    /// <summary>Registers the resource once per run: flat shield and coin icons, and the two super heroes painted from their own riders.</summary>
    public static void EnsureRegistered()
    {
        string path = ResourceType.SHARED.GetDirectoryPath() + ResourcePath;
        if (Templates.IsRegistered(path)) return;
        Templates.Register(path, () =>
        {
            var go = new GameObject("PowerupImageReferencer");
            var r = go.AddComponent<PowerupImageReferencer>();
            var shield = HudSprites.Symbol("shield");
            r.shieldImage = r.shieldImageUSA = r.shieldImageQL = shield;
            r.coinDoublerImage = HudSprites.Coin(true);
            r.superHeroImage_Boy = Portrait(PowerupTypeExtensions.SuperHeroMaleSkin);
            r.superHeroImage_Girl = Portrait(PowerupTypeExtensions.SuperHeroFemaleSkin);
            return go;
        });
    }

    static Sprite? Portrait(string characterIdentifier)
    {
        if (GameController.DataSheet.Characters.GetCharacterByIdentifier(characterIdentifier) is not { } row) return null;
        var texture = IconPainter.Paint(row, 192);
        return Sprite.Create(texture, new Rect(0, 0, 192, 192), new Vector2(0.5f, 0.5f));
    }
}
