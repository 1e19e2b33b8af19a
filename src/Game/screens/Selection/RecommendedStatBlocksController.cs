/*
 * Fills four parallel rows of interface elements with a ride's upgrade levels and, when a level is
 * about to start, that level's recommended ones. One call to UpdateRecommendedStats refreshes
 * everything; nothing is remembered between calls, so it must be called again after the ride, its
 * upgrades or the selected level change.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The four stat blocks of the selection screen's left panel: the ride's level of each stat, and for a campaign
/// start the level's recommendation beside it, green when met and red when not.
/// </summary>
public class RecommendedStatBlocksController : MonoBehaviour
{
    public static readonly Color MetColour = new(0.3f, 0.8f, 0.35f);
    public static readonly Color ShortColour = new(0.92f, 0.3f, 0.25f);

    /// <summary>Acceleration, speed, balance, boost, in that order.</summary>
    public Text?[] levelTexts = new Text?[4];
    public Text?[] recommendedTexts = new Text?[4];
    public Image?[] fills = new Image?[4];

    /// <summary>
    /// This order ties each stat to its index in the three arrays above, so changing it means
    /// rewiring the text and image slots too.
    /// </summary>
    static readonly StatType[] stats = [StatType.Acceleration, StatType.Speed, StatType.Balance, StatType.Boost];

    public void UpdateRecommendedStats(DataRide ride, bool startingALevel)
    {
        var unlocks = GameController.PlayerData.RideUnlocks;
        // Null outside a level start, and also when no level is selected; both cases show the
        // ride's levels with no recommendation.
        var level = startingALevel ? LevelModel.SelectedLevel.value : null;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        for (int i = 0; i < stats.Length; i++)
        {
            int have = stats[i] switch
            {
                StatType.Acceleration => unlocks.GetAccelerationRecord(ride.identifier).upgradeLevel,
                StatType.Speed => unlocks.GetSpeedRecord(ride.identifier).upgradeLevel,
                StatType.Balance => unlocks.GetBalanceRecord(ride.identifier).upgradeLevel,
                _ => unlocks.GetBoostRecord(ride.identifier).upgradeLevel,
            };
            // Stays null when there is no level or when the level has no recommendation for this
            // stat, so single rows can lack one.
            int? wanted = level == null ? null : stats[i] switch
            {
                StatType.Acceleration => level.recommendedAcceleration?.upgradeLevel,
                StatType.Speed => level.recommendedSpeed?.upgradeLevel,
                StatType.Balance => level.recommendedBalance?.upgradeLevel,
                _ => level.recommendedBoost?.upgradeLevel,
            };
            GUIUtil.SetText(levelTexts[i], have.ToString(inv));
            // Hides the recommendation when there is none, so text from an earlier level does not
            // linger.
            GUIUtil.SetActive(recommendedTexts[i] ? recommendedTexts[i]!.gameObject : null, wanted != null);
            if (wanted != null) GUIUtil.SetText(recommendedTexts[i], "/ " + wanted.Value.ToString(inv));
            if (fills[i] is { } fill && fill)
            {
                // A full bar stands for level 20: level 5 fills a quarter, and levels above 20 are
                // held at 1. The float divisor avoids integer division, which would give 0 for
                // levels below 20.
                fill.fillAmount = Math.Clamp(have / 20f, 0f, 1f);
                // Without a recommendation the bar counts as met. With 7 wanted, level 7 is green
                // and level 6 is red.
                fill.color = wanted == null || have >= wanted ? MetColour : ShortColour;
            }
        }
    }
}
