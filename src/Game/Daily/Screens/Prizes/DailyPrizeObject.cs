/*
 * Fills one header slot from a reward: the diamond text, at most one of the two pictures, and the
 * highlight effect. Several prize screens share it for ranks 1 to 3.
 */
namespace Flume.Game.Daily;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>A prize header entry (ranks 1 to 3): the diamonds, and the picture of a character or ride prize.</summary>
[Serializable]
public class DailyPrizeObject
{
    public Text? prizeText;
    public Image? prizeImageCharacter, prizeImageRide;
    public Behaviour? prizeHighlightEffectContainer;

    public void SetHeaderPrize(DataReward? reward)
    {
        // Without a reward the slot is left untouched, not cleared.
        if (reward == null) return;
        GUIUtil.SetText(prizeText, reward.diamondAmount.ToString(CultureInfo.InvariantCulture));
        // Both pictures are hidden first, since a slot that showed a ride may now get a character.
        GUIUtil.SetActive(prizeImageCharacter ? prizeImageCharacter!.gameObject : null, false);
        GUIUtil.SetActive(prizeImageRide ? prizeImageRide!.gameObject : null, false);
        bool highlight = false;
        var prize = DataReward.GetSingleRewardFromOtherPrizeString(reward.otherPrizes ?? "");
        switch (prize.rewardType)
        {
            // The guard also needs the identifier to be in the sheet; otherwise no case runs, both
            // pictures stay hidden and the highlight goes off.
            case "character" when GameController.DataSheet.Characters.GetCharacterByIdentifier(prize.rewardValue) is { } character:
                DailyImages.Show(prizeImageCharacter, character.GetLargeImagePath(), character.shadingType);
                highlight = character.highlightEffect;
                break;
            case "ride" when GameController.DataSheet.Rides.GetRideByIdentifier(prize.rewardValue) is { } ride:
                DailyImages.Show(prizeImageRide, ride.GetLargeImagePath(), ride.shadingType);
                highlight = ride.highlightEffect;
                break;
        }
        if (prizeHighlightEffectContainer) prizeHighlightEffectContainer!.enabled = highlight;
    }
}
