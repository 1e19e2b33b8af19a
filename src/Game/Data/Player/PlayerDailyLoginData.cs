/*
 * Holds how many login days PlayerDailyLoginModel has counted.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerDailyLoginData
{
    public int dailyLoginCount;
}
