namespace Flume.Game;

[Serializable]
public class PlayerDailyLoginModel
{
    public PlayerDailyLoginData dailyLoginData = new();
}
