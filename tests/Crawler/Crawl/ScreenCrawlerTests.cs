using Flume.Game.Race;
using Flume.Journeys.Kit;
using Xunit.Abstractions;

namespace Flume.Journeys.Crawl;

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
        ("race", "invisible control takes clicks | GameHUDViewController + RewardRoot | Touch", 40), // drawn at alpha 0.00
        ("race", "Esc does nothing | PausedViewController + RewardRoot | Esc", 36), // nothing changed within 2 s
        ("menu, rich player", "error logged | SelectionViewController | TopBarBack \"Back\"", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("menu, rich player", "error logged | SelectionViewController | AddGold \"+\"", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("menu, rich player", "error logged | SelectionViewController | AddDiamonds \"+\"", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("menu, rich player", "dead control | StoreViewController | AddGold \"+\"", 37), // nothing changed within 2 s
        ("menu, rich player", "dead control | StoreViewController | AddDiamonds \"+\"", 37), // nothing changed within 2 s
        ("menu, rich player", "dead control | StoreViewController | TabOfferWall \"Offers\"", 37), // nothing changed within 2 s
        ("menu, rich player", "dead control | StoreViewController | TabDiamonds \"Diamonds\"", 37), // nothing changed within 2 s
        ("menu, rich player", "dead control | StoreViewController | TabPack \"Packs\"", 37), // nothing changed within 2 s
        ("menu, rich player", "dead control | StoreViewController | TabGold \"Gold\"", 37), // nothing changed within 2 s
        ("menu, new player", "error logged | SelectionViewController | TopBarBack \"Back\"", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("menu, new player", "error logged | SelectionViewController | AddGold \"+\"", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("menu, new player", "error logged | SelectionViewController | AddDiamonds \"+\"", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("menu, new player", "dead control | StoreViewController | AddGold \"+\"", 37), // nothing changed within 2 s
        ("menu, new player", "dead control | StoreViewController | AddDiamonds \"+\"", 37), // nothing changed within 2 s
        ("menu, new player", "dead control | StoreViewController | TabOfferWall \"Offers\"", 37), // nothing changed within 2 s
        ("menu, new player", "dead control | StoreViewController | TabDiamonds \"Diamonds\"", 37), // nothing changed within 2 s
        ("menu, new player", "dead control | StoreViewController | TabPack \"Packs\"", 37), // nothing changed within 2 s
        ("menu, new player", "dead control | StoreViewController | TabGold \"Gold\"", 37), // nothing changed within 2 s
        ("menu, new player", "error logged | SelectionViewController | Esc", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("menu, rich player", "error logged | SelectionViewController | Esc", 36), // Coroutine couldn't be started because the the game object 'AccelerationBlock' is inactive!
        ("results", "Esc does nothing | ResultsViewController + RewardRoot | Esc", 36), // nothing changed within 2 s
        ("menu, new player", "dead control | LevelEditorPromoViewController | TopBarBack \"Back\"", 41), // nothing changed within 2 s
        ("menu, new player", "Esc does nothing | LevelEditorPromoViewController | Esc", 41), // nothing changed within 2 s
        ("menu, new player", "no way back to the menu | LevelEditorPromoViewController | Esc", 41), // its ways out and Esc end at LevelEditorPromoViewController
        ("menu, rich player", "dead control | LevelEditorPromoViewController | TopBarBack \"Back\"", 41), // nothing changed within 2 s
        ("menu, rich player", "Esc does nothing | LevelEditorPromoViewController | Esc", 41), // nothing changed within 2 s
        ("menu, rich player", "no way back to the menu | LevelEditorPromoViewController | Esc", 41), // its ways out and Esc end at LevelEditorPromoViewController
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
        CheckAgainstKnown(start, crawler.Findings, crawler.Edges.Select(e => e.from).ToHashSet());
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

    static void CheckAgainstKnown(string start, IReadOnlyList<Finding> findings, IReadOnlyCollection<string> crawled)
    {
        var known = KnownFindings.Where(k => k.start == start).ToList();
        var keys = known.Select(k => k.key).ToHashSet();
        var found = findings.Select(f => f.Key).ToHashSet();
        var unexpected = findings.Where(f => !keys.Contains(f.Key)).Select(f => $"(\"{start}\", \"{f.Key}\", 0), // {f.Detail}").ToList();
        // Only a screen whose controls were pressed this time can show that its finding is gone: one reached at the
        // edge of the crawl's bounds says nothing either way.
        var gone = known.Where(k => !found.Contains(k.key) && crawled.Contains(k.key.Split(" | ")[1]))
            .Select(k => $"{k.key} (issue {k.issue})").ToList();
        Assert.True(unexpected.Count == 0 && gone.Count == 0,
            (unexpected.Count > 0 ? "New findings:\n  " + string.Join("\n  ", unexpected) + "\n" : "")
            + (gone.Count > 0 ? "Known findings that no longer occur (take them off the list):\n  " + string.Join("\n  ", gone) : ""));
    }
}
