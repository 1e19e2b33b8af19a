/*
 * Drives RunController the way a host loop does: BetweenFrames is asked before each frame with the
 * count of frames already run and the clock's seconds, feeds the input that is due, and says
 * whether another frame may run. Input fed after frame n therefore shows in frame n + 1, which is
 * the arithmetic behind the expected frame numbers. Apart from the frame limit test, the clock
 * steps 0.1 s a frame. FakeShown plays the game's screens and controls, and some tests change its
 * fields mid-loop to let a wait or a click go ahead.
 */
namespace Flume.App.Tests;

public sealed class RunControllerTests : EngineTest
{
    /// <summary>Runs frames the way the app does; returns the frames run and what was seen in each.</summary>
    (int frames, List<string> seen) Run(RunController run, int cap = 100)
    {
        var seen = new List<string>();
        int frames = 0;
        // The cap ends a loop whose controller doesn't stop; 100 frames are 10 s. BetweenFrames
        // stands first in the condition, so it is also asked once after the last frame, which is
        // where a run ends.
        while (run.BetweenFrames(frames, host.ManualClock.Seconds) && frames < cap)
        {
            host.RunFrame(0.1f);
            frames++;
            // D and U mark the frame in which Space goes down or up, C a press of mouse button 0;
            // an idle frame gives an empty string. Entry i belongs to frame i + 1.
            seen.Add($"{(Input.GetKeyDown(KeyCode.Space) ? "D" : "")}{(Input.GetKeyUp(KeyCode.Space) ? "U" : "")}{(Input.GetMouseButtonDown(0) ? "C" : "")}");
        }
        return (frames, seen);
    }

    [Fact]
    public void Frame_limit_stops_the_run_and_asks_for_the_screenshot_before_the_last_frame()
    {
        ScreenCapture.SetHostCaptures(true);
        var run = new RunController(new AppOptions { Frames = 3, Screenshot = "end.png" }, null, hasWindow: true);
        // No frame is run here: the counts and times are handed in. With a limit of 3, the request
        // must appear at count 2, when one frame is left to capture, and count 3 must refuse to go
        // on.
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
        // The quit is played at count 6, and one more frame runs before BetweenFrames returns
        // false at count 7.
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
        // A keyDown step, unlike a key step, brings no release, so A is still held when the run is
        // over.
        Assert.True(Input.GetKey(KeyCode.A));
    }

    /// <summary>A game that shows what the test says, from the frame the test says.</summary>
    sealed class FakeShown : IShownState
    {
        /// <summary>
        /// Entries are kind and name joined by a colon, such as "Screen:MenuViewController".
        /// IsShown ignores within, so these tests can't tell whether it was passed on.
        /// </summary>
        public readonly HashSet<string> names = new();
        /// <summary>
        /// One rectangle answers for every control name. Null means that no control takes clicks,
        /// and only then does ClickableRect give a reason, which the timeout message quotes.
        /// </summary>
        public Rect? clickable;
        public bool IsShown(ShownKind kind, string name, string within) => names.Contains($"{kind}:{name}");
        public Rect? ClickableRect(string name, string within, out string why)
        {
            why = clickable == null ? "\"Popup\" takes the click at its centre" : "";
            return clickable;
        }
        /// <summary>
        /// Failure messages quote this text after "shown:", so the expected strings of the timeout
        /// test depend on it.
        /// </summary>
        public string Describe() => "screens [SplashViewController], scenes [LaunchScene]";
        public string ControlAt(Vector2 point) => "";
    }

    [Fact]
    public void A_wait_holds_the_later_steps_until_it_shows_and_they_are_timed_from_then()
    {
        var game = new FakeShown();
        var steps = RunScript.Parse("""
            [
              { "do": "wait", "screen": "MenuViewController" },
              { "after": 0.25, "do": "key", "key": "Space" },
              { "after": 0.1, "do": "quit" }
            ]
            """, out _)!;
        var run = new RunController(new AppOptions { Headless = true }, steps, hasWindow: false, game);
        int frames = 0;
        var seen = new List<string>();
        while (run.BetweenFrames(frames, host.ManualClock.Seconds) && frames < 100)
        {
            // Added after BetweenFrames(5) has already looked, so the controller first sees the
            // screen at count 6.
            if (frames == 5) game.names.Add("Screen:MenuViewController");
            host.RunFrame(0.1f);
            frames++;
            seen.Add(Input.GetKeyDown(KeyCode.Space) ? "D" : "");
        }
        // Seen shown after frame 6 (t = 0.6 s): Space, due from 0.85 s, is fed after frame 9; the quit at 1.0 s ends the
        // run one frame later.
        Assert.Equal(10, seen.IndexOf("D") + 1);
        Assert.Null(run.Failure);
        Assert.Equal(11, frames);
    }

    [Fact]
    public void A_wait_with_a_key_taps_it_until_what_it_awaits_shows()
    {
        var game = new FakeShown();
        var steps = RunScript.Parse("""[{ "do": "wait", "screen": "PausedViewController", "key": "Escape", "repeat": 0.3 }, { "do": "quit" }]""", out _)!;
        var run = new RunController(new AppOptions { Headless = true }, steps, hasWindow: false, game);
        int frames = 0;
        var taps = new List<int>();
        while (run.BetweenFrames(frames, host.ManualClock.Seconds) && frames < 100)
        {
            host.RunFrame(0.1f);
            frames++;
            if (Input.GetKeyDown(KeyCode.Escape)) taps.Add(frames);
            if (taps.Count == 2) game.names.Add("Screen:PausedViewController");
        }
        // The first tap is fed at t = 0 and shows in frame 1; the next is due 0.3 s later, after
        // frame 3, and shows in frame 4. The screen is set shown right after that, so no third tap
        // comes in frame 7.
        Assert.Equal(new[] { 1, 4 }, taps);
        Assert.Null(run.Failure);
        // Once the screen shows the wait is over and the script goes on to its quit.
        Assert.True(frames < 10, $"the run was still waiting at frame {frames}");
    }

