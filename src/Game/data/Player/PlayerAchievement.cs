/*
 * Serializable progress on one achievement; merging matches entries by identifier.
 */
namespace Flume.Game;

[Serializable]
public class PlayerAchievement
{
    public AchievementIdentifier identifier;
    public double progress;
}
