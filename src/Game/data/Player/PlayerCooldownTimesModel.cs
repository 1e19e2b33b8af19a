namespace Flume.Game;

[Serializable]
public partial class PlayerCooldownTimesModel
{
    public List<PlayerCooldownTime> cooldownTimes = new();
}
