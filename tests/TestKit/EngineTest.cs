namespace Flume.TestKit;

/// <summary>
/// The base of an engine-bound test: a fresh headless host and an open log capture per test, both disposed after it.
/// Disposing the host resets every engine static, so the next test starts clean. A derived test's field initializers
/// run before this constructor, when there is no host yet: anything that touches the engine goes in its constructor.
/// </summary>
[Collection(EngineCollection.Name)]
public abstract class EngineTest : IDisposable
{
    protected readonly LogCapture log = LogCapture.Start();
    protected HeadlessHost host;

    protected EngineTest() : this(null) { }

    protected EngineTest(HostOptions? options) => host = new HeadlessHost(Deterministic(options));

    // Work budgets read the work clock; on the wall's clock a loaded machine would split a load over more frames
    // than a quiet one, and a test's frame bounds would pass or fail with the machine. Unless a test brings its own
    // clock, the work clock stands still: every budgeted job finishes in as few frames as its steps allow.
    static HostOptions Deterministic(HostOptions? options) =>
        options?.WorkClock != null ? options : new HostOptions
        {
            ContentRoot = options?.ContentRoot, DataDirectory = options?.DataDirectory, StartUtc = options?.StartUtc ?? new HostOptions().StartUtc,
            VerboseConsole = options?.VerboseConsole ?? false, WorkClock = new ManualClock(),
        };

    /// <summary>Disposes the host and starts a fresh one, as a second run of the game in the same process sees it.</summary>
    protected HeadlessHost RestartHost(HostOptions? options = null)
    {
        host.Dispose();
        host = new HeadlessHost(Deterministic(options));
        return host;
    }

    /// <summary>A step list on this test's host.</summary>
    protected Timeline Timeline(float dt = HeadlessHost.DefaultFrameTime) => new(host, dt);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Closes the log capture, then the host; an override cleans up its own state and calls this.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        log.Dispose();
        host.Dispose();
    }
}
