namespace Flume.Engine.Raylib.Tests;

using Flume.TestKit;

public sealed class KeyTapTests : EngineTest
{
    [Fact]
    public void A_key_pressed_and_released_between_two_polls_still_counts_as_one_press()
    {
        // Escape tapped during a slow frame: up again when polled, but its press was queued.
        RaylibHost.FeedKey(KeyCode.Escape, downNow: false, pressedSincePoll: true);
        host.RunFrame();
        Assert.Equal((true, false, true), (Input.GetKeyDown(KeyCode.Escape), Input.GetKey(KeyCode.Escape), Input.GetKeyUp(KeyCode.Escape)));

        RaylibHost.FeedKey(KeyCode.Escape, downNow: false, pressedSincePoll: false);
        host.RunFrame();
        Assert.False(Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Escape));

        // A key still held is held, and its press shows once.
        RaylibHost.FeedKey(KeyCode.Space, downNow: true, pressedSincePoll: true);
        host.RunFrame();
        Assert.Equal((true, true, false), (Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)));
        RaylibHost.FeedKey(KeyCode.Space, downNow: true, pressedSincePoll: false);
        host.RunFrame();
        Assert.Equal((false, true), (Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space)));
    }
}
