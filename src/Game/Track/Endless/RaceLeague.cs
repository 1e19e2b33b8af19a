namespace Flume.Game.Track;

using Flume.Game.Data;

/// <summary>The league the daily challenge races in, as the daily subsystem tells the track when the game's code loads.</summary>
public static class RaceLeague
{
    static Func<DailyChallengeLeague?>? find;

    /// <summary>The daily challenge's league now; Bronze while there is no daily challenge to ask.</summary>
    public static DailyChallengeLeague Current => find?.Invoke() ?? DailyChallengeLeague.Bronze;

    /// <summary>How to find the daily challenge's league; set once, by the daily subsystem.</summary>
    public static void Install(Func<DailyChallengeLeague?> current) => find = current;
}
