namespace Flume.Game;

[Serializable]
public class PlayerPowerupModel
{
    public List<PlayerPowerupData> data = new();
}
