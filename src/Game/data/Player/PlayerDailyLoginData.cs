/*
 * Serializable login counter; merging keeps the higher of two.
 */
namespace Flume.Game;

[Serializable]
public class PlayerDailyLoginData
{
    public int dailyLoginCount;
}
