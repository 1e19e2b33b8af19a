namespace Flume.App.Tests;

public sealed class RunControllerTests : EngineTest
{
    /// <summary>Runs frames the way the app does; returns the frames run and what was seen in each.</summary>
    (int frames, List<string> seen) Run(RunController run, int cap = 100)
    {
        var seen = new List<string>();
        int frames = 0;
        while (run.BetweenFrames(frames, host.ManualClock.Seconds) && frames < cap)
        {
            host.RunFrame(0.1f);
            frames++;
            seen.Add($"{(Input.GetKeyDown(KeyCode.Space) ? "D" : "")}{(Input.GetKeyUp(KeyCode.Space) ? "U" : "")}{(Input.GetMouseButtonDown(0) ? "C" : "")}");
        }
        return (frames, seen);
    }

    [Fact]
    public void Frame_limit_stops_the_run_and_asks_for_the_screenshot_before_the_last_frame()
    {
        ScreenCapture.SetHostCaptures(true);
        var run = new RunController(new AppOptions { Frames = 3, Screenshot = "end.png" }, null, hasWindow: true);
        Assert.True(run.BetweenFrames(0, 0));
        Assert.True(run.BetweenFrames(1, 0.1));
        Assert.False(ScreenCapture.TryTakeRequest(out _));
        Assert.True(run.BetweenFrames(2, 0.2));
        Assert.True(ScreenCapture.TryTakeRequest(out var file));
        Assert.Equal("end.png", file);
        Assert.False(run.BetweenFrames(3, 0.3));
    }

    [Fact]
    public void Steps_play_when_due_and_a_tap_releases_on_the_next_frame()
    {
        Screen.SetSize(1280, 720);
        var steps = RunScript.Parse("""
            [
              { "time": 0.15, "do": "key", "key": "Space" },
              { "frame": 4, "do": "click", "x": 100, "y": 20 },
              { "frame": 6, "do": "quit" }
            ]
            """, out _)!;
        var (frames, seen) = Run(new RunController(new AppOptions { Headless = true }, steps, hasWindow: false));
        // Space is fed after frame 2 (t = 0.2 s), released after frame 3; the click lands after frame 4.
        Assert.Equal(new[] { "", "", "D", "U", "C", "", "" }, seen);
        Assert.Equal(7, frames);
        // Script positions count from the top; the engine's from the bottom.
        Assert.Equal(new Vector3(100, 700, 0), Input.mousePosition);
    }

    [Fact]
    public void Headless_script_without_quit_ends_one_frame_after_its_last_step()
    {
        var steps = RunScript.Parse("""[{ "frame": 2, "do": "keyDown", "key": "A" }]""", out _)!;
        var (frames, _) = Run(new RunController(new AppOptions { Headless = true }, steps, hasWindow: false));
        Assert.Equal(3, frames);
        Assert.True(Input.GetKey(KeyCode.A));
    }
}
