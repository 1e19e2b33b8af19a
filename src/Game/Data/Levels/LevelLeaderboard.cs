namespace Flume.Game.Data;

/// <summary>Where a campaign level's best time goes: the leaderboard installs itself once when the game's code loads.</summary>
public static class LevelLeaderboard
{
    static Action<int, float>? submit;

    /// <summary>How to submit a level's time in seconds; set once, by the daily challenge's leaderboard.</summary>
    public static void Install(Action<int, float> submitTime) => submit = submitTime;

    internal static void Submit(int levelID, float seconds) => submit?.Invoke(levelID, seconds);
}
