/*
 * Wraps the login counter, created up front so that a new model can be read.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerDailyLoginModel
{
    public PlayerDailyLoginData dailyLoginData = new();
}
