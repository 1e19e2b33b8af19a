namespace Flume.Game.Core;

using System.Text;

public sealed partial class IOUtil
{
    /// <summary>Text files larger than this are refused on reading: no file of the game comes near it.</summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    // The last step of every save; tests replace it to make the rename fail.
    internal static Action<string, string> replaceFile = DefaultReplace;

    static void DefaultReplace(string temporary, string destination)
    {
        File.Move(temporary, destination, overwrite: true);
        // The rename lives in the folder's own data: until that reaches the disk, a power cut can bring the old file back.
        FolderFlush.Flush(Path.GetDirectoryName(destination)!);
    }

    static IOUtil() => EngineStatics.RegisterReset(() => replaceFile = DefaultReplace);

    /// <summary>The file's text, or null when it is missing or cannot be read. ".txt" is added to a name without extension.</summary>
    public static string? LoadText(string fileName, string subpath)
    {
        subpath = NormalizeSubpath(subpath);
        if (!CheckNames(nameof(LoadText), subpath, fileName)) return null;
        return ReadText(FullPath(DataFolder, subpath, TextFileName(fileName)));
    }

    /// <summary>Reads on a worker thread; the callback runs on the main thread with the text or null.</summary>
    public static void LoadTextAsync(string fileName, string subpath, Action<string?>? callback)
    {
        subpath = NormalizeSubpath(subpath);
        if (!CheckNames(nameof(LoadTextAsync), subpath, fileName))
        {
            if (callback != null) MainThreadDispatcher.Post(() => callback(null));
            return;
        }
        string path = FullPath(DataFolder, subpath, TextFileName(fileName));
        BackgroundWork.Run(() =>
        {
            string? text = ReadText(path);
            if (callback != null) MainThreadDispatcher.Post(() => callback(text));
        });
    }

    /// <summary>Writes the text (UTF-8 with a byte-order mark) through a temporary file renamed over the old one.</summary>
    public static bool SaveText(string text, string fileName, string subpath, bool subPathIsCustomPath = false) =>
        WriteText(DataFolder, text, fileName, subpath, subPathIsCustomPath);

