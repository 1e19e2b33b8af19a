/*
 * Shows the rank 1 prize of the player's highest unlocked league as a character or ride picture.
 * It redraws on each enable and on level updates, which it follows only while enabled, so OnEnable
 * also makes up for updates missed in between.
 */
namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The menu's picture of the first prize of the player's league, when that prize is a rider or a ride.</summary>
public class DailyChallengePrizeShowController : MonoBehaviour
{
    public Image? characterImage, rideImage;

    protected override void OnEnable()
    {
        UpdateImages();
        PlayerExperienceModel.onUserLevelDataUpdated += OnLevelChanged;
    }

    protected override void OnDisable() => PlayerExperienceModel.onUserLevelDataUpdated -= OnLevelChanged;

    void OnLevelChanged(int level, float progress) => UpdateImages();

    public void UpdateImages()
    {
        // Both pictures are hidden first, so a missing reward, another prize type or an identifier
        // absent from the sheets leaves neither showing.
        if (characterImage) characterImage!.gameObject.SetActive(false);
        if (rideImage) rideImage!.gameObject.SetActive(false);
        var reward = GameController.DataSheet.DailyChallengeRewards.GetRewardByRankAndLeague(1, DailyChallengeModel.GetHighestUnlockedLeague());
        if (reward == null) return;
        var prize = DataReward.GetSingleRewardFromOtherPrizeString(reward.otherPrizes ?? "");
        var sheet = GameController.DataSheet;
        if (prize.rewardType == "character" && sheet.Characters.GetCharacterByIdentifier(prize.rewardValue) is { } character)
            DailyImages.Show(characterImage, character.GetSmallImagePath(), character.shadingType);
        else if (prize.rewardType == "ride" && sheet.Rides.GetRideByIdentifier(prize.rewardValue) is { } ride)
            DailyImages.Show(rideImage, ride.GetSmallImagePath(), ride.shadingType);
    }
}
