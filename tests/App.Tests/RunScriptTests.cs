/*
 * Checks how RunScript.Parse turns a JSON array into ScriptStep values. On success it returns the
 * steps in the order written and leaves error empty; one bad step makes it return null for the
 * whole script, with the reason in error. Two of the accepting tests compare complete steps, so a
 * property the script leaves out must keep its default in the result. Nothing is played here: the
 * tests need no engine and no clock.
 */
namespace Flume.App.Tests;

public sealed class RunScriptTests
{
    [Fact]
    public void Reads_scroll_and_type_steps()
    {
        var steps = RunScript.Parse("""[{ "time": 1, "do": "scroll", "notches": -2 }, { "time": 2, "do": "type", "text": "AB12CD34" }]""", out var error);
        Assert.Equal("", error);
        // Only the action and the one field that belongs to it are compared; -2 shows that notches
        // may be negative.
        Assert.Equal((ScriptAction.Scroll, -2f), (steps![0].Action, steps[0].Notches));
        Assert.Equal((ScriptAction.Type, "AB12CD34"), (steps[1].Action, steps[1].Text));
    }

    [Fact]
    public void Reads_waits_clicks_on_controls_and_steps_timed_from_the_one_before()
    {
        var steps = RunScript.Parse("""
            [
              { "do": "wait", "screen": "MenuViewController", "timeout": 60 },
              { "after": 0.5, "do": "click", "control": "Play", "screen": "MapScreen" },
              { "do": "wait", "scene": "GameTest" },
              { "do": "wait", "control": "StartButton", "screen": "PowerupViewController" }
            ]
            """, out var error);
        Assert.Equal("", error);
        // A step with no time, frame or after gets After = 0, so it follows directly on the one
        // before. "screen" has two roles: alone in a wait it is the thing awaited and fills Awaits
        // and Name, but beside "control" it goes to Within. The last three steps name no timeout,
        // so theirs must stay at the default.
        Assert.Equal(
            [
                new ScriptStep { After = 0, Action = ScriptAction.Wait, Awaits = ShownKind.Screen, Name = "MenuViewController", Timeout = 60 },
                new ScriptStep { After = 0.5, Action = ScriptAction.Click, Awaits = ShownKind.Control, Name = "Play", Within = "MapScreen" },
                new ScriptStep { After = 0, Action = ScriptAction.Wait, Awaits = ShownKind.Scene, Name = "GameTest" },
                new ScriptStep { After = 0, Action = ScriptAction.Wait, Awaits = ShownKind.Control, Name = "StartButton", Within = "PowerupViewController" },
            ],
            steps);
    }

    [Fact]
    public void Reads_each_kind_of_step()
    {
        var steps = RunScript.Parse("""
            [
              { "time": 0.5, "do": "key", "key": "space" },
              { "frame": 3, "do": "click", "x": 640, "y": 360, "button": 1 },
              { "time": 1, "do": "keyDown", "key": "LeftArrow" },
              { "time": 2, "do": "screenshot", "file": "out/menu.png" },
              { "time": 3, "do": "quit" }
            ]
            """, out var error);
        Assert.Equal("", error);
        // The lower-case "space" must give KeyCode.Space, so the case of that name doesn't matter.
        // Steps timed by frame and by seconds may be mixed in one script, and each sets its own
        // property: the click has Frame = 3 and leaves Time at its default.
        Assert.Equal(
            [
                new ScriptStep { Time = 0.5, Action = ScriptAction.Key, Key = KeyCode.Space },
                new ScriptStep { Frame = 3, Action = ScriptAction.Click, X = 640, Y = 360, Button = 1 },
                new ScriptStep { Time = 1, Action = ScriptAction.KeyDown, Key = KeyCode.LeftArrow },
                new ScriptStep { Time = 2, Action = ScriptAction.Screenshot, File = "out/menu.png" },
                new ScriptStep { Time = 3, Action = ScriptAction.Quit },
            ],
            steps);
    }

