/*
 * Times an additive load and the unload that follows, with a frame run after each request, on a
 * headless host whose scene builder Setup registers once.
 */
namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;

/// <summary>Loading a scene of 100 behaviours next to the current one, and unloading it again.</summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    const string SceneName = "Bench";

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        SceneCatalog.Register(SceneName, () =>
        {
            for (int i = 0; i < 100; i++) new GameObject("busy").AddComponent<Busy>();
        });
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void LoadAndUnload()
    {
        // Additive loading keeps the current scene, and the unload below stops copies piling up
        // between calls.
        SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
        host.RunFrame();
        SceneManager.UnloadSceneAsync(SceneName);
        host.RunFrame();
    }
}
