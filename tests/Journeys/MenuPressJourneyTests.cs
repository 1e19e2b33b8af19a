namespace Flume.Journeys;

using Flume.Journeys.Kit;
using KWGUI;

/// <summary>
/// Presses on the menu and the level creator hub while their screens still move: a press that lands during a move
/// waits for it to end and is answered once, and a second press of the same control while its own push runs adds
/// nothing. The menu's buttons are pressed as it comes back from the level selection, the hub's as it comes in.
/// </summary>
public sealed class MenuPressJourneyTests : JourneyTest
{
    static KWNavigationController? MenuNavigation =>
        Object.FindObjectsOfType<KWNavigationController>().FirstOrDefault(n => n.gameObject.name == "MenuNavigation");

    static bool MenuMoves => MenuNavigation is { IsInTransition: true };

    /// <summary>The control a click reaches now, its screen moving or not, by "holder/name" (both object names).</summary>
    static GameObject? Reachable(string path)
    {
        var (holder, name) = (path[..path.IndexOf('/')], path[(path.IndexOf('/') + 1)..]);
        return GameView.Controls().FirstOrDefault(c => c.name == name && GameView.Reaches(c) && Holds(holder, c.transform));
    }

    static bool Holds(string holder, Transform? t)
    {
        for (; t != null; t = t.parent) if (t.name == holder) return true;
        return false;
    }

    static Journey Press(Journey journey, string control)
    {
        var click = new PointerClick(() => Reachable(control));
        return journey.Until($"press {control}", () => click.Done, 3f, click.Step);
    }

    [Theory]
    [InlineData("menu", "MainMenu/PlayButton", "LevelSelection")]
    [InlineData("menu", "MainMenu/SettingsButton", "Settings")]
    [InlineData("menu", "MainMenu/RideSelectButton", "Selection")]
    [InlineData("menu", "MainMenu/LevelCreatorButton", "LevelCreatorCreate")]
    [InlineData("menu", "MainMenu/StoreButton", "Store")]
    [InlineData("hub", "LevelCreatorCreate/MainButton", "SelectWorld")]
    [InlineData("hub", "LevelCreatorTabBar/Tab0", "LevelCreatorTopRated")]
    public void A_press_while_the_screens_move_is_answered_once_they_rest(string during, string control, string opens)
    {
        var journey = StartGame(Returning()).IntoTheMenu();
        journey = during == "menu"
            ? journey.Click("PlayButton").UntilScreen("LevelSelectionViewController").Back()
            : Press(journey, "MainMenu/LevelCreatorButton");
        journey = Press(journey.Until($"{control} shows while the menu's stack moves", () => MenuMoves && Reachable(control) != null, 3f), control);
        // Pressed again as the screen it opened comes in, wherever the control still takes the click.
        Press(journey.Until("the press is answered", () => MenuMoves, 3f), control);
        journey.UntilScreen(opens, 5f)
            .Settle()
            .Check("the screen is on the stack once", () =>
            {
                var stack = MenuNavigation!.NavigationStack.Select(s => s.gameObject.name).ToList();
                Assert.True(stack.Count(s => s == opens) == 1, "stack: " + string.Join(", ", stack));
                Assert.DoesNotContain(log.Entries, e => e.Message.Contains("already on the stack", StringComparison.Ordinal));
            })
            .NoErrors();
    }
}
