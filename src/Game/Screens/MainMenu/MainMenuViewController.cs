namespace Flume.Game.Screens;

public partial class MainMenuViewController
{
    static MainMenuViewController() => EngineStatics.RegisterReset(() =>
    {
        CanShowDailyLogin = false;
        ShowPromo = false;
    });

    /// <summary>Set by the splash sequence and every return to the menu; the main menu reads and clears it.</summary>
    public static bool CanShowDailyLogin { get; set; }
    public static bool ShowPromo { get; set; }
}
