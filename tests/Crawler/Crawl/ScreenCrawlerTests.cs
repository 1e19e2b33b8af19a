namespace Flume.Journeys.Crawl;

using Flume.Game.Race;
using Flume.Journeys.Kit;
using Xunit.Abstractions;

/// <summary>
/// Every screen reachable by pressing what is shown, from the menu (for a new player and a rich one), from a race
/// and from a race's results. A finding not on the known list fails, and so does a listed one that no longer occurs:
/// the list only shrinks as the mends land. Depth, controls per screen and presses are bounded per start (see
/// <see cref="Crawls"/>) so that the four crawls take about three minutes together.
/// </summary>
public sealed class ScreenCrawlerTests(ITestOutputHelper output) : JourneyTest
{
    // Each entry: the start, "kind | screen | control", and the issue that owns its mend.
    static readonly (string start, string key, int issue)[] KnownFindings =
    [
    ];

    public static TheoryData<string> Crawls => new() { "menu, new player", "menu, rich player", "race", "results" };

    [Theory]
    [MemberData(nameof(Crawls))]
    public void Every_screen_reached_answers_its_controls_and_Esc_and_leads_back_to_the_menu(string start)
    {
        var crawler = new ScreenCrawler(() => StartAt(start), log, Wallet, () => urls.Opened.Count)
        {
            MaxDepth = start.StartsWith("menu") ? 4 : 3,
            MaxPresses = start switch { "race" => 20, "results" => 12, _ => 60 },
        };
        crawler.Crawl();

        string table = crawler.Table($"From the {start}");
        output.WriteLine(table);
        string folder = Path.Combine(AppContext.BaseDirectory, "crawl");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, start.Replace(", ", "-").Replace(' ', '-') + ".md"), table);
        CheckAgainstKnown(start, crawler.Findings, crawler.Edges.Select(e => e.from + " | " + e.control).ToHashSet());
    }

    HeadlessHost StartAt(string start)
    {
        RestartHost();
        urls.Opened.Clear();
        var journey = StartGame(start == "menu, rich player" ? Rich() : Returning()).IntoTheMenu();
        if (start.StartsWith("menu")) return host;
        journey.Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen").UntilScreen("PowerupViewController", 20f)
            .Click("StartButton").UntilRace(GameState.Playing, 20f);
        if (start == "results") journey.DriveToTheEnd().UntilScreen("ResultsViewController", 20f).For(5f);
        return host;
    }

    static void CheckAgainstKnown(string start, IReadOnlyList<Finding> findings, IReadOnlyCollection<string> pressed)
    {
        var known = KnownFindings.Where(k => k.start == start).ToList();
        var keys = known.Select(k => k.key).ToHashSet();
        var found = findings.Select(f => f.Key).ToHashSet();
        var unexpected = findings.Where(f => !keys.Contains(f.Key)).Select(f => $"(\"{start}\", \"{f.Key}\", 0), // {f.Detail}").ToList();
        // Only a control pressed this time can show that its finding is gone: one left unpressed at the edge of the
        // crawl's bounds (its screen reached, the presses used up) says nothing either way.
        var gone = known.Where(k => !found.Contains(k.key) && pressed.Contains(k.key[(k.key.IndexOf(" | ", StringComparison.Ordinal) + 3)..]))
            .Select(k => $"{k.key} (issue {k.issue})").ToList();
        Assert.True(unexpected.Count == 0 && gone.Count == 0,
            (unexpected.Count > 0 ? "New findings:\n  " + string.Join("\n  ", unexpected) + "\n" : "")
            + (gone.Count > 0 ? "Known findings that no longer occur (take them off the list):\n  " + string.Join("\n  ", gone) : ""));
    }
}
