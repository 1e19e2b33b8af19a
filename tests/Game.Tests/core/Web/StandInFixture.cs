using WebServiceStandIn;

namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

/// <summary>One stand-in server per test class; tests register the handlers they need.</summary>
public sealed class StandInFixture : IDisposable
{
    public StandInServer Server { get; } = StandInServer.StartAsync().GetAwaiter().GetResult();

    public void Dispose() => Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}

static class WebTestExtensions
{
    /// <summary>
    /// Runs frames until the request is done. The reply arrives on another thread, so each frame is followed by a
    /// short real sleep; the frame limit bounds the whole wait.
    /// </summary>
    public static void RunUntilDone<T>(this HeadlessHost host, WebRequest<T> request, int maxFrames = 2000) =>
        host.RunUntil(() =>
        {
            if (request.IsDone) return true;
            Thread.Sleep(2);
            return false;
        }, maxFrames, "web request done");
}