    [Fact]
    public void An_optional_wait_that_times_out_is_passed_over()
    {
        var steps = RunScript.Parse("""
            [{ "do": "wait", "screen": "LevelUpViewController", "timeout": 0.5, "optional": true }, { "do": "key", "key": "Space" }]
            """, out _)!;
        // A fresh fake shows nothing, so only the timeout can end the wait. The null Failure below
        // is what sets an optional wait apart from a required one.
        var run = new RunController(new AppOptions { Headless = true }, steps, hasWindow: false, new FakeShown());
        var (_, seen) = Run(run);
        Assert.Null(run.Failure);
        // Due from the start, passed over at t = 0.5 s (after frame 5): Space shows in frame 6.
        Assert.Equal(6, seen.IndexOf("D") + 1);
    }

    [Fact]
    public void A_click_on_a_control_waits_until_it_takes_clicks_and_presses_its_centre()
    {
        Screen.SetSize(1280, 720);
        var game = new FakeShown();
        var steps = RunScript.Parse("""[{ "time": 0.2, "do": "click", "control": "Play" }, { "do": "quit" }]""", out _)!;
        var run = new RunController(new AppOptions { Headless = true }, steps, hasWindow: false, game);
        int frames = 0;
        var clicks = new List<int>();
        while (run.BetweenFrames(frames, host.ManualClock.Seconds) && frames < 100)
        {
            if (frames == 4) game.clickable = new Rect(400, 200, 100, 40);
            host.RunFrame(0.1f);
            frames++;
            if (Input.GetMouseButtonDown(0)) clicks.Add(frames);
        }
        // Clickable from frame 5 on: the press is fed after it and shows in frame 6.
        Assert.Equal(new[] { 6 }, clicks);
        // The rectangle counts from the top, with its centre at 400 + 50 = 450 and 200 + 20 = 220;
        // mousePosition counts from the bottom, hence 720 - 220 = 500.
        Assert.Equal(new Vector3(450, 720 - 220, 0), Input.mousePosition);
    }

    [Fact]
    public void A_repeated_press_goes_on_until_its_control_takes_clicks_no_more_then_the_script_moves_on()
    {
        Screen.SetSize(1280, 720);
        var game = new FakeShown { clickable = new Rect(0, 0, 100, 100) };
        var steps = RunScript.Parse("""
            [{ "do": "click", "control": "Continue", "repeat": 0.3 }, { "do": "key", "key": "Space" }, { "after": 0.1, "do": "quit" }]
            """, out _)!;
        var run = new RunController(new AppOptions { Headless = true }, steps, hasWindow: false, game);
        int frames = 0;
        var seen = new List<string>();
        while (run.BetweenFrames(frames, host.ManualClock.Seconds) && frames < 100)
        {
            host.RunFrame(0.1f);
            frames++;
            if (Input.GetMouseButtonDown(0)) seen.Add($"click {frames}");
            if (Input.GetKeyDown(KeyCode.Space)) seen.Add($"space {frames}");
            // The third press is the one the screen takes.
            if (seen.Count(x => x.StartsWith("click")) == 3) game.clickable = null;
        }
        // Presses are fed at 0, 0.3 and 0.6 s, each showing in the frame that follows. After frame
        // 7 the control takes no clicks, and Space must be fed in the very BetweenFrames call that
        // finds this out, or it would miss frame 8.
        Assert.Equal(new[] { "click 1", "click 4", "click 7", "space 8" }, seen);
        Assert.Null(run.Failure);
    }

    [Theory]
    [InlineData("""[{ "do": "click", "control": "Continue", "repeat": 1, "timeout": 3 }]""",
        "script step 1: pressed the control \"Continue\" for 3 s and it still takes clicks; shown: screens [SplashViewController]")]
    [InlineData("""[{ "do": "wait", "scene": "MainMenu", "timeout": 0.5 }, { "do": "quit" }]""",
        "script step 1: waited 0.5 s for the scene \"MainMenu\"; shown: screens [SplashViewController], scenes [LaunchScene]")]
    [InlineData("""[{ "time": 1, "do": "key", "key": "A" }, { "do": "click", "control": "Play", "timeout": 2 }]""",
        "script step 2: waited 2 s for the control \"Play\" (\"Popup\" takes the click at its centre); shown: screens [SplashViewController]")]
    public void A_wait_that_times_out_stops_the_run_naming_what_it_awaited_and_what_is_shown(string script, string expected)
    {
        // A repeated press fails when its control stays clickable, so that case gets a rectangle
        // that is never cleared. Null keeps the Play step waiting and supplies the reason in
        // brackets.
        var game = new FakeShown { clickable = script.Contains("repeat") ? new Rect(0, 0, 10, 10) : null };
        var run = new RunController(new AppOptions { Headless = true }, RunScript.Parse(script, out _)!, hasWindow: false, game);
        var (frames, _) = Run(run);
        // An expected text may stop partway through the list of what is shown, so only the start
        // is compared.
        Assert.StartsWith(expected, run.Failure);
        // Ending below the cap proves that the controller stopped the run itself; the longest
        // cases take about 3 s, some 30 frames.
        Assert.True(frames < 100);
        // Asked again after the failure, the controller must go on refusing.
        Assert.False(run.BetweenFrames(frames, host.ManualClock.Seconds));
    }
}
