namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// The reward icons, drawn once per run and registered under the paths the reward screens load them from: the
/// general icons (gold, diamonds, experience, score, prize wheel, question mark) and a badge per character and ride
/// of the sheet, in both sizes.
/// </summary>
public static class RewardIcons
{
    static bool registered;

    static RewardIcons() => EngineStatics.RegisterReset(() => registered = false);

    /// <summary>Registers every icon the sheet can name; cheap after the first call.</summary>
    public static void EnsureRegistered()
    {
        if (registered) return;
        registered = true;
        foreach (var size in new[] { "Large", "Small" })
        {
            string general = "CommonResources/GUI/General/" + size + "/";
            Register(general + "gold", HudSprites.Coin(false));
            Register(general + "diamond", HudSprites.Diamond());
            Register(general + "xp", HudSprites.Star(true));
            Register(general + "score", HudSprites.Score());
            Register(general + "prizewheel", HudSprites.Wheel());
            Register(general + "questionmark", HudSprites.Symbol("question"));
        }
        var sheet = GameController.DataSheet;
        foreach (var character in sheet.Characters.characters)
        {
            Register("IPSpecific/" + character.GetLargeImagePath(), HudSprites.Badge(character.identifier, rider: true));
            Register("IPSpecific/" + character.GetSmallImagePath(), HudSprites.Badge(character.identifier, rider: true));
        }
        foreach (var ride in sheet.Rides.rides)
        {
            if (ride.GetLargeImagePath() is { } large && Resources.Load<Sprite>("IPSpecific/" + large) == null)
                Register("IPSpecific/" + large, HudSprites.Badge(ride.identifier, rider: false));
            if (ride.GetSmallImagePath() is { } small && Resources.Load<Sprite>("IPSpecific/" + small) == null)
                Register("IPSpecific/" + small, HudSprites.Badge(ride.identifier, rider: false));
        }
    }

    static void Register(string path, Sprite sprite)
    {
        if (Resources.Load<Sprite>(path) == null) Resources.RegisterSprite(path, sprite);
    }

    public static Sprite Powerup(string identifier) => identifier switch
    {
        "PU_Shield" => HudSprites.Symbol("shield"),
        "PU_CoinDoubler" => HudSprites.Coin(true),
        _ => HudSprites.Symbol("boost"),
    };

    public static Sprite Pack() => HudSprites.Symbol("pack");
}
