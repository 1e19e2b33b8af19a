/*
 * Serializable achievement state, with race totals kept beside the progress per achievement.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerAchievementModel
{
    public List<PlayerAchievement> achievements = new();
    public double goldEarnedInRaces;
    public double destructablesKilledInRaces;
    public bool completedNewAchievement;
}
