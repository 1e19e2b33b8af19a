namespace Flume.Game.Tests.Core;

using WebServiceStandIn;
using Flume.Game.Core;

/// <summary>One stand-in server per test class; tests register the handlers they need.</summary>
public sealed class StandInFixture : IDisposable
{
    public StandInServer Server { get; } = StandInServer.StartAsync().GetAwaiter().GetResult();

    public void Dispose() => Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}

static class WebTestExtensions
{
    /// <summary>Runs frames until the request is done; the exchange itself runs inside a frame on a headless host.</summary>
    public static void RunUntilDone<T>(this HeadlessHost host, WebRequest<T> request, int maxFrames = 2000) =>
        host.RunUntil(() => request.IsDone, maxFrames, "web request done");
}
