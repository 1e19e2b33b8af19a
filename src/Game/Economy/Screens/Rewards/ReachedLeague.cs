namespace Flume.Game.Economy;

using Flume.Game.Data;

/// <summary>Where the level-up screen tells the daily challenge's league the player reached; the daily challenge installs itself when the game's code loads.</summary>
public static class ReachedLeague
{
    static Action<DailyChallengeLeague>? reached;

    /// <summary>What to do with a newly reached league; set once, by the daily challenge.</summary>
    public static void Install(Action<DailyChallengeLeague> onReached) => reached = onReached;

    internal static void Tell(DailyChallengeLeague league) => reached?.Invoke(league);
}
