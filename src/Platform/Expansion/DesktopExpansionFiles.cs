namespace Flume.Platform;

using Flume.Game.Core;

/// <summary>
/// The expansion-file service on the desktop: the game's content ships with it, so the main expansion file of the
/// installed version is always present (a small marker file in the platform folder, written when missing).
/// </summary>
public sealed class DesktopExpansionFiles : IExpansionFiles
{
    readonly string folder;
    readonly IDeviceFacts device;

    public DesktopExpansionFiles(string dataFolder, IDeviceFacts device)
    {
        folder = Path.Combine(dataFolder, "platform", "obb");
        this.device = device;
    }

    public string MainFileName => $"main.{device.VersionCode}.{device.PackageName}.obb";

    public string? GetExpansionFolder()
    {
        try
        {
            Directory.CreateDirectory(folder);
            var main = Path.Combine(folder, MainFileName);
            if (!File.Exists(main)) File.WriteAllText(main, "flume content\n");
            return folder;
        }
        catch (IOException e)
        {
            Debug.LogError($"DesktopExpansionFiles.GetExpansionFolder: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Debug.LogError($"DesktopExpansionFiles.GetExpansionFolder: {e.Message}");
            return null;
        }
    }

    public string? GetMainExpansionFilePath(string expansionFolder)
    {
        var path = Path.Combine(expansionFolder, MainFileName);
        return File.Exists(path) ? path : null;
    }

    /// <summary>Nothing to fetch on the desktop: the file is written by <see cref="GetExpansionFolder"/>.</summary>
    public void StartFetch() => GetExpansionFolder();
}
