namespace Flume.Game;

[Serializable]
public partial class PlayerDailyLoginModel
{
    public PlayerDailyLoginData dailyLoginData = new();
}
