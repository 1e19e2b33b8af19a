/*
 * Keeps the player's progress per achievement in a list searched by identifier, next to running
 * totals from races. Lookups go through GetById, which adds a missing entry, so even a question
 * about an achievement can grow the saved list. Setting progress and giving the reward are
 * separate calls, and neither triggers the other. Merge combines two records by keeping the larger
 * value of each.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerAchievementModel
{
    public List<PlayerAchievement> achievements = new();
    public double goldEarnedInRaces;
    public double destructablesKilledInRaces;
    public bool completedNewAchievement;

    public PlayerAchievementModel() { }

    /// <summary>
    /// Copies the list but not its entries, so both models share the same PlayerAchievement
    /// objects.
    /// </summary>
    public PlayerAchievementModel(List<PlayerAchievement> achievements) => this.achievements = new List<PlayerAchievement>(achievements);

    public List<PlayerAchievement> FilteredAchievements => achievements;

    /// <summary>The achievement's entry; one never touched is added with progress 0.</summary>
    public PlayerAchievement GetById(AchievementIdentifier identifier)
    {
        var entry = achievements.Find(a => a.identifier == identifier);
        if (entry == null)
        {
            entry = new PlayerAchievement { identifier = identifier };
            achievements.Add(entry);
        }
        return entry;
    }

    /// <summary>
    /// Complete means 100 percent or more; an untouched achievement gets an entry at 0 and answers
    /// false.
    /// </summary>
    public bool DidCompleteAchievement(AchievementIdentifier identifier) => GetById(identifier).progress >= 100;

    /// <summary>Sets the progress in percent; the caller decides the value.</summary>
    public void SetAchievementProgress(AchievementIdentifier identifier, double progress) => GetById(identifier).progress = progress;

    /// <summary>Reports the unlock and grants the achievement's reward through the scene's reward granter, when there is one.</summary>
    public void GiveAchievementReward(AchievementIdentifier identifier)
    {
        // Only chooses the location text that goes with the reward.
        bool inMenu = GameController.IsActiveScene("MainMenu");
        var record = DataSheetManager.AchievementModel.GetDataSheetRecord(identifier);
        PlayerDataTracking.Tracker?.AchievementUnlocked(record.name);
        if (GameController.Rewards is { } rewards && record.rewardData != null)
            rewards.Reward(RewardSource.Achievement, new DataReward(record.rewardData), inMenu ? "Menu" : "Ingame", "", null, 0, false);
    }

    public static PlayerAchievementModel Merge(PlayerAchievementModel primary, PlayerAchievementModel secondary)
    {
        var merged = new PlayerAchievementModel(primary.achievements)
        {
            goldEarnedInRaces = Math.Max(primary.goldEarnedInRaces, secondary.goldEarnedInRaces),
            destructablesKilledInRaces = Math.Max(primary.destructablesKilledInRaces, secondary.destructablesKilledInRaces),
            completedNewAchievement = primary.completedNewAchievement || secondary.completedNewAchievement,
        };
        foreach (var theirs in secondary.achievements)
        {
            // The entry found here may be primary's own object, so raising it changes primary too:
            // 40 on the device and 70 in secondary leave both merged and primary at 70. Entries
            // that only secondary has are added by reference.
            var mine = merged.achievements.Find(a => a.identifier == theirs.identifier);
            if (mine == null) merged.achievements.Add(theirs);
            else mine.progress = Math.Max(mine.progress, theirs.progress);
        }
        return merged;
    }
}
