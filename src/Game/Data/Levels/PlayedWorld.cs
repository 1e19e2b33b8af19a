namespace Flume.Game.Data;

/// <summary>
/// What level data asks the subsystems above it about the race being played: the world the race controller forces and
/// the daily challenge's world. Each installs its answer once when the game's code loads.
/// </summary>
public static class PlayedWorld
{
    static Func<int?>? forced;
    static Func<int>? daily;

    /// <summary>How to find the world the running race forces (null when it forces none or no race runs); set once, by the race subsystem.</summary>
    public static void InstallForcedWorld(Func<int?> forcedWorld) => forced = forcedWorld;

    /// <summary>How to find the world of today's daily race; set once, by the daily challenge.</summary>
    public static void InstallDailyWorld(Func<int> dailyWorld) => daily = dailyWorld;

    internal static int? Forced => forced?.Invoke();

    internal static int Daily => daily?.Invoke() ?? 1;
}
