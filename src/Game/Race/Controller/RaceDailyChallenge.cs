namespace Flume.Game.Race;

/// <summary>The daily challenge as the race finds it, installed by the daily challenge when the game's code loads.</summary>
public static class RaceDailyChallenge
{
    static Func<IRaceDailyChallenge?>? find;
    static Func<float>? timeLimit;

    /// <summary>The daily challenge (made on first use, as its singleton is), or null once the app is quitting.</summary>
    public static IRaceDailyChallenge? Current => find?.Invoke();

    /// <summary>The daily race's time limit in seconds: its league's. The race reads it every frame.</summary>
    public static float TimeLimit() => timeLimit?.Invoke() ?? 0f;

    /// <summary>How to find the daily challenge and its race's time limit; set once, by the daily challenge.</summary>
    public static void Install(Func<IRaceDailyChallenge?> current, Func<float> raceTimeLimit)
    {
        find = current;
        timeLimit = raceTimeLimit;
    }
}
