namespace Flume.Game;

[Serializable]
public partial class PlayerPowerupModel
{
    public List<PlayerPowerupData> data = new();
}
