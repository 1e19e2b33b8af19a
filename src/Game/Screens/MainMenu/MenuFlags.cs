namespace Flume.Game.Screens;

/// <summary>The menu's one-shot flags that every arrival at the menu raises.</summary>
static class MenuFlags
{
    public static void MarkReturnToMenu()
    {
        PlayerStatsView.CanPlayTransition = true;
        MainMenuViewController.CanShowDailyLogin = true;
    }
}
