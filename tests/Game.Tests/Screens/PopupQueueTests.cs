/*
 * Tests the popup queue in the real popup scene: PopupUtil takes the requests, PopupController
 * shows one at a time and keeps the rest in PopupQueue, and each popup's screen reports the button
 * pressed. Callbacks write their names into one shared list, so a test can compare both which ran
 * and in what order. Settle has to run after a request or a press before the screens and the
 * dimmer are looked at, because popups come and go with an effect. The later tests cover clicks
 * and the back button reaching, or not reaching, what lies behind.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;

public sealed class PopupQueueTests : EngineTest
{
    readonly PopupController controller;
    readonly List<string> calls = new();

    public PopupQueueTests()
    {
        Screen.SetSize(1920, 1080);
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE);
        host.RunFrame();
        controller = PopupController.Instance!;
    }

    string? Active => controller.CurrentActivePopup?.identifier;

    GameObject Screen0(string id) => controller.GetPopupViewController(id)!.gameObject;

    /// <summary>
    /// Makes a callback that only records its name; nothing is added until the popup runs it.
    /// </summary>
    Action Log(string what) => () => calls.Add(what);

    // Long enough for any popup's way in or out and the dimmer's fade.
    void Settle() => host.RunFor(0.6f);

    [Fact]
    public void Popups_show_one_at_a_time_in_request_order_and_a_duplicate_waiting_request_is_dropped_with_its_callbacks()
    {
        PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC, Log("close generic"));
        PopupUtil.Show(PopupUtil.POPUP_RATE_LEVEL, Log("yes rate"), Log("no rate"));
        // Still waiting from the line before, so this request and both of its callbacks are
        // dropped; neither "again" name for it may turn up in the calls.
        PopupUtil.Show(PopupUtil.POPUP_RATE_LEVEL, Log("yes rate again"), Log("no rate again"));
        // The popup on screen does not count as waiting: asked again, it shows again after itself.
        PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC, Log("close generic again"));
        Settle();
        Assert.Equal(PopupUtil.POPUP_ERROR_GENERIC, Active);
        Assert.True(Screen0(PopupUtil.POPUP_ERROR_GENERIC).activeSelf);
        // The popup on screen is not part of the queue, which holds only those still to come.
        Assert.Equal(new[] { PopupUtil.POPUP_RATE_LEVEL, PopupUtil.POPUP_ERROR_GENERIC }, controller.PopupQueue.Select(p => p.identifier));
        Assert.Contains("sfx_gui_popup", AudioPlayer.PlayedSounds);

        controller.GetPopupViewController(PopupUtil.POPUP_ERROR_GENERIC)!.OnClose();
        Settle();
        Assert.Equal(PopupUtil.POPUP_RATE_LEVEL, Active);
        Assert.False(Screen0(PopupUtil.POPUP_ERROR_GENERIC).activeSelf);
        Assert.True(Screen0(PopupUtil.POPUP_RATE_LEVEL).activeSelf);

        controller.GetPopupViewController(PopupUtil.POPUP_RATE_LEVEL)!.OnNo();
        Settle();
        Assert.Equal(PopupUtil.POPUP_ERROR_GENERIC, Active);
        // Closing the popup on screen by its identifier runs its close callback, as the last
        // recorded call shows; a popup that is still waiting is removed without one.
        PopupUtil.Close(PopupUtil.POPUP_ERROR_GENERIC);
        Settle();
        Assert.Null(Active);
        Assert.False(PopupUtil.IsShowingAnyPopup);
        Assert.Equal(new[] { "close generic", "no rate", "close generic again" }, calls);
    }

    [Fact]
    public void An_unknown_identifier_runs_its_close_callback_at_once_and_dims_nothing()
    {
        PopupUtil.Show("no_such_popup", Log("closed"));
        // Checked before any frame has run: a caller that waits for its close callback gets it
        // within Show itself.
        Assert.Equal(new[] { "closed" }, calls);
        Assert.False(PopupUtil.IsShowingAnyPopup);
        Settle();
        Assert.Equal(0f, controller.backgroundImage!.color.a);
    }

    [Fact]
    public void Closing_a_waiting_popup_or_all_popups_runs_no_callback_and_fades_the_dimmer_out()
    {
        PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC, Log("generic"));
        PopupUtil.Show(PopupUtil.POPUP_PLAY_LEVEL, Log("play"));
        PopupUtil.Show(PopupUtil.POPUP_SAVED_LEVEL, Log("saved"));
        PopupUtil.Close(PopupUtil.POPUP_PLAY_LEVEL);
        // The generic popup already counts as active, so after the removal only the saved-level
        // one is waiting.
        Assert.Equal(new[] { PopupUtil.POPUP_SAVED_LEVEL }, controller.PopupQueue.Select(p => p.identifier));
        Settle();
        Assert.Equal(0.4f, controller.backgroundImage!.color.a);
        // While dimmed the background takes clicks; below it must stop doing so once faded out, or
        // the invisible image would still cover the whole screen.
        Assert.True(controller.backgroundImage.raycastTarget);

        PopupUtil.CloseAll(true);
        Settle();
        // Neither the popup on screen nor the waiting ones may report anything when all are closed
        // together.
        Assert.Empty(calls);
        Assert.False(PopupUtil.IsShowingAnyPopup);
        Assert.False(Screen0(PopupUtil.POPUP_ERROR_GENERIC).activeSelf);
        Assert.Equal(0f, controller.backgroundImage.color.a);
        Assert.False(controller.backgroundImage.raycastTarget);
    }

    [Fact]
    public void A_yes_callback_that_asks_for_another_popup_shows_it_next_without_the_dimmer_fading_between()
    {
        // The next popup is requested from inside the yes callback, while the first is still
        // closing, so the queue is not empty when the dimmer's fate is decided.
        PopupUtil.Show(PopupUtil.POPUP_SKIP_TUTORIAL, () => PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC, Log("generic")), null);
        Settle();
        controller.GetPopupViewController(PopupUtil.POPUP_SKIP_TUTORIAL)!.OnYes();
        // Starts above the dimmer's 0.4 and keeps the smallest alpha of 40 frames. Any dip between
        // the two popups would leave it lower than 0.4.
        float lowest = 1f;
        for (int i = 0; i < 40; i++)
        {
            host.RunFrame();
            lowest = MathF.Min(lowest, controller.backgroundImage!.color.a);
        }
        Assert.Equal(0.4f, lowest);
        Assert.Equal(PopupUtil.POPUP_ERROR_GENERIC, Active);
    }

    [Fact]
    public void The_dimmer_swallows_clicks_meant_for_the_screen_behind_while_a_popup_shows()
    {
        var menu = Ui.Canvas("Menu", 0);
        int clicks = 0;
        // Far from the popup's panel, so only the dimmer lies over it.
        Ui.Button(menu, "Behind", "Behind", new Vector2(-800, 400), new Vector2(200, 120), Ui.Water, () => clicks++);
        // Screen positions count from the lower left corner, so the centre (960, 540) plus the
        // button's offset gives (160, 940).
        var at = new Vector2(960 - 800, 540 + 400);
        Click(at);
        // Shows that the button can be hit at all, without which the unchanged count below would
        // prove nothing.
        Assert.Equal(1, clicks);

        PopupUtil.Show(PopupUtil.POPUP_ERROR_NO_INTERNET);
        Settle();
        Click(at);
        Assert.Equal(1, clicks);

        // The popup's own OK, 200 below the centre, still takes the press.
        Click(new Vector2(960, 540 - 200));
        Settle();
        Assert.False(PopupUtil.IsShowingAnyPopup);
        // With the popup gone the dimmer lets the same spot through again.
        Click(at);
        Assert.Equal(2, clicks);
    }

    void Click(Vector2 at) => new Hands(host).TapAt(at);

    /// <summary>
    /// Plays one press of the back button by hand: the flag is set and taken in, a frame lets the
    /// screens react, and then the press is released so that the next call counts as a new one.
    /// </summary>
    void PressBack()
    {
        Singleton<InputController>.Init();
        var input = InputController.Instance!;
        input.menuPressedMenu = true;
        input.UpdateInput();
        host.RunFrame();
        input.ResetMenuInput(false);
        input.UpdateInput();
        Settle();
    }

    [Theory]
    [InlineData(PopupUtil.POPUP_SHARE_LEVEL_WARNING, "close")] // a close text: Close
    [InlineData(PopupUtil.POPUP_RATE_LEVEL, "no")] // yes and no texts only: No
    [InlineData(PopupUtil.POPUP_LOADING_LEVEL_CREATOR, "close")] // no button at all: Close
    public void Back_closes_the_popup_with_its_mildest_button(string id, string expected)
    {
        // All three callbacks are given, so the single recorded name tells which button Back stood
        // for and that no other one ran.
        PopupUtil.Show(id, Log("yes"), Log("no"), Log("close"));
        Settle();
        PressBack();
        Assert.Equal(new[] { expected }, calls);
        Assert.False(PopupUtil.IsShowingAnyPopup);
    }

    [Fact]
    public void Back_is_left_alone_while_a_canvas_of_higher_priority_shows()
    {
        // Its priority is read as it wakes.
        var aboveObject = new GameObject("Above");
        aboveObject.SetActive(false);
        var above = aboveObject.AddComponent<KWGUI.KWCanvasEventSystemHandler>();
        above.priority = 10_000;
        aboveObject.SetActive(true);
        PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC, Log("close"));
        Settle();
        // Now showing with a priority of 10,000, this canvas ranks above the popup's, so the press
        // must not reach the popup.
        above.SetToShowing();
        PressBack();
        Assert.Empty(calls);
        above.SetToHiding();
        // The same press works as soon as the higher canvas hides, which shows that the popup had
        // stayed open and ready.
        PressBack();
        Assert.Equal(new[] { "close" }, calls);
    }

    [Fact]
    public void The_popup_canvas_counts_as_showing_one_frame_after_the_last_popup_has_gone()
    {
        PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC);
        Settle();
        var handler = controller.eventSystemHandler!;
        Assert.True(handler.IsHighestPriorityShowingHandler());
        PopupUtil.Close(PopupUtil.POPUP_ERROR_GENERIC);
        // The popup itself is gone at once, but its canvas keeps its rank for one more frame. A
        // screen behind that asks in that frame still finds the popup canvas on top.
        Assert.False(PopupUtil.IsShowingAnyPopup);
        host.RunFrame();
        Assert.True(handler.IsHighestPriorityShowingHandler());
        host.RunFrame();
        Assert.False(handler.IsHighestPriorityShowingHandler());
    }

    [Fact]
    public void Every_popup_of_the_game_has_a_screen_that_starts_hidden()
    {
        // Every identifier the game shows through the facade has its screen, once.
        var shown = typeof(PopupUtil).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        // Both sides are sorted because their order doesn't matter, while an identifier listed
        // twice still shows up as a difference.
        Assert.Equal(shown.Order(StringComparer.Ordinal), PopupScreens.Identifiers.Order(StringComparer.Ordinal));
        // The identifier is passed as the message, so a failure names the popup that started
        // visible.
        foreach (var id in PopupScreens.Identifiers) Assert.False(Screen0(id).activeSelf, id);
    }
}
