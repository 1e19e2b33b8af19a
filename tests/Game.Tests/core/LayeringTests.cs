/*
 * Scans the game's source text for names of upper-layer namespaces and reports each use that is
 * not allowed. Problems does the work on pairs of path and text, so one test feeds it the real
 * source tree with the real exceptions, and the other a few made-up files with their own. Comments
 * are removed before the search, and both unlisted uses and unneeded exceptions come back as lines
 * of text.
 */
using System.Text.RegularExpressions;

namespace Flume.Game.Tests.Core;

/// <summary>
/// Core and data are the game's lower layers: nothing in them may lean on a subsystem built on top of them, through a
/// using line or a qualified name. Today's unavoidable cases are listed by file, each with what it may use; a file that
/// stops needing a namespace fails too, so the list only shrinks.
/// </summary>
public sealed partial class LayeringTests
{
    /// <summary>
    /// Compared with the start of paths relative to src/Game, so they need forward slashes and the
    /// same letter case.
    /// </summary>
    static readonly string[] lowerLayers = ["core/", "data/"];

    /// <summary>
    /// Each entry must match real use exactly: a namespace missing here fails at its line in the
    /// file, and one listed but unused fails as stale.
    /// </summary>
    static readonly Dictionary<string, string[]> exceptions = new()
    {
        ["core/GameController/GameController.Data.cs"] = ["Flume.Game.Daily", "Flume.Game.Economy", "Flume.Game.Screens"],
        ["core/GameController/GameController.Frame.cs"] = ["Flume.Game.Editor", "Flume.Game.Race", "Flume.Game.Screens"],
        ["core/GameController/GameController.Scenes.cs"] = ["Flume.Game.Daily", "Flume.Game.Race", "Flume.Game.Screens"],
        ["core/GameController/GameController.Tracks.cs"] = ["Flume.Game.Daily"],
        ["core/Scenes/GameScenes.cs"] = ["Flume.Game.Race", "Flume.Game.Screens"],
        ["core/Scenes/LoadSceneLoader.cs"] = ["Flume.Game.Daily"],
        ["core/Startup/ObbDownloader.cs"] = ["Flume.Game.Screens"],
        ["core/Startup/SplashScreenShower.cs"] = ["Flume.Game.Screens"],
        ["core/Startup/ZBSingletonCreator.cs"] = ["Flume.Game.Daily", "Flume.Game.Race", "Flume.Game.Screens"],
        ["data/Levels/LevelModel.cs"] = ["Flume.Game.Daily", "Flume.Game.Race"],
        ["data/Levels/LevelRecord.cs"] = ["Flume.Game.Daily"],
        ["data/Manager/DataManager.cs"] = ["Flume.Game.Screens"],
        ["data/Models/DataCooldownTimesModel.cs"] = ["Flume.Game.Screens"],
        ["data/Player/PlayerAchievementModel.cs"] = ["Flume.Game.Economy"],
        ["data/Player/PlayerExperienceModel.cs"] = ["Flume.Game.Economy"],
        ["data/Player/PlayerRideUnlock.cs"] = ["Flume.Game.Screens"],
    };

    /// <summary>
    /// The closing word boundary keeps longer names out: Flume.Game.Race.Rig matches as
    /// Flume.Game.Race, but Flume.Game.RaceTrackless does not match. A new upper layer has to be
    /// added to this list to be seen.
    /// </summary>
    [GeneratedRegex(@"\bFlume\.Game\.(Screens|Race|Daily|Editor|Economy)\b")]
    private static partial Regex UpperLayer();

    /// <summary>What breaks the rule in <paramref name="files"/> (paths relative to src/Game), one line each.</summary>
    static List<string> Problems(IEnumerable<(string path, string text)> files, IReadOnlyDictionary<string, string[]> allowed)
    {
        var problems = new List<string>();
        // Every core or data file met, even one without uses, so that exceptions for vanished
        // files can be found at the end.
        var seen = new HashSet<string>();
        foreach (var (path, text) in files)
        {
            if (!lowerLayers.Any(l => path.StartsWith(l, StringComparison.Ordinal))) continue;
            seen.Add(path);
            var mayUse = allowed.GetValueOrDefault(path) ?? [];
            var used = new HashSet<string>();
            // Line numbers are counted in this stripped text, so they fit the real file only as
            // long as removing comments keeps the line breaks.
            var code = SourceTree.WithoutComments(text);
            foreach (Match m in UpperLayer().Matches(code))
            {
                used.Add(m.Value);
                if (!mayUse.Contains(m.Value))
                    problems.Add($"{path}:{code.AsSpan(0, m.Index).Count('\n') + 1} uses {m.Value}");
            }
            // Works per namespace, so a file allowed two that uses one gets a single stale line.
            foreach (var stale in mayUse.Where(n => !used.Contains(n)))
                problems.Add($"{path} no longer uses {stale}: take it off the exceptions");
        }
        // Runs after all files are read, since only then is it known which listed paths never
        // turned up.
        foreach (var gone in allowed.Keys.Where(p => !seen.Contains(p)))
            problems.Add($"{gone} is listed as an exception but is not a file of core or data");
        // Two uses of one namespace on the same line give identical text and are reported once.
        return problems.Distinct().ToList();
    }

    [Fact]
    public void Core_and_data_lean_on_no_subsystem_above_them_beyond_the_listed_files()
    {
        var game = Path.Combine(SourceTree.Root, "src", "Game");
        // The query is lazy: each file is read while Problems walks the list.
        var files = SourceTree.CSharpFiles("src/Game").Select(p => (p, File.ReadAllText(Path.Combine(game, p))));
        var problems = Problems(files, exceptions);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_rule_sees_using_lines_and_qualified_names_but_not_comments_and_drops_stale_exceptions()
    {
        (string, string)[] files =
        [
            ("core/Audio/Mixer.cs", "namespace Flume.Game.Core;\n\nusing Flume.Game.Race;\n"),
            ("core/Web/Client.cs", "namespace Flume.Game.Core;\n// Flume.Game.Screens would be wrong here\nclass C { void F() => Flume.Game.Screens.PopupUtil.Show(); }\n"),
            ("data/Shop.cs", "namespace Flume.Game.Data;\n/* Flume.Game.Economy */ class Shop { string s = \"// Flume.Game.Daily\"; }\n"),
            ("data/Prices.cs", "namespace Flume.Game.Data;\nusing Flume.Game.Economy;\nusing Flume.Game.Track;\nusing Flume.Game.RaceTrackless;\n"),
            ("race/Rider.cs", "namespace Flume.Game.Race;\nusing Flume.Game.Screens;\n"),
        ];
        // The first entry is half right, as the file uses Economy but not Screens; the second
        // names a file absent from the list above.
        var allowed = new Dictionary<string, string[]>
        {
            ["data/Prices.cs"] = ["Flume.Game.Economy", "Flume.Game.Screens"],
            ["core/Gone.cs"] = ["Flume.Game.Daily"],
        };
        // Problems come in file order, with vanished exceptions last. The name inside Shop's
        // string counts although it looks like a comment, and the race file is not examined at
        // all.
        Assert.Equal(
            [
                "core/Audio/Mixer.cs:3 uses Flume.Game.Race",
                "core/Web/Client.cs:3 uses Flume.Game.Screens",
                "data/Shop.cs:2 uses Flume.Game.Daily",
                "data/Prices.cs no longer uses Flume.Game.Screens: take it off the exceptions",
                "core/Gone.cs is listed as an exception but is not a file of core or data",
            ],
            Problems(files, allowed));
    }
}
