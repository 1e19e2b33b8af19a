namespace Flume.Game.Tests.Track;

/// <summary>A fresh host and a log capture per test, both disposed after it.</summary>
public abstract class TrackSceneTest : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly LogCapture log = LogCapture.Start();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }
}
