namespace Flume.Game.Core;

public sealed partial class IOUtil
{
    /// <summary>The data folder: the one the instance cached, or the platform's when no game is running.</summary>
    static string DataFolder
    {
        get
        {
            if (!Application.isPlaying) return Application.persistentDataPath;
            var io = Instance;
            return io != null && io.persistentDataPath.Length > 0 ? io.persistentDataPath : Application.persistentDataPath;
        }
    }

    /// <summary>"Player" becomes "Player/"; an empty sub-path stays empty.</summary>
    internal static string NormalizeSubpath(string? subpath)
    {
        if (string.IsNullOrEmpty(subpath)) return "";
        return subpath.EndsWith('/') ? subpath : subpath + "/";
    }

    /// <summary>True when a "." after the last folder separator is followed by at least one character.</summary>
    internal static bool HasExtension(string name)
    {
        int slash = Math.Max(name.LastIndexOf('/'), name.LastIndexOf('\\'));
        int dot = name.LastIndexOf('.');
        return dot > slash && dot < name.Length - 1;
    }

    internal static string TextFileName(string name) => HasExtension(name) ? name : name + ".txt";

    internal static string BytesFileName(string name) => HasExtension(name) ? name : name + ".bytes";

    // Names can come from outside (a shared level's code, a downloaded record): one must never reach another folder.
    internal static bool IsSafeFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(unsafeNameChars) < 0 && !name.Contains("..", StringComparison.Ordinal);

    static readonly char[] unsafeNameChars = ['/', '\\', '\0'];

    // Sub-paths are the game's own folder names; they may nest but never climb out of the data folder.
    internal static bool IsSafeSubpath(string subpath)
    {
        if (subpath.Length == 0) return true;
        if (subpath.Contains('\\') || subpath.Contains('\0') || subpath.StartsWith('/')) return false;
        foreach (var part in subpath.Split('/'))
            if (part == "..") return false;
        return true;
    }

    // A custom folder is an absolute path; it is taken only when it lies inside the data folder once resolved.
    internal static bool IsInsideFolder(string dataFolder, string customFolder)
    {
        if (customFolder.Contains('\0') || !Path.IsPathFullyQualified(customFolder)) return false;
        try
        {
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder)) + Path.DirectorySeparatorChar;
            string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(customFolder)) + Path.DirectorySeparatorChar;
            return full.StartsWith(root, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    static bool CheckNames(string operation, string subpath, params string?[] names)
    {
        foreach (var name in names)
            if (!IsSafeFileName(name))
            {
                Debug.LogError($"IOUtil::{operation}: refused the file name \"{name}\": a name must not leave its folder");
                return false;
            }
        if (IsSafeSubpath(subpath)) return true;
        Debug.LogError($"IOUtil::{operation}: refused the sub-path \"{subpath}\": it must stay inside the data folder");
        return false;
    }

    static string FullPath(string folder, string subpath, string fileName) => $"{folder}/{subpath}{fileName}";
}
