namespace Flume.Game.Screens;

public partial class PlayerStatsView
{
    static PlayerStatsView() => EngineStatics.RegisterReset(() => CanPlayTransition = false);

    /// <summary>Set by the splash sequence and every return to the menu; the view reads and clears it.</summary>
    public static bool CanPlayTransition { get; set; }
}
