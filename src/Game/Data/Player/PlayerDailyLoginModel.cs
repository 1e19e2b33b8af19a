/*
 * Counts login days and answers whether enough time has passed since a named stamp. The stamps
 * live in the player's CooldownTimes, and both public checks go through HavePassed, which moves
 * the stamp to now when it answers yes. A check therefore also uses up the waiting time: asking
 * for a day again right after a yes gives no.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerDailyLoginModel
{
    public PlayerDailyLoginData dailyLoginData = new();

    public const string DailyLoginCooldown = "dailylogin";

    public int DailyLoginCount => dailyLoginData.dailyLoginCount;

    /// <summary>A new login day needs 24 hours since the last one counted, not a new date; counting one saves the record.</summary>
    public bool IsANewLoginDay()
    {
        if (!DaysHavePassedForIdentifier(DailyLoginCooldown, 1)) return false;
        dailyLoginData.dailyLoginCount++;
        GameController.SaveLocalPlayerData();
        return true;
    }

    /// <summary>Whether whole days (local time) have passed since the stamp; when they have, the stamp becomes now.</summary>
    public bool DaysHavePassedForIdentifier(string cooldownIdentifier, int days) =>
        HavePassed(cooldownIdentifier, span => span.TotalDays, days, "{0} : same or previous day since previous login");

    public bool SecondsHavePassedForIdentifier(string cooldownIdentifier, int seconds) =>
        HavePassed(cooldownIdentifier, span => span.TotalSeconds, seconds, "{0} : same or previous total seconds since previous login");

    static bool HavePassed(string identifier, Func<TimeSpan, double> units, int needed, string notPassedLine)
    {
        var cooldowns = GameController.PlayerData.CooldownTimes;
        var now = WallClock.Now;
        // An identifier never stamped reads as tick 0, so the span covers some two thousand years
        // and the first check passes.
        var span = DateTime.SpecifyKind(now, DateTimeKind.Unspecified) - cooldowns.GetTimeStamp(identifier);
        // Part units do not count: 47 hours is about 1.96 days, enough for 1 day but not for 2.
        if (Math.Truncate(units(span)) < needed)
        {
            if (GameController.debugMessagesActive) Debug.Log(string.Format(notPassedLine, identifier));
            return false;
        }
        cooldowns.SetCooldown(identifier, now);
        return true;
    }

    /// <summary>
    /// Takes the larger count, not the sum, so 12 and 9 give 12.
    /// </summary>
    public static PlayerDailyLoginModel Merge(PlayerDailyLoginModel primary, PlayerDailyLoginModel secondary) => new()
    {
        dailyLoginData = new PlayerDailyLoginData
        {
            dailyLoginCount = Math.Max(primary.dailyLoginData.dailyLoginCount, secondary.dailyLoginData.dailyLoginCount),
        },
    };
}
