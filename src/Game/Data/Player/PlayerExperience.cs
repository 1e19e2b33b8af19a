/*
 * Holds the experience total from which PlayerExperienceModel derives level and progress.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerExperience
{
    public int experience;
}
