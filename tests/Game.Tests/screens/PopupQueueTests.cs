/*
 * Checks that popups queue: a request made while one is showing waits, and closing the active one
 * runs its action and brings up the next. One test drives PopupUtil against a bare
 * PopupController, another loads the built popup scene and closes popups with simulated mouse
 * clicks. The callbacks append to a list, which gives the order in which actions ran. A controller
 * has to exist before Show; the remaining test calls it without one and expects an error naming
 * the popup.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Screens;

public sealed class PopupQueueTests : EngineTest
{
    [Fact]
    public void Popups_show_one_at_a_time_in_request_order_and_run_the_closing_action()
    {
        Assert.False(PopupUtil.IsShowingAnyPopup); // no controller loaded
        var controller = new GameObject("popups").AddComponent<PopupController>();
        var log = new List<string>();
        PopupUtil.Show("first", () => log.Add("yes1"), null, () => log.Add("close1"), true);
        PopupUtil.Show("second", () => log.Add("close2"), true);
        Assert.True(PopupUtil.IsShowingAnyPopup);
        Assert.Equal("first", controller.Active!.Identifier);
        PopupUtil.Close(PopupActionType.Yes);
        Assert.Equal("second", controller.Active!.Identifier);
        PopupUtil.Close(PopupActionType.No); // no "no" action: the close action runs
        Assert.False(PopupUtil.IsShowingAnyPopup);
        // "close1" is absent because closing with Yes ran the Yes action in place of the close
        // action, not in addition to it.
        Assert.Equal(new[] { "yes1", "close2" }, log);
    }

    [Fact]
    public void Showing_without_a_popup_scene_logs_an_error()
    {
        using var cap = LogCapture.Start();
        PopupUtil.Show("orphan", null, true);
        Assert.True(cap.Contains(LogType.Error, "orphan"));
    }

    // The popup's OK button sits 190 units below the centre of a 1920 × 1080 screen.
    static readonly Vector2 OkButton = new(960, 540 - 190);

    /// <summary>
    /// Move, press and release get a frame each, so the frame loop sees the button go down and come
    /// up over the spot. Set together before a single frame, they would leave just the released
    /// state to be seen.
    /// </summary>
    void Click(Vector2 at)
    {
        InputState.SetMouse(at);
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
        InputState.SetMouseButton(0, false);
        host.RunFrame();
    }

    [Fact]
    public void Pressing_OK_on_the_popup_scene_closes_the_popup_runs_its_action_and_shows_the_next()
    {
        Screen.SetSize(1920, 1080);
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE);
        // Looked up before the first frame, after which the panel is inactive; Unity's Find skips
        // inactive objects.
        var panel = GameObject.Find("Popup")!;
        host.RunFrame();
        Assert.False(panel.activeSelf);

        var closed = new List<string>();
        PopupUtil.Show("first", () => closed.Add("first"), true);
        PopupUtil.Show("second", () => closed.Add("second"), true);
        Assert.True(panel.activeSelf);

        Click(OkButton);
        Assert.Equal(new[] { "first" }, closed);
        Assert.Equal("second", PopupController.Instance!.Active!.Identifier);
        Click(OkButton);
        Assert.Equal(new[] { "first", "second" }, closed);
        Assert.False(PopupUtil.IsShowingAnyPopup);
        Assert.False(panel.activeSelf);
    }
}
