/*
 * Passes what the rider does in play to the score manager, then shows the result on the HUD and
 * counts it towards achievements; where the score manager or HUD is absent, its share is skipped.
 */
namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

public partial class LevelManager
{
    public bool HasFinished { get; private set; }

    /// <summary>
    /// The flip is scored while the argument is evaluated, so it counts even when OnStunt returns
    /// for lack of a HUD. Without a score manager the multiplier is 1.
    /// </summary>
    public void OnPlayerDidFrontFlip() => OnStunt(scoreManager ? scoreManager!.OnFrontFlip() : 1, "stunt_front360");

    public void OnPlayerDidBackFlip() => OnStunt(scoreManager ? scoreManager!.OnBackFlip() : 1, "stunt_back360");

    void OnStunt(int multiplier, string key)
    {
        if (!HasHud) return;
        gameHUDViewController!.OnPlayerStunt(KWLocalization.GetTranslation(key, true), multiplier);
        gameHUDViewController.OnGoldEarned(CurrentScore, false);
    }

    public void OnAirTimeChanged(float seconds)
    {
        if (HasHud) gameHUDViewController!.OnAirTimeChanged(seconds);
    }

    public void OnItemPickedUp(string pickupIdentifier)
    {
        if (scoreManager) scoreManager!.OnItemPickedUp(pickupIdentifier);
    }

    public void OnObstacleDestroyed(DataDestructable data)
    {
        int multiplier = scoreManager ? scoreManager!.OnObstacleDestroyed(data) : 1;
        if (HasHud) gameHUDViewController!.OnObstacleDestroyed(KWLocalization.GetTranslation(data.identifier, true), multiplier);
        var achievements = PlayerData.Achievements;
        // Once the achievement is complete the counter stops growing.
        if (achievements.DidCompleteAchievement(AchievementIdentifier.OneThousandCollateralDamage)) return;
        achievements.destructablesKilledInRaces += 1;
        // Progress is a percentage: 250 destroyed objects give 250 / 1000.0 * 100 = 25.
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.OneThousandCollateralDamage, achievements.destructablesKilledInRaces / 1000.0 * 100.0);
    }
}
