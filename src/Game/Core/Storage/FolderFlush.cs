namespace Flume.Game.Core;

using System.Runtime.InteropServices;

/// <summary>
/// Makes a folder's entries durable. A rename is recorded in the folder, not in the file, so an atomic save is only
/// safe against a power cut once the folder itself has been flushed. Windows journals the rename itself.
/// </summary>
static class FolderFlush
{
    const int ReadOnly = 0;

    /// <summary>True when the folder's entries were flushed, or the system needs no flush; never throws.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
