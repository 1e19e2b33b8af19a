namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

/// <summary>The expansion file already in place under the data folder, as the desktop always has it.</summary>
sealed class PresentExpansion : IExpansionFiles
{
    public readonly string folder;
    public PresentExpansion(string root)
    {
        folder = Path.Combine(root, "obb");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "main.1.org.flume.game.obb"), "content");
    }
    public bool fetched;
    public string? GetExpansionFolder() => folder;
    public string? GetMainExpansionFilePath(string f) => File.Exists(Path.Combine(f, "main.1.org.flume.game.obb")) ? Path.Combine(f, "main.1.org.flume.game.obb") : null;
    public void StartFetch() => fetched = true;
}
