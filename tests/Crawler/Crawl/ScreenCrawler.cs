namespace Flume.Journeys.Crawl;

using System.Text;
using System.Text.RegularExpressions;
using Flume.Journeys.Kit;
using Flume.Game.Ui;

/// <summary>
/// Visits the screens reachable from a starting screen, breadth first: on each it presses every control a click
/// reaches (and Esc), notes where each press leads, and reports errors logged, controls that do nothing, controls
/// drawn invisible that still take clicks, Esc that does nothing, screens with no way back to the menu, and currency
/// that changes with no grant or charge shown. A screen is reached again by replaying its path from a fresh start
/// when the last press left it. Depth, controls per screen and presses are bounded to keep a crawl to a minute.
/// </summary>
public sealed class ScreenCrawler
{
    /// <summary>Starts the game afresh and brings it to the starting screen; returns the host it runs on.</summary>
    readonly Func<HeadlessHost> restart;
    readonly LogCapture log;
    readonly Func<(int gold, int diamonds)> wallet;
    readonly Func<int> urlsOpened;
    readonly Queue<(string screen, List<ControlRef> path)> queue = new();
    readonly Dictionary<string, List<ControlRef>> pathTo = new();
    readonly Dictionary<string, string> keyOf = new();
    HeadlessHost host;
    List<ControlRef>? at;

    public int MaxDepth { get; init; } = 4;
    public int MaxControlsPerScreen { get; init; } = 10;
    public int MaxPresses { get; init; } = 80;

    /// <summary>How long a pressed control has to show that it did something, in game seconds.</summary>
    public float ReactionSeconds { get; init; } = 2f;

    public List<(string from, string control, string to)> Edges { get; } = new();
    public List<Finding> Findings { get; } = new();
    public int Presses { get; private set; }
    public int Restarts { get; private set; }

    public ScreenCrawler(Func<HeadlessHost> restart, LogCapture log, Func<(int, int)> wallet, Func<int> urlsOpened)
    {
        this.restart = restart;
        this.log = log;
        this.wallet = wallet;
        this.urlsOpened = urlsOpened;
        host = restart();
    }

    public IReadOnlyCollection<string> Screens => pathTo.Keys;

    /// <summary>The screen as a key: the top of every screen stack shown, in a fixed order.</summary>
    public static string ScreenKey() => Key(qualified: false);

    /// <summary>
    /// The screens shown as objects, not types: one type may serve several screens (the level creator's tabs), which a
    /// press swaps one for another.
    /// </summary>
    static string Identity() => Key(qualified: true);

