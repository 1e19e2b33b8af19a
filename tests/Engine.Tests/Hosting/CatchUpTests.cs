namespace Flume.Engine.Tests.Hosting;

public sealed class CatchUpTests : EngineTest
{
    int Warnings() => log.Entries.Count(e => e.Type == LogType.Warning && e.Message.Contains("caught up only", StringComparison.Ordinal));

    [Fact]
    public void Clamped_frames_warn_once_then_at_most_once_per_interval()
    {
        host.RunFrames(3, 1f);
        Assert.Equal(1, Warnings());
        Assert.Contains(log.Entries, e => e.Message == "A frame took 1 s; the game caught up only 0.333 s of it (1 such frame(s) since the last warning).");

        // Frames within the limit never warn; the next slow one after the interval says how many it stood for.
        host.RunFor(8f, 0.25f);
        Assert.Equal(1, Warnings());
        host.RunFrame(0.5f);
        Assert.Equal(2, Warnings());
        Assert.Contains(log.Entries, e => e.Message.EndsWith("(3 such frame(s) since the last warning).", StringComparison.Ordinal));
    }
}
