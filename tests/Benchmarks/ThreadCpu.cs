namespace Flume.Benchmarks;

using System.Runtime.InteropServices;

/// <summary>
/// The calling thread's own CPU time: on a machine shared with other work a load's wall time also counts the time its
/// thread waited for a core, which this leaves out. Linux only; elsewhere it reads zero.
/// </summary>
static class ThreadCpu
{
    const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU milliseconds the calling thread has run so far.</summary>
    public static double Milliseconds
    {
        get
        {
            if (!OperatingSystem.IsLinux() || ClockGetTime(ClockThreadCpuTime, out var t) != 0) return 0;
            return t.seconds * 1000.0 + t.nanoseconds / 1e6;
        }
    }
}
