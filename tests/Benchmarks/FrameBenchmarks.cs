namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;

/// <summary>One frame of the headless loop with 1,000 active behaviours; the steady state should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int Behaviours = 1000;

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < Behaviours; i++) new GameObject("busy " + i).AddComponent<Busy>();
        // Past the first frames: starts have run and every list has grown to its size.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.RunFrame();
}
