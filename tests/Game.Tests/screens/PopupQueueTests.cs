namespace Flume.Game.Tests.Screens;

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
        Assert.Equal(new[] { "yes1", "close2" }, log);
    }

    [Fact]
    public void Showing_without_a_popup_scene_logs_an_error()
    {
        using var cap = LogCapture.Start();
        PopupUtil.Show("orphan", null, true);
        Assert.True(cap.Contains(LogType.Error, "orphan"));
    }
}
