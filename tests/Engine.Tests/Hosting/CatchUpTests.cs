namespace Flume.Engine.Tests.Hosting;

[Collection(EngineCollection.Name)]
public sealed class CatchUpTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static int Warnings(LogCapture cap) => cap.Entries.Count(e => e.Type == LogType.Warning && e.Message.Contains("caught up only", StringComparison.Ordinal));

    [Fact]
    public void Clamped_frames_warn_once_then_at_most_once_per_interval()
    {
        using var cap = LogCapture.Start();
        host.RunFrames(3, 1f);
        Assert.Equal(1, Warnings(cap));
        Assert.Contains(cap.Entries, e => e.Message == "A frame took 1 s; the game caught up only 0.333 s of it (1 such frame(s) since the last warning).");

        // Frames within the limit never warn; the next slow one after the interval says how many it stood for.
        host.RunFor(8f, 0.25f);
        Assert.Equal(1, Warnings(cap));
        host.RunFrame(0.5f);
        Assert.Equal(2, Warnings(cap));
        Assert.Contains(cap.Entries, e => e.Message.EndsWith("(3 such frame(s) since the last warning).", StringComparison.Ordinal));
    }
}
