/*
 * Holds one achievement's saved progress, found by identifier through PlayerAchievementModel.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerAchievement
{
    public AchievementIdentifier identifier;
    public double progress;
}
