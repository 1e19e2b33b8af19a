/*
 * Turns a reward into a picture and an amount whenever the displayed value changes; the reward
 * type picks the sprite source, and the identifier picks within it.
 */
namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;

/// <summary>One item of a pack line: its picture, with the amount under currencies and power-ups.</summary>
public class PackItemDisplay : ItemDisplay<RewardItem?>
{
    public Image? image;
    public Text? amountText;

    protected override void OnValueChanged_Data(RewardItem? oldValue, RewardItem? newValue)
    {
        // A null item leaves the previous picture and amount in place.
        if (newValue == null) return;
        GUIUtil.SetImageSprite(image, SpriteOf(newValue));
        // Other types get an empty text, so a ride shown after 500 coins does not keep the 500.
        bool counted = newValue.rewardType is RewardItemType.Currency or RewardItemType.Powerup;
        GUIUtil.SetText(amountText, counted ? newValue.amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
    }

    /// <summary>
    /// An unknown power-up identifier yields null, whereas anything else unmatched falls back to
    /// the coin.
    /// </summary>
    static Sprite? SpriteOf(RewardItem item) => item.rewardType switch
    {
        RewardItemType.Character => HudSprites.Badge(item.identifier, rider: true),
        RewardItemType.Ride => HudSprites.Badge(item.identifier, rider: false),
        RewardItemType.Powerup => Flume.Game.Core.EnumExtensions.TryParseIdentifierEnum<PowerupType>(item.identifier, out var type) ? type.GetPowerupSprite() : null,
        _ => item.identifier switch
        {
            "diamond" => HudSprites.Diamond(),
            "xp" => HudSprites.Star(true),
            _ => HudSprites.Coin(false),
        },
    };
}
