namespace Flume.Game.Screens;

using System.Runtime.CompilerServices;
using Flume.Game.Ui;

/// <summary>The top bar other subsystems' screens drive: the menu's player stats view.</summary>
sealed class MenuTopBar : ITopBar
{
#pragma warning disable CA2255 // the game is the application's own library: every host's screens drive the same bar
    [ModuleInitializer]
    internal static void Install() => TopBar.Install(new MenuTopBar());
#pragma warning restore CA2255

    public void ShowStats() => PlayerStatsView.ShowPlayerStats();

    public void SetBackButtonShown(bool shown) => PlayerStatsView.SetBackButtonShown(shown);
}
