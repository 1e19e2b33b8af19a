/*
 * Serializable experience total; merging takes it from the side with more.
 */
namespace Flume.Game;

[Serializable]
public class PlayerExperience
{
    public int experience;
}
