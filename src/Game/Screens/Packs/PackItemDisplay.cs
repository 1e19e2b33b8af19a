namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>One item of a pack line: its picture, with the amount under currencies and power-ups and the name under riders and rides.</summary>
public class PackItemDisplay : ItemDisplay<RewardItem?>
{
    public Image? image;
    public Text? amountText;

    protected override void OnValueChanged_Data(RewardItem? oldValue, RewardItem? newValue)
    {
        if (newValue == null) return;
        GUIUtil.SetImageSprite(image, SpriteOf(newValue));
        GUIUtil.SetText(amountText, CaptionOf(newValue));
    }

    // A rider's or ride's badge looks alike for every one of them: its name tells which the pack holds.
    static string CaptionOf(RewardItem item) => item.rewardType switch
    {
        RewardItemType.Currency or RewardItemType.Powerup => item.amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
        RewardItemType.Character => Flume.Game.Core.GameController.DataSheet.Characters.GetLocalizedNameForCharacter(item.identifier),
        RewardItemType.Ride => Flume.Game.Core.GameController.DataSheet.Rides.GetLocalizedNameForRide(item.identifier),
        _ => "",
    };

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