    static bool WriteText(string dataFolder, string text, string fileName, string subpath, bool subPathIsCustomPath)
    {
        subpath = NormalizeSubpath(subpath);
        if (!IsSafeFileName(fileName) || (!subPathIsCustomPath && !IsSafeSubpath(subpath)))
            return CheckNames(nameof(SaveText), subPathIsCustomPath ? "" : subpath, fileName);
        if (subPathIsCustomPath && !IsInsideFolder(dataFolder, subpath))
        {
            Debug.LogError($"IOUtil::SaveText: refused the folder \"{subpath}\": a custom folder must be an absolute path inside the data folder");
            return false;
        }
        string name = TextFileName(fileName);
        string folder = subPathIsCustomPath ? subpath : $"{dataFolder}/{subpath}";
        try
        {
            var bytes = new byte[byteOrderMark.Length + utf8.GetByteCount(text ?? "")];
            byteOrderMark.CopyTo(bytes, 0);
            utf8.GetBytes(text ?? "", 0, (text ?? "").Length, bytes, byteOrderMark.Length);
            WriteAtomically(folder, folder + name, bytes);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("Exception for saving the file " + name);
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>Writes the bytes through a temporary file renamed over the old one. ".bytes" is added to a name without extension.</summary>
    public static bool SaveBinary(byte[] bytes, string fileName, string subpath)
    {
        subpath = NormalizeSubpath(subpath);
        if (!CheckNames(nameof(SaveBinary), subpath, fileName)) return false;
        string folder = $"{DataFolder}/{subpath}";
        try
        {
            WriteAtomically(folder, folder + BytesFileName(fileName), bytes);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>Whether "{data folder}/{subpath}{fileName}" names a file; nothing is added to either argument.</summary>
    public static bool FileExists(string fileName, string subpath)
    {
        subpath ??= "";
        if (!IsSafeFileName(fileName) || !IsSafeSubpath(subpath)) return CheckNames(nameof(FileExists), subpath, fileName);
        return File.Exists(FullPath(DataFolder, subpath, fileName));
    }

    public static void DeleteFileAt(string fileName, string subpath)
    {
        subpath = NormalizeSubpath(subpath);
        if (!CheckNames(nameof(DeleteFileAt), subpath, fileName)) return;
        string path = FullPath(DataFolder, subpath, TextFileName(fileName));
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Moves a file within its folder; false when the source is missing or the destination exists without overwrite.</summary>
    public static bool RenameFile(string sourceName, string destinationName, string subpath, bool overWriteDestination)
    {
        subpath = NormalizeSubpath(subpath);
        if (!CheckNames(nameof(RenameFile), subpath, sourceName, destinationName)) return false;
        string folder = DataFolder;
        string source = FullPath(folder, subpath, TextFileName(sourceName));
        string destination = FullPath(folder, subpath, TextFileName(destinationName));
        try
        {
            if (!File.Exists(source)) return false;
            if (File.Exists(destination) && !overWriteDestination) return false;
            // One move that replaces the destination: there is no moment without either file.
            File.Move(source, destination, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>
    /// The names, without folder and extension, of the files in the sub-folder matching "*" and the extension ("*.*"
    /// without one), searching sub-folders when asked, minus the excluded names (exact comparison).
    /// </summary>
    public static List<string> GetFilesIn(string subpath, string? fileExtension, bool searchSubFolders, IList<string>? excludedNames = null)
    {
        var names = new List<string>();
        subpath = NormalizeSubpath(subpath);
        if (!CheckNames(nameof(GetFilesIn), subpath)) return names;
        string folder = $"{DataFolder}/{subpath}";
        if (!Directory.Exists(folder))
        {
            Debug.LogWarning($"GetFilesIn: Directory does not exist \"{subpath}\"");
            return names;
        }
        try
        {
            string pattern = string.IsNullOrEmpty(fileExtension) ? "*.*" : "*" + fileExtension;
            var option = searchSubFolders ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
            foreach (var file in Directory.EnumerateFiles(folder, pattern, option))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                if (excludedNames == null || !excludedNames.Contains(name)) names.Add(name);
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            names.Clear();
        }
        return names;
    }

    static string? ReadText(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxReadBytes)
            {
                Debug.LogError($"IOUtil: refused to read {path}: {info.Length} bytes is more than any game file holds");
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            int skip = bytes.AsSpan().StartsWith(byteOrderMark) ? byteOrderMark.Length : 0;
            return utf8.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }

    const string TemporarySuffix = ".tmp";

    // "{file}.{32 hex digits}.tmp": the temporary names of WriteAtomically, and nothing else.
    static bool IsSaveTemporary(string fileName)
    {
        if (!fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        int end = fileName.Length - TemporarySuffix.Length, start = end - 32;
        if (start < 2 || fileName[start - 1] != '.') return false;
        foreach (char c in fileName.AsSpan(start, 32)) if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    /// <summary>Deletes what saves killed mid-write left behind: their temporary files, never a finished file.</summary>
    static void RemoveStaleTemporaryFiles(string dataFolder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(dataFolder)) return;
            foreach (var file in Directory.EnumerateFiles(dataFolder, "*" + TemporarySuffix, SearchOption.AllDirectories))
            {
                if (!IsSaveTemporary(Path.GetFileName(file))) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("IOUtil: the data folder could not be searched for unfinished saves: " + e.Message);
        }
        if (removed > 0) Debug.Log($"IOUtil: removed {removed} temporary file(s) left by an interrupted save");
    }

    static void WriteAtomically(string folder, string path, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        // A unique temporary name, so a blocking save and a queued one of the same file never share it.
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            replaceFile(temporary, path);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                try { File.Delete(temporary); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}
