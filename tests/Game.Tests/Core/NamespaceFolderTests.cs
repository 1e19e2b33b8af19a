namespace Flume.Game.Tests.Core;

using System.Text.RegularExpressions;

/// <summary>
/// Each game file sits in the folder of its subsystem's namespace (src/Game/Race/… is Flume.Game.Race, whatever the
/// folders below it), and each game test in the folder of the subsystem it tests; the stock folder rule wants a
/// namespace per folder, which the game does not have.
/// </summary>
public sealed partial class NamespaceFolderTests
{
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>The files of <paramref name="tree"/> whose namespace is not <paramref name="root"/> and their first folder.</summary>
    static List<string> Misplaced(IEnumerable<(string path, string text)> files, string root) =>
        files.Select(f => (f.path, ns: NamespaceLine().Match(f.text) is { Success: true } m ? m.Groups[1].Value : "(none)",
                want: f.path.Contains('/') ? root + "." + f.path[..f.path.IndexOf('/')] : root))
            .Where(f => f.ns != f.want)
            .Select(f => $"{f.path} is in namespace {f.ns}, its folder says {f.want}")
            .ToList();

    static IEnumerable<(string, string)> Read(string folder) =>
        SourceTree.CSharpFiles(folder).Select(p => (p, File.ReadAllText(Path.Combine(SourceTree.Root, folder, p))));

    [Theory]
    [InlineData("src/Game", "Flume.Game")]
    [InlineData("tests/Game.Tests", "Flume.Game.Tests")]
    public void Each_file_is_in_the_namespace_of_its_subsystem_folder(string folder, string root) =>
        Assert.Empty(Misplaced(Read(folder), root));

    [Fact]
    public void The_rule_takes_the_first_folder_and_reads_a_missing_namespace_as_wrong() =>
        Assert.Equal(
            ["Race/Rider/Head.cs is in namespace Flume.Game.Screens, its folder says Flume.Game.Race",
             "Loose.cs is in namespace (none), its folder says Flume.Game"],
            Misplaced([
                ("Race/Rider/Body.cs", "namespace Flume.Game.Race;\n"),
                ("Race/Rider/Head.cs", "// namespace Flume.Game.Race;\nnamespace Flume.Game.Screens;\n"),
                ("Loose.cs", "class Loose { }\n"),
                ("Root.cs", "namespace Flume.Game;\n"),
            ], "Flume.Game"));
}
