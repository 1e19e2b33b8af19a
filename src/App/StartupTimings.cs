namespace Flume.App;

using System.Runtime;
using Flume.Game.Screens;
using KWGUI;

/// <summary>
/// Start-up figures for <c>--timings</c>: the first frame at which the main menu is shown and takes input, the real
/// and game time until then, and what the JIT compiled on the way. Headless, the real time is the work alone (the
/// game's own waits pass on the simulated clock); in a window it includes them.
/// </summary>
sealed class StartupTimings
{
    readonly Func<double> realSeconds;
    readonly double start;
    bool reported;

    public StartupTimings(Func<double> realSeconds)
    {
        this.realSeconds = realSeconds;
        start = realSeconds();
    }

    /// <summary>Checks the frame just run; prints once, when the menu first takes input.</summary>
    public void AfterFrame(int frame)
    {
        if (reported || !MenuTakesInput()) return;
        reported = true;
        Console.WriteLine($"timings: the menu takes input at frame {frame}, {realSeconds() - start:0.00} s real, " +
            $"{Time.realtimeSinceStartup:0.00} s on the game's clock; JIT {JitInfo.GetCompilationTime().TotalMilliseconds:0} ms " +
            $"over {JitInfo.GetCompiledMethodCount()} methods");
    }

    static bool MenuTakesInput()
    {
        var menu = Object.FindObjectOfType<MainMenuViewController>();
        if (menu == null || !menu.isActiveAndEnabled) return false;
        if (menu.NavigationController is not KWNavigationController nav || nav.TopViewController != menu) return false;
        var panel = menu.ViewControllerPanel;
        return panel == null || (panel.interactable && panel.alpha >= 0.99f);
    }
}
