/*
 * Serializable experience state; previousExperience is excluded from serialization and merges from
 * the primary.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerExperienceModel
{
    public int PreviousLevel = 1;
    public PlayerExperience data = new();
    [NonSerialized] public int previousExperience;
}