    [Theory]
    [InlineData("{}", "JSON array")]
    [InlineData("[", "not valid JSON")]
    [InlineData("[1]", "step 1: a step must be an object")]
    [InlineData("""[{ "time": 1, "frame": 2, "do": "quit" }]""", "at most one of")]
    [InlineData("""[{ "time": 1, "after": 2, "do": "quit" }]""", "at most one of")]
    [InlineData("""[{ "after": -1, "do": "quit" }]""", "\"after\" must be")]
    [InlineData("""[{ "do": "wait" }]""", "needs a \"screen\", a \"scene\" or a \"control\"")]
    [InlineData("""[{ "do": "wait", "screen": "A", "scene": "B" }]""", "waits for one of")]
    [InlineData("""[{ "do": "wait", "control": " " }]""", "\"control\" must be a name")]
    [InlineData("""[{ "do": "wait", "scene": "A", "timeout": 0 }]""", "\"timeout\" must be")]
    [InlineData("""[{ "do": "click", "control": "Play", "x": 1, "y": 2 }]""", "either a \"control\" or")]
    [InlineData("""[{ "do": "wait", "control": "Play", "repeat": 1 }]""", "\"repeat\" belongs to a click")]
    [InlineData("""[{ "do": "click", "control": "Play", "repeat": 0 }]""", "\"repeat\" belongs to a click")]
    [InlineData("""[{ "do": "wait", "control": "Play", "optional": 1 }]""", "\"optional\" must be true or false")]
    [InlineData("""[{ "time": -1, "do": "quit" }]""", "\"time\" must be")]
    [InlineData("""[{ "time": "soon", "do": "quit" }]""", "\"time\" must be")]
    [InlineData("""[{ "frame": 1.5, "do": "quit" }]""", "\"frame\" must be")]
    [InlineData("""[{ "time": 0, "do": "explode" }]""", "\"do\" must be one of")]
    [InlineData("""[{ "time": 0, "do": "key", "key": "Hyper" }]""", "\"key\" must name a key")]
    [InlineData("""[{ "time": 0, "do": "key", "key": "13" }]""", "\"key\" must name a key")]
    [InlineData("""[{ "time": 0, "do": "click", "x": 1 }]""", "\"y\" must be")]
    [InlineData("""[{ "time": 0, "do": "click", "x": 1e9, "y": 0 }]""", "\"x\" must be")]
    [InlineData("""[{ "time": 0, "do": "click", "x": 1, "y": 1, "button": 7 }]""", "\"button\"")]
    [InlineData("""[{ "time": 0, "do": "quit" }, { "time": 0, "do": "screenshot", "file": "a.bmp" }]""", "step 2: the screenshot")]
    [InlineData("""[{ "time": 0, "do": "screenshot", "file": "a\u001b[2Jb.png" }]""", "step 1: the screenshot \"file\" must not hold control characters")]
    [InlineData("""[{ "time": 0, "do": "screenshot", "file": "a\nb.png" }]""", "must not hold control characters")]
    [InlineData("""[{ "time": 0, "do": "\uD800" }]""", "step 1: it can't be read")]
    [InlineData("""[{ "time": 0, "do": "screenshot", "file": "\uDC00.png" }]""", "step 1: it can't be read")]
    [InlineData("""[{ "\uD800": 1 }]""", "step 1:")]
    [InlineData("""[{ "time": 0, "do": "scroll" }]""", "\"notches\"")]
    [InlineData("""[{ "time": 0, "do": "scroll", "notches": 1000 }]""", "\"notches\"")]
    [InlineData("""[{ "time": 0, "do": "type", "text": "" }]""", "\"text\"")]
    [InlineData("""[{ "time": 0, "do": "type", "text": "a\nb" }]""", "\"text\"")]
    public void Refuses_a_malformed_script_whole_with_the_reason(string json, string expected)
    {
        // A good step doesn't save a bad one: with a valid quit first and a refused screenshot
        // second, the result is still null, and the message says step 2 because steps count from
        // 1.
        Assert.Null(RunScript.Parse(json, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Refuses_a_script_with_too_many_steps()
    {
        // One step over the limit, each of them valid alone, so the count is the only ground for
        // refusal. Built from MaxSteps, the script grows or shrinks with the limit.
        var json = "[" + string.Join(",", Enumerable.Repeat("""{"time":0,"do":"quit"}""", RunScript.MaxSteps + 1)) + "]";
        Assert.Null(RunScript.Parse(json, out var error));
        Assert.Contains("more than", error);
    }
}
