namespace Flume.Game;

[Serializable]
public class PlayerCooldownTimesModel
{
    public List<PlayerCooldownTime> cooldownTimes = new();
}
