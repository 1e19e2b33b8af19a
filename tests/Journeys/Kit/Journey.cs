namespace Flume.Journeys.Kit;

using Flume.Game.Race;

/// <summary>
/// A player's session as a step list on the game's timeline: clicks on controls found by name or label and key
/// presses, both through the engine's input layer only, and waits for what the player would see, each with a
/// time-out in game seconds. A failing step says what the screens, scenes and last log lines were.
/// </summary>
public sealed class Journey
{
    readonly Timeline timeline;
    readonly LogCapture log;

    public Journey(HeadlessHost host, LogCapture log)
    {
        this.log = log;
        timeline = new Timeline(host, Dt) { Context = () => Situation(log) };
    }

    public const float Dt = HeadlessHost.DefaultFrameTime;

    public Timeline Timeline => timeline;

    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds / Dt);

    /// <summary>The screens, scenes, controls and the last 20 log lines, as a failure shows them.</summary>
    public static string Situation(LogCapture log)
    {
        var entries = log.Entries;
        var last = entries.Skip(Math.Max(0, entries.Count - 20)).Select(e => $"  [{e.Type}] {FirstLine(e.Message)}");
        return GameView.Describe() + "\nLast log lines:\n" + string.Join("\n", last);
    }

    internal static string FirstLine(string s) => s.IndexOf('\n') is int i and >= 0 ? s[..i] : s;

    /// <summary>Waits until a screen of that type (or object) name is on top of a stack and settled.</summary>
    public Journey UntilScreen(string screen, float seconds = 10f)
    {
        timeline.Until($"screen {screen} shows", () => GameView.Shows(screen), Frames(seconds));
        return this;
    }

    /// <summary>Waits until a control of that name or label is shown and a click would reach it.</summary>
    public Journey UntilControl(string nameOrLabel, float seconds = 10f)
    {
        timeline.Until($"control \"{nameOrLabel}\" shows", () => GameView.Find(nameOrLabel) != null, Frames(seconds));
        return this;
    }

    /// <summary>Waits until the control of that name or label has the keys' focus (Return would press it).</summary>
    public Journey UntilFocused(string nameOrLabel, float seconds = 10f)
    {
        timeline.Until($"control \"{nameOrLabel}\" has the focus", () => GameView.Focused(nameOrLabel), Frames(seconds));
        return this;
    }

    public Journey UntilRace(GameState state, float seconds = 20f, Action? eachFrame = null)
    {
        timeline.Until($"the race is {state}", () => GameView.RaceIs(state), Frames(seconds), eachFrame);
        return this;
    }

    /// <summary>
    /// Rides the race with the journeys' driver until it is over (finished or failed), then lets go of the keys.
    /// Whenever the race stops for a message (the tutorial's), the driver clicks <paramref name="acknowledge"/> on it.
    /// </summary>
    public Journey DriveToTheEnd(float seconds = 120f, string acknowledge = "OK")
    {
        var driver = new RaceDriver();
        PointerClick? click = null;
        void Act()
        {
            if (click is { Done: false })
            {
                click.Step();
                return;
            }
            click = null;
            if (GameView.RaceIs(GameState.Paused) && GameView.Find(acknowledge) is { } ok)
            {
                RaceDriver.Release();
                click = new PointerClick(() => ok);
                click.Step();
                return;
            }
            driver.Step();
        }
        timeline.Until("the race is ridden to its end", () => GameView.RaceIs(GameState.Finished), Frames(seconds), Act);
        RaceDriver.Release();
        return this;
    }

    public Journey Until(string what, Func<bool> condition, float seconds, Action? eachFrame = null)
    {
        timeline.Until(what, condition, Frames(seconds), eachFrame);
        return this;
    }

    /// <summary>
    /// Clicks a control found by object name or label: waits (within <paramref name="seconds"/>) until a click on its
    /// centre would reach it, then moves the pointer there, presses and releases over three frames.
    /// </summary>
    public Journey Click(string nameOrLabel, float seconds = 10f)
    {
        var click = new PointerClick(() => GameView.Find(nameOrLabel));
        timeline.Until($"click \"{nameOrLabel}\"", () => click.Done, Frames(seconds) + 3, click.Step);
        return Settle();
    }

    /// <summary>Drags the pointer along <paramref name="path"/> round the centre of the shown object of that name.</summary>
    public Journey Drag(string name, IReadOnlyList<Vector2> path, float seconds = 10f)
    {
        var drag = new PointerDrag(() => GameView.Shown(name), path);
        timeline.Until($"drag \"{name}\"", () => drag.Done, Frames(seconds) + path.Count + 2, drag.Step);
        return Settle();
    }

    /// <summary>
    /// Clicks the control <paramref name="find"/> picks out by what it shows (a list cell by the item it pictures),
    /// once a click on its centre would reach it; <paramref name="what"/> names it for a failure.
    /// </summary>
    public Journey Click(string what, Func<GameObject?> find, float seconds = 10f)
    {
        var click = new PointerClick(() => find() is { } c && !GameView.InTransition(c) && GameView.Reaches(c) ? c : null);
        timeline.Until($"click {what}", () => click.Done, Frames(seconds) + 3, click.Step);
        return Settle();
    }

    /// <summary>
    /// Waits as a player does after a click: a few frames for what it started, then until no screen moves in or out.
    /// </summary>
    public Journey Settle(float seconds = 5f)
    {
        int frames = 0;
        timeline.Until("screens settle", () => frames >= SettleFrames && !GameView.AnyInTransition(), Frames(seconds), () => frames++);
        return this;
    }

    const int SettleFrames = 6;

    // Between taps through a run of screens, half a second: the time a player takes to see what a tap did.
    const int PatientFrames = 30;

    /// <summary>
    /// Clicks the first of <paramref name="labels"/> a click reaches, again after each click settles, until
    /// <paramref name="goal"/> holds: the way a player taps through reward and offer screens to where they are going.
    /// </summary>
    public Journey ClickUntil(string what, Func<bool> goal, float seconds, params string[] labels)
    {
        PointerClick? click = null;
        int settle = 0;
        void Act()
        {
            if (click is { Done: false })
            {
                click.Step();
                return;
            }
            if (click != null && (++settle < PatientFrames || GameView.AnyInTransition())) return;
            click = null;
            settle = 0;
            foreach (var label in labels)
                if (GameView.Find(label) is { } control)
                {
                    click = new PointerClick(() => control);
                    click.Step();
                    return;
                }
        }
        timeline.Until(what, goal, Frames(seconds), Act);
        return this;
    }

    /// <summary>From the start: consent accepted, the day's popups closed, until the menu shows.</summary>
    public Journey IntoTheMenu() =>
        Click("Accept", seconds: 20f).ClickUntil("the menu shows", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 20f, "Continue", "OK", "Close");

    /// <summary>From the menu to the next campaign level's power-up screen: Play, Play, the green ride's Start.</summary>
    public Journey IntoThePowerUps() =>
        Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen").UntilScreen("PowerupViewController", 20f);

    /// <summary>From the power-up screen before a race: Start, the countdown, the race ridden, until its results show.</summary>
    public Journey RaceFromPowerups(float seconds = 120f) =>
        UntilScreen("PowerupViewController", 20f).Click("StartButton").UntilRace(GameState.Playing, 20f).DriveToTheEnd(seconds).UntilScreen("ResultsViewController", 20f);

    /// <summary>Presses a key for one frame (Escape is the device's back), holding <paramref name="modifiers"/> with it.</summary>
    public Journey Press(KeyCode key, params KeyCode[] modifiers)
    {
        var press = new KeyPress(key, modifiers);
        timeline.Until($"press {string.Join("+", modifiers.Append(key))}", () => press.Done, 3, press.Step);
        return this;
    }

    public Journey Back() => Press(KeyCode.Escape);

    public Journey For(float seconds)
    {
        timeline.For(seconds);
        return this;
    }

    public Journey Do(string what, Action action)
    {
        timeline.Do(what, action);
        return this;
    }

    public Journey Check(string what, Action assertions)
    {
        timeline.Check(what, assertions);
        return this;
    }

    /// <summary>
    /// From a shown pack promotion: presses it, the pack contents' Buy, then the pack offer's own Buy, until the popup
    /// that answers it offers its Close.
    /// </summary>
    public Journey BuyThePromotedPack()
    {
        GameObject? contentsBuy = null;
        return Click("Face").UntilScreen("PackContentsViewController")
            .Do("note the contents' buy", () => contentsBuy = GameView.Find("Buy"))
            .Click("Buy")
            .Until("the pack offer shows with its own buy", () => GameView.Find("Buy") is { } buy && buy != contentsBuy, 3f)
            .Click("Buy")
            .UntilControl("Close");
    }

    /// <summary>Fails when an error or exception was logged since the session started.</summary>
    public Journey NoErrors()
    {
        timeline.Check("no error logged", () =>
            Assert.Equal("", string.Join("\n", log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(e => e.Message))));
        return this;
    }
}
