namespace Flume.Game.Track;

/// <summary>The scenery behind the race now, as the race subsystem tells the track when the game's code loads.</summary>
public static class TrackBackground
{
    static Func<ITrackBackground?>? find;

    /// <summary>The scene's background, or null when it has none.</summary>
    public static ITrackBackground? Current => find?.Invoke();

    /// <summary>How to find the scene's background; set once, by the race subsystem.</summary>
    public static void Install(Func<ITrackBackground?> current) => find = current;
}
