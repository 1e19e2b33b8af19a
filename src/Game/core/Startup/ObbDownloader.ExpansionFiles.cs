namespace Flume.Game.Core;

public partial class ObbDownloader
{
    /// <summary>
    /// Deletes the main expansion files of every version older than the installed one; patch files are left alone.
    /// </summary>
    public static void DeleteOldObbFiles(string? expansionFolder)
    {
        if (string.IsNullOrEmpty(expansionFolder)) return;
        var device = PlatformServices.Device;
        for (int v = 1; v < device.VersionCode; v++)
        {
            var path = string.Format("{0}/main.{1}.{2}.obb", expansionFolder, v, device.PackageName);
            try
            {
                if (File.Exists(path)) File.Delete(path);
            }
            catch (IOException e) { Debug.LogError($"ObbDownloader.DeleteOldObbFiles: could not delete {path}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Debug.LogError($"ObbDownloader.DeleteOldObbFiles: could not delete {path}: {e.Message}"); }
        }
    }
}
