namespace Flume.App;

using System.Runtime.InteropServices;

/// <summary>
/// SIGTERM, Ctrl+C (SIGINT) and a closed terminal (SIGHUP) ask the game to quit after its frame, so that the host
/// shuts down the usual way and the game's quit hooks write the player record. The process never waits long for
/// that: a loop that has not stopped within <see cref="Grace"/> ends it anyway, and a second signal ends it at once.
/// </summary>
sealed class StopSignals : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    readonly List<PosixSignalRegistration> registrations = new();
    readonly Action<int> exit;
    Timer? watchdog;
    int received;

    public StopSignals(Action<int>? exit = null)
    {
        this.exit = exit ?? Environment.Exit;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, context => context.Cancel = Receive(context.Signal)));
    }

    /// <summary>Handles a signal on the thread it arrived on; true when its default action (ending the process) is held back.</summary>
    internal bool Receive(PosixSignal signal)
    {
        if (Interlocked.Increment(ref received) > 1) return false;
        MainThreadDispatcher.Post(Application.Quit);
        // Exit codes of a process ended by a signal are 128 plus its number.
        int code = 128 + signal switch { PosixSignal.SIGHUP => 1, PosixSignal.SIGINT => 2, _ => 15 };
        watchdog = new Timer(_ => exit(code), null, Grace, Timeout.InfiniteTimeSpan);
        return true;
    }

    public void Dispose()
    {
        watchdog?.Dispose();
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
