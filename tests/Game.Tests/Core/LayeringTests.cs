namespace Flume.Game.Tests.Core;

using System.Text.RegularExpressions;
using Xunit.Abstractions;

/// <summary>
/// The game's subsystems are one-way layers, bottom to top in <see cref="layers"/>: a file may name the namespace of
/// its own layer and of those beneath it, through a using line or a qualified name, and nothing above. Each upward
/// reference still needed is listed by file with its reason (<see cref="listed"/>); a listed one the file no longer
/// makes fails too, so the list only shrinks.
/// </summary>
public sealed partial class LayeringTests(ITestOutputHelper output)
{
    /// <summary>Bottom to top; a file's layer is the first folder of its path under src/Game.</summary>
    static readonly string[] layers =
        ["Core", "PublisherSdk", "Data", "Services", "Ui", "Track", "Race", "Economy", "Daily", "Editor", "Screens"];

    /// <summary>An upward reference that is still allowed: <paramref name="File"/> (relative to src/Game) names
    /// <c>Flume.Game.<paramref name="Uses"/></c>.</summary>
    public sealed record Upward(string File, string Uses, string Reason);

    [GeneratedRegex(@"\bFlume\.Game\.([A-Z][A-Za-z]*)\b")]
    private static partial Regex GameNamespace();

    /// <summary>Each file's upward references as (file, line, layer it names), in file order.</summary>
    static List<(string file, int line, string uses)> UpwardReferences(IEnumerable<(string path, string text)> files, List<string> problems)
    {
        var found = new List<(string, int, string)>();
        foreach (var (path, text) in files)
        {
            int own = Array.IndexOf(layers, path.Split('/')[0]);
            if (own < 0)
            {
                problems.Add($"{path} is in no layer: its first folder must be one of {string.Join(", ", layers)}");
                continue;
            }
            var code = SourceTree.WithoutComments(text);
            foreach (Match m in GameNamespace().Matches(code))
            {
                string uses = m.Groups[1].Value;
                if (Array.IndexOf(layers, uses) > own)
                    found.Add((path, code.AsSpan(0, m.Index).Count('\n') + 1, uses));
            }
        }
        return found;
    }

    /// <summary>What breaks the rule in <paramref name="files"/> (paths relative to src/Game), one line each.</summary>
    static List<string> Problems(IEnumerable<(string path, string text)> files, IReadOnlyList<Upward> allowed)
    {
        var problems = new List<string>();
        var used = new HashSet<(string, string)>();
        foreach (var (file, line, uses) in UpwardReferences(files, problems))
        {
            used.Add((file, uses));
            if (!allowed.Any(a => a.File == file && a.Uses == uses))
                problems.Add($"{file}:{line} uses Flume.Game.{uses}, a layer above its own");
        }
        foreach (var stale in allowed.Where(a => !used.Contains((a.File, a.Uses))))
            problems.Add($"{stale.File} no longer uses Flume.Game.{stale.Uses}: take it off the list");
        return problems.Distinct().ToList();
    }

    /// <summary>The two figures the layering is judged by: subsystem pairs that reach each other both ways, and
    /// (file, upper layer) references pointing upward.</summary>
    static (int twoWayPairs, int upwardFileReferences) Figures(IEnumerable<(string path, string text)> files)
    {
        var reaches = new HashSet<(string, string)>();
        var upward = new HashSet<(string, string)>();
        foreach (var (path, text) in files)
        {
            string own = path.Split('/')[0];
            if (!layers.Contains(own)) continue;
            foreach (Match m in GameNamespace().Matches(SourceTree.WithoutComments(text)))
            {
                string uses = m.Groups[1].Value;
                if (uses == own || !layers.Contains(uses)) continue;
                reaches.Add((own, uses));
                if (Array.IndexOf(layers, uses) > Array.IndexOf(layers, own)) upward.Add((path, uses));
            }
        }
        int twoWay = reaches.Count(r => string.CompareOrdinal(r.Item1, r.Item2) < 0 && reaches.Contains((r.Item2, r.Item1)));
        return (twoWay, upward.Count);
    }

    static IEnumerable<(string, string)> GameFiles()
    {
        var game = Path.Combine(SourceTree.Root, "src", "Game");
        return SourceTree.CSharpFiles("src/Game").Select(p => (p, File.ReadAllText(Path.Combine(game, p))));
    }

    [Fact]
    public void No_subsystem_leans_on_one_above_it_beyond_the_listed_references()
    {
        var files = GameFiles().ToList();
        var (twoWay, upward) = Figures(files);
        output.WriteLine($"two-way subsystem pairs: {twoWay}, upward file references: {upward}");
        var problems = Problems(files, listed);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_rule_sees_using_lines_and_qualified_names_but_not_comments_and_drops_stale_listings()
    {
        (string, string)[] files =
        [
            ("Core/Audio/Mixer.cs", "namespace Flume.Game.Core;\n\nusing Flume.Game.Race;\n"),
            ("Services/Web/Client.cs", "namespace Flume.Game.Services;\n// Flume.Game.Screens would be wrong here\nclass C { void F() => Flume.Game.Screens.PopupUtil.Show(); }\n"),
            ("Data/Shop.cs", "namespace Flume.Game.Data;\n/* Flume.Game.Economy */ class Shop { string s = \"// Flume.Game.Daily\"; }\n"),
            ("Data/Prices.cs", "namespace Flume.Game.Data;\nusing Flume.Game.Economy;\nusing Flume.Game.Core;\nusing Flume.Game.RaceTrackless;\n"),
            ("Screens/Menu.cs", "namespace Flume.Game.Screens;\nusing Flume.Game.Race;\nusing Flume.Game.Ui;\n"),
            ("Track/Coin.cs", "namespace Flume.Game.Track;\nusing Flume.Game.Race;\n"),
            ("Race/Rider.cs", "namespace Flume.Game.Race;\nusing Flume.Game.Track;\n"),
            ("Misc/Loose.cs", "namespace Flume.Game.Misc;\n"),
        ];
        Upward[] allowed =
        [
            new("Data/Prices.cs", "Economy", "fixture"),
            new("Data/Prices.cs", "Screens", "fixture"),
            new("Track/Coin.cs", "Race", "fixture"),
            new("Core/Gone.cs", "Daily", "fixture"),
        ];
        Assert.Equal(
            [
                "Misc/Loose.cs is in no layer: its first folder must be one of Core, PublisherSdk, Data, Services, Ui, Track, Race, Economy, Daily, Editor, Screens",
                "Core/Audio/Mixer.cs:3 uses Flume.Game.Race, a layer above its own",
                "Services/Web/Client.cs:3 uses Flume.Game.Screens, a layer above its own",
                "Data/Shop.cs:2 uses Flume.Game.Daily, a layer above its own",
                "Data/Prices.cs no longer uses Flume.Game.Screens: take it off the list",
                "Core/Gone.cs no longer uses Flume.Game.Daily: take it off the list",
            ],
            Problems(files, allowed));
        Assert.Equal((1, 5), Figures(files));
    }
}
