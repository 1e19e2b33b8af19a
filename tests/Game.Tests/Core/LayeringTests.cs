using System.Text.RegularExpressions;

namespace Flume.Game.Tests.Core;

/// <summary>
/// Core and data are the game's lower layers: nothing in them may lean on a subsystem built on top of them, through a
/// using line or a qualified name. Today's unavoidable cases are listed by file, each with what it may use; a file that
/// stops needing a namespace fails too, so the list only shrinks.
/// </summary>
public sealed partial class LayeringTests
{
    static readonly string[] lowerLayers = ["Core/", "Data/"];

    static readonly Dictionary<string, string[]> exceptions = new()
    {
        ["Core/GameController/GameController.Data.cs"] = ["Flume.Game.Daily", "Flume.Game.Economy", "Flume.Game.Screens"],
        ["Core/GameController/GameController.Frame.cs"] = ["Flume.Game.Editor", "Flume.Game.Race", "Flume.Game.Screens"],
        ["Core/GameController/GameController.Scenes.cs"] = ["Flume.Game.Daily", "Flume.Game.Race", "Flume.Game.Screens"],
        ["Core/GameController/GameController.Tracks.cs"] = ["Flume.Game.Daily"],
        ["Core/Scenes/GameScenes.cs"] = ["Flume.Game.Race", "Flume.Game.Screens"],
        ["Core/Scenes/LoadSceneLoader.cs"] = ["Flume.Game.Daily"],
        ["Core/Startup/ObbDownloader.cs"] = ["Flume.Game.Screens"],
        ["Core/Startup/SplashScreenShower.cs"] = ["Flume.Game.Screens"],
        ["Core/Startup/ZBSingletonCreator.cs"] = ["Flume.Game.Daily", "Flume.Game.Race", "Flume.Game.Screens"],
        ["Data/Levels/LevelModel.cs"] = ["Flume.Game.Daily", "Flume.Game.Race"],
        ["Data/Levels/LevelRecord.cs"] = ["Flume.Game.Daily"],
        ["Data/Manager/DataManager.cs"] = ["Flume.Game.Screens"],
        ["Data/Models/DataCooldownTimesModel.cs"] = ["Flume.Game.Screens"],
        ["Data/Player/PlayerAchievementModel.cs"] = ["Flume.Game.Economy"],
        ["Data/Player/PlayerExperienceModel.cs"] = ["Flume.Game.Economy"],
        ["Data/Player/PlayerRideUnlock.cs"] = ["Flume.Game.Screens"],
    };

    [GeneratedRegex(@"\bFlume\.Game\.(Screens|Race|Daily|Editor|Economy)\b")]
    private static partial Regex UpperLayer();

    /// <summary>What breaks the rule in <paramref name="files"/> (paths relative to src/Game), one line each.</summary>
    static List<string> Problems(IEnumerable<(string path, string text)> files, IReadOnlyDictionary<string, string[]> allowed)
    {
        var problems = new List<string>();
        var seen = new HashSet<string>();
        foreach (var (path, text) in files)
        {
            if (!lowerLayers.Any(l => path.StartsWith(l, StringComparison.Ordinal))) continue;
            seen.Add(path);
            var mayUse = allowed.GetValueOrDefault(path) ?? [];
            var used = new HashSet<string>();
            var code = SourceTree.WithoutComments(text);
            foreach (Match m in UpperLayer().Matches(code))
            {
                used.Add(m.Value);
                if (!mayUse.Contains(m.Value))
                    problems.Add($"{path}:{code.AsSpan(0, m.Index).Count('\n') + 1} uses {m.Value}");
            }
            foreach (var stale in mayUse.Where(n => !used.Contains(n)))
                problems.Add($"{path} no longer uses {stale}: take it off the exceptions");
        }
        foreach (var gone in allowed.Keys.Where(p => !seen.Contains(p)))
            problems.Add($"{gone} is listed as an exception but is not a file of core or data");
        return problems.Distinct().ToList();
    }

    [Fact]
    public void Core_and_data_lean_on_no_subsystem_above_them_beyond_the_listed_files()
    {
        var game = Path.Combine(SourceTree.Root, "src", "Game");
        var files = SourceTree.CSharpFiles("src/Game").Select(p => (p, File.ReadAllText(Path.Combine(game, p))));
        var problems = Problems(files, exceptions);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_rule_sees_using_lines_and_qualified_names_but_not_comments_and_drops_stale_exceptions()
    {
        (string, string)[] files =
        [
            ("Core/Audio/Mixer.cs", "namespace Flume.Game.Core;\n\nusing Flume.Game.Race;\n"),
            ("Core/Web/Client.cs", "namespace Flume.Game.Core;\n// Flume.Game.Screens would be wrong here\nclass C { void F() => Flume.Game.Screens.PopupUtil.Show(); }\n"),
            ("Data/Shop.cs", "namespace Flume.Game.Data;\n/* Flume.Game.Economy */ class Shop { string s = \"// Flume.Game.Daily\"; }\n"),
            ("Data/Prices.cs", "namespace Flume.Game.Data;\nusing Flume.Game.Economy;\nusing Flume.Game.Track;\nusing Flume.Game.RaceTrackless;\n"),
            ("Race/Rider.cs", "namespace Flume.Game.Race;\nusing Flume.Game.Screens;\n"),
        ];
        var allowed = new Dictionary<string, string[]>
        {
            ["Data/Prices.cs"] = ["Flume.Game.Economy", "Flume.Game.Screens"],
            ["Core/Gone.cs"] = ["Flume.Game.Daily"],
        };
        Assert.Equal(
            [
                "Core/Audio/Mixer.cs:3 uses Flume.Game.Race",
                "Core/Web/Client.cs:3 uses Flume.Game.Screens",
                "Data/Shop.cs:2 uses Flume.Game.Daily",
                "Data/Prices.cs no longer uses Flume.Game.Screens: take it off the exceptions",
                "Core/Gone.cs is listed as an exception but is not a file of core or data",
            ],
            Problems(files, allowed));
    }
}
