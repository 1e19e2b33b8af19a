namespace Flume.Game.Tests;

using Flume.Server;

/// <summary>
/// An engine test beside the game's web service on loopback, in a temp folder of its own: the service starts before
/// the test and stops after it, and the folder goes with the test.
/// </summary>
public abstract class ServiceTest(string folderPrefix) : EngineTest, IAsyncLifetime
{
    protected readonly string root = Directory.CreateTempSubdirectory(folderPrefix).FullName;
    protected ServerHost server = null!;

    /// <summary>The service's options; by default its data in "server" under the test's folder.</summary>
    protected virtual ServerOptions Options => new() { DataFolder = Path.Combine(root, "server") };

    public virtual async Task InitializeAsync() => server = await ServerHost.StartAsync(Options);

    public async Task DisposeAsync() => await server.DisposeAsync();

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) Directory.Delete(root, true);
    }
}
