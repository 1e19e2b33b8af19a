/*
 * Checks how EngineShownState finds controls and screens in a live scene and explains why a click
 * is refused. The constructor builds a 1280 × 720 canvas with one labelled button and runs a
 * frame; xUnit makes a new instance for every test case, so scenes are not carried over in these
 * fields. The tests then add a screen, a cover or a fade and read back the rectangle, the shown
 * flag or the reason text.
 */
namespace Flume.App.Tests;

public sealed class ShownStateTests : EngineTest
{
    sealed class MenuScreen : KWGUI.KWViewController;

    readonly EngineShownState shown = new();
    readonly Canvas canvas;
    readonly RectTransform button;

    public ShownStateTests()
    {
        Screen.SetSize(1280, 720);
        canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        // Centred 200 px left of and 100 px above the screen's centre: (440, 260) counted from the top-left.
        button = RectTransform.CreateChild(canvas.transform, "PlayButton", new Vector2(-200, 100), new Vector2(200, 80), typeof(Image), typeof(Button));
        var label = RectTransform.CreateChild(button, "Label", Vector2.Zero, new Vector2(200, 80), typeof(Text)).GetComponent<Text>()!;
        label.text = "Play";
        // Keeps the text out of raycasts, so a pointer over the label hits the button's own image.
        label.raycastTarget = false;
        host.RunFrame();
    }

    [Theory]
    [InlineData("PlayButton")]
    [InlineData("play")]
    public void A_control_found_by_its_name_or_label_is_clicked_at_its_centre_counted_from_the_top(string name)
    {
        var rect = shown.ClickableRect(name, "", out var why);
        Assert.Equal("", why);
        Assert.Equal(new Vector2(440, 260), rect!.Value.center);
        Assert.Equal(new Vector2(200, 80), rect.Value.size);
        Assert.True(shown.IsShown(ShownKind.Control, name, ""));
        Assert.Equal("\"PlayButton\" labelled \"Play\"", shown.ControlAt(new Vector2(440, 260)));
    }

    [Fact]
    public void A_click_scoped_to_a_screen_takes_the_control_of_that_name_on_it()
    {
        var map = RectTransform.CreateChild(canvas.transform, "Map", Vector2.Zero, new Vector2(1280, 720), typeof(MenuScreen));
        RectTransform.CreateChild(map, "PlayButton", new Vector2(300, -200), new Vector2(100, 50), typeof(Image), typeof(Button));
        host.RunFrame();
        // Two controls now share the name, and the screen argument picks the one under Map: 640 +
        // 300 = 940 across, 360 + 200 = 560 down, as a negative y offset lies below the centre.
        Assert.Equal(new Vector2(940, 560), shown.ClickableRect("PlayButton", "MenuScreen", out _)!.Value.center);
        Assert.Null(shown.ClickableRect("PlayButton", "Store", out var why));
        Assert.Contains("no active control on the screen \"Store\"", why);
    }

    [Fact]
    public void A_covered_faded_or_missing_control_takes_no_click_and_says_why()
    {
        // Created after the button, so it is the later sibling and its full-size image lies on
        // top.
        var cover = RectTransform.CreateChild(canvas.transform, "Popup", Vector2.Zero, new Vector2(1280, 720), typeof(Image));
        host.RunFrame();
        Assert.False(shown.IsShown(ShownKind.Control, "PlayButton", ""));
        Assert.Null(shown.ClickableRect("PlayButton", "", out var why));
        Assert.Contains("\"Popup\" takes the click", why);

        // The cover must go first, so that the fade alone explains the next refusal.
        Object.DestroyImmediate(cover.gameObject);
        button.gameObject.AddComponent<CanvasGroup>()!.alpha = 0;
        host.RunFrame();
        Assert.False(shown.IsShown(ShownKind.Control, "PlayButton", ""));
        Assert.Null(shown.ClickableRect("Play", "", out why));
        Assert.Contains("none shown", why);

        // No object or label matches here, so the reason differs from that of a match which is
        // merely hidden.
        Assert.Null(shown.ClickableRect("Store", "", out why));
        Assert.Contains("no active control", why);
    }

    [Fact]
    public void A_screen_shows_while_active_and_out_of_its_transition_and_the_description_names_it()
    {
        var screen = new GameObject("Menu", typeof(RectTransform), typeof(MenuScreen)).GetComponent<MenuScreen>()!;
        Assert.True(shown.IsShown(ShownKind.Screen, "MenuScreen", ""));
        Assert.True(shown.IsShown(ShownKind.Screen, "Menu", ""));
        Assert.Contains("MenuScreen \"Menu\"", shown.Describe());

        screen.SetIsInTransition(true);
        Assert.False(shown.IsShown(ShownKind.Screen, "Menu", ""));
        // Ending the transition first leaves inactivity as the only cause of the last refusal.
        screen.SetIsInTransition(false);
        screen.gameObject.SetActive(false);
        Assert.False(shown.IsShown(ShownKind.Screen, "MenuScreen", ""));
        Assert.DoesNotContain("MenuScreen", shown.Describe());
    }
}
