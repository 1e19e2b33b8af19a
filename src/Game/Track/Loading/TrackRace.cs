namespace Flume.Game.Track;

/// <summary>The race the track is raced in now, as the race subsystem tells it when the game's code loads.</summary>
public static class TrackRace
{
    static Func<ITrackRace?>? find;

    /// <summary>The running race, or null when none is loaded (or its controller was destroyed).</summary>
    public static ITrackRace? Current => find?.Invoke();

    /// <summary>How to find the running race; set once, by the race subsystem.</summary>
    public static void Install(Func<ITrackRace?> current) => find = current;
}
