/*
 * Merges two achievement records: the race totals keep the higher value, the new-achievement flag
 * is set if either side has it, and achievements are united by identifier.
 */
namespace Flume.Game.Data;

public partial class PlayerAchievementModel
{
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
            var mine = merged.achievements.Find(a => a.identifier == theirs.identifier);
            // The secondary's entry object is added, not a copy, so both records share it. On a
            // match, progress 3 here and 5 there gives 5.
            if (mine == null) merged.achievements.Add(theirs);
            else mine.progress = Math.Max(mine.progress, theirs.progress);
        }
        return merged;
    }
}