    static string Key(bool qualified)
    {
        var tops = GameView.TopScreens();
        if (tops.Count == 0) return "(no screen)";
        return string.Join(" + ", tops.Select(s => qualified && GameView.NameOf(s) != s.gameObject.name ? $"{GameView.NameOf(s)} ({s.gameObject.name})" : GameView.NameOf(s))
            .Distinct().Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Where a press from <paramref name="screen"/> (shown as <paramref name="from"/>) led: by type, unless the press
    /// swapped the screen for another of the same type, which then is told apart by its object's name.
    /// </summary>
    string Destination(string screen, string from)
    {
        string now = Identity();
        if (now == from) return screen;
        if (keyOf.TryGetValue(now, out var known)) return known;
        string key = ScreenKey();
        return keyOf[now] = key == screen || key == Unqualified(screen) ? now : key;
    }

    static string Unqualified(string key) => Regex.Replace(key, @" \([^)]*\)", "");

    public void Crawl()
    {
        at = new List<ControlRef>();
        Arrive();
        pathTo[ScreenKey()] = at;
        keyOf[Identity()] = ScreenKey();
        queue.Enqueue((ScreenKey(), at));
        while (queue.Count > 0 && Presses < MaxPresses)
        {
            var (screen, path) = queue.Dequeue();
            Visit(screen, path);
        }
    }

    void Visit(string screen, List<ControlRef> path)
    {
        if (!Reach(path)) return;
        var shown = ControlRef.Shown();
        foreach (var (control, obj) in shown)
            if (GameView.DrawnAlpha(obj) < 0.02f) Report(Finding.Invisible, screen, control, $"drawn at alpha {GameView.DrawnAlpha(obj):0.00}");
        var controls = shown.Select(s => s.control).Take(MaxControlsPerScreen).Append(ControlRef.Back).ToList();
        foreach (var control in controls)
        {
            if (Presses >= MaxPresses) return;
            if (!Reach(path)) return;
            // A popup an earlier press left may cover the control: from a fresh start it is there again.
            if (Press(screen, path, control)) continue;
            at = null;
            if (Reach(path)) Press(screen, path, control);
        }
        if (Reach(path)) CheckWayHome(screen);
    }

    /// <summary>Presses the control and notes what followed; false when it is not on the screen now.</summary>
    bool Press(string screen, List<ControlRef> path, ControlRef control)
    {
        var target = control.IsBack ? null : control.Resolve();
        if (!control.IsBack && target == null) return false;
        // A tab already chosen rightly does nothing; known before the press, which chooses the tab it presses.
        bool chosenTab = target != null && IsChosenTab(target);
        string from = Identity();
        var before = Fingerprint();
        var money = wallet();
        int logAt = log.Entries.Count;
        Presses++;
        if (control.IsBack) PressKey(KeyCode.Escape);
        else Click(control);
        WaitForChange(before);
        string to = Destination(screen, from);
        at = Identity() == from ? path : null;
        Edges.Add((screen, control.ToString(), to));

        foreach (var e in log.Entries.Skip(logAt))
            if (e.Type is LogType.Error or LogType.Exception or LogType.Assert) Report(Finding.Error, screen, control, Journey.FirstLine(e.Message));
        if (Fingerprint() == before && !chosenTab && !TakesNoClick(control)) Report(control.IsBack ? Finding.BackIgnored : Finding.Dead, screen, control, "nothing changed within " + ReactionSeconds + " s");
        var after = wallet();
        if (after != money && !Granted(control, to, money, after))
            Report(Finding.Currency, screen, control, $"gold {money.gold} -> {after.gold}, diamonds {money.diamonds} -> {after.diamonds}");

        if (!pathTo.ContainsKey(to) && path.Count < MaxDepth)
        {
            var next = new List<ControlRef>(path) { control };
            pathTo[to] = next;
            queue.Enqueue((to, next));
        }
        // Back where the press started, the next press needs no fresh start.
        if (at == null && !control.IsBack)
        {
            var left = Fingerprint();
            PressKey(KeyCode.Escape);
            WaitForChange(left);
            if (Identity() == from) at = path;
        }
        return true;
    }

    // A slider pressed on its centre, or a text field, may rightly show nothing new: they are left out of the dead
    // controls (a slider's value is still checked by where it leads and what it logs).
    // So may a control that is held rather than clicked (the race's steering pads), and a radio option that is
    // already the chosen one.
    static bool TakesNoClick(ControlRef control) =>
        !control.IsBack && control.Resolve() is { } obj && (obj.GetComponent<Slider>() != null || obj.GetComponent<InputField>() != null
            || obj.GetComponent<Toggle>() is { isOn: true, group: { allowSwitchOff: false } }
            || obj.GetComponent<Flume.Game.Ui.ModifierButton>() != null
            || (obj.GetComponent<Button>() == null && obj.GetComponent<Toggle>() == null && obj.GetComponent<IPointerClickHandler>() == null));

    static bool IsChosenTab(GameObject obj)
    {
        if (obj.GetComponentInParent<Flume.Game.Ui.TabBarMenuHandler>() is not { CurrentSelectedIndex: >= 0 } bar) return false;
        var tabs = bar.selectionList;
        int chosen = bar.CurrentSelectedIndex;
        return chosen < tabs.Count && tabs[chosen].selectedImage is { } mark && mark.transform.IsChildOf(obj.transform);
    }

    /// <summary>
    /// A change of the wallet is explained when the control shows the amount (a price), names a grant (a video, a
    /// free or claimed reward) or leads to a screen that shows one (a reward, a bonus, a prize).
    /// </summary>
    static bool Granted(ControlRef control, string to, (int gold, int diamonds) before, (int gold, int diamonds) after)
    {
        int goldDelta = Math.Abs(after.gold - before.gold), diamondDelta = Math.Abs(after.diamonds - before.diamonds);
        foreach (Match m in Regex.Matches(control.Label, "[0-9][0-9,.]*"))
            if (int.TryParse(m.Value.Replace(",", "").Replace(".", ""), out int shown) && (shown == goldDelta || shown == diamondDelta)) return true;
        if (Regex.IsMatch(control.Label + " " + control.Name, "video|watch|free|claim|collect|spin|reward", RegexOptions.IgnoreCase)) return true;
        return Regex.IsMatch(to, "Reward|Bonus|Prize|Chest|LevelUp", RegexOptions.IgnoreCase);
    }

    // The ways out a screen offers, the surest first: a player heading for the menu presses these before Esc.
    static readonly string[] waysOut = ["Menu", "TopBarBack", "Back", "BackButton", "Close", "No thanks", "Cancel", "Next", "NextButton", "Continue", "OK"];

    /// <summary>From the screen, its own ways out (menu, back, close, next) or else Esc lead to the menu within a few presses.</summary>
    void CheckWayHome(string screen)
    {
        for (int step = 0; step < 12 && !AtMenu(); step++)
        {
            var before = Fingerprint();
            at = null;
            var shown = ControlRef.Shown();
            var way = waysOut.Select(o => shown.FirstOrDefault(s => string.Equals(o, s.control.Name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(o, s.control.Label, StringComparison.OrdinalIgnoreCase)).control).FirstOrDefault(c => c != null);
            if (way == null || !Click(way)) PressKey(KeyCode.Escape);
            WaitForChange(before);
        }
        if (!AtMenu()) Report(Finding.SoftLock, screen, ControlRef.Back, "its ways out and Esc end at " + ScreenKey());
    }

    static bool AtMenu() => GameView.Shows("MainMenuViewController") && GameView.TopScreens().Count(s => s.gameObject.activeInHierarchy) >= 1
        && GameView.Find("PlayButton") != null;

    /// <summary>Brings the game to the end of <paramref name="path"/>, from a fresh start unless it is there already.</summary>
    bool Reach(List<ControlRef> path)
    {
        if (at != null && at.SequenceEqual(path)) return true;
        host = restart();
        Restarts++;
        Arrive();
        foreach (var control in path)
        {
            var before = Fingerprint();
            if (control.IsBack) PressKey(KeyCode.Escape);
            else if (!Click(control)) { at = null; return false; }
            WaitForChange(before);
        }
        at = path;
        return true;
    }

    bool Click(ControlRef control)
    {
        var target = control.Resolve();
        if (target == null) return false;
        var click = new PointerClick(() => target);
        while (!click.Done)
        {
            click.Step();
            host.RunFrame();
        }
        return true;
    }

    void PressKey(KeyCode key)
    {
        var press = new KeyPress(key);
        while (!press.Done)
        {
            press.Step();
            host.RunFrame();
        }
    }

    /// <summary>Runs frames until the screen differs from <paramref name="before"/> and settles, or the reaction time is up.</summary>
    void WaitForChange(string before)
    {
        int frames = Journey.Frames(ReactionSeconds);
        for (int i = 0; i < frames && Fingerprint() == before; i++) host.RunFrame();
        Settle();
    }

    // A screen's top bar and tiles slide in after the screen itself: a player waits for them.
    void Arrive()
    {
        Settle();
        for (int i = 0; i < Journey.Frames(1.5f); i++) host.RunFrame();
    }

    void Settle()
    {
        int limit = Journey.Frames(5f);
        for (int i = 0; i < 6 || (GameView.AnyInTransition() && i < limit); i++) host.RunFrame();
    }

    /// <summary>What a press can change that a player sees: the screens, the controls shown, toggles, the race, the wallet, an opened page.</summary>
    string Fingerprint()
    {
        var text = new StringBuilder(Identity());
        foreach (var (control, obj) in ControlRef.Shown())
        {
            text.Append('|').Append(control);
            if (obj.GetComponent<Toggle>() is { } toggle) text.Append(toggle.isOn ? "[on]" : "[off]");
        }
        text.Append('|').Append(GameView.Race?.GameState.ToString() ?? "-").Append('|').Append(wallet()).Append('|').Append(urlsOpened());
        return text.ToString();
    }

    void Report(string kind, string screen, ControlRef control, string detail)
    {
        var finding = new Finding(kind, screen, control.ToString(), detail);
        if (!Findings.Any(f => f.Key == finding.Key)) Findings.Add(finding);
    }

    /// <summary>The screens and edges found and the findings, as a table for the test's output.</summary>
    public string Table(string title)
    {
        var text = new StringBuilder();
        text.Append($"# {title}: {Screens.Count} screens, {Presses} presses, {Edges.Count} edges, {Restarts} restarts, {Findings.Count} findings\n\n");
        text.Append("| screen | pressed | leads to |\n|---|---|---|\n");
        foreach (var (from, control, to) in Edges) text.Append($"| {from} | {control} | {(to == from ? "(same screen)" : to)} |\n");
        text.Append("\n| finding | screen | control | detail |\n|---|---|---|---|\n");
        foreach (var f in Findings) text.Append($"| {f.Kind} | {f.Screen} | {f.Control} | {f.Detail} |\n");
        return text.ToString();
    }
}
