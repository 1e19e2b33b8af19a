namespace Flume.Benchmarks;

using System.Diagnostics;

/// <summary>
/// The figures a benchmark table leaves out: the longest single frame of a track load and the collector's pauses in
/// it, and the spread (median, p99, max) of 10,000 physics steps per kind of rider motion.
/// <c>dotnet run -c Release --project tests/Benchmarks -- --probe</c> (<c>--probe loads [PAUSE_MS]</c> for the loads
/// alone, with a pause between two loads if given). A Release build runs it precompiled, as the game ships
/// (Precompiled.targets); <c>DOTNET_ReadyToRun=0</c> leaves the precompiled code out.
/// </summary>
static class TrackProbe
{
    public static void Run(bool loadsOnly = false, int pauseMs = 0)
    {
        const int loads = 9;
        var totals = new List<double>();
        var allocated = new List<double>();
        var pauses = new List<double>();
        var cpu = new List<double>();
        double worstFrame = 0;
        int frames = 0, collections = 0;
        for (int run = 0; run < loads; run++)
        {
            var track = new LongestTrack();
            long prepared = Stopwatch.GetTimestamp();
            LongestTrack.PrepareGameState();
            double preparing = Stopwatch.GetElapsedTime(prepared).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var paused = GC.GetTotalPauseDuration();
            int gcs = GC.CollectionCount(0);
            var jit = System.Runtime.JitInfo.GetCompilationTime();
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (run == 0) Mark("FirstLoadStarts");
            long start = Stopwatch.GetTimestamp();
            double cpuAtStart = ThreadCpu.Milliseconds;
            track.StartLoad();
            frames = 0;
            double worst = 0;
            var frameTimes = new List<double>();
            for (bool last = false; !last; frames++)
            {
                last = track.Loaded;
                long f = Stopwatch.GetTimestamp();
                if (last) track.FirstStep();
                else track.host.RunFrame();
                double ms = Stopwatch.GetElapsedTime(f).TotalMilliseconds;
                worst = Math.Max(worst, ms);
                frameTimes.Add(ms);
            }
            double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double ran = ThreadCpu.Milliseconds - cpuAtStart;
            if (run == 0) Mark("FirstLoadEnded");
            double mb = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 1048576.0;
            double pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            gcs = GC.CollectionCount(0) - gcs;
            track.host.Dispose();
            // A race lies between two loads in the game: the runtime re-optimises the load's hot methods in the meantime.
            if (pauseMs > 0) Thread.Sleep(pauseMs);
            if (run == 0)
            {
                // The first run pays for compiling: reported on its own, left out of the warm figures.
                Console.WriteLine($"first load {LongestTrack.Name}: {total:0.0} ms (main thread's CPU {ran:0} ms), longest frame {worst:0.0} ms, " +
                    $"JIT {(System.Runtime.JitInfo.GetCompilationTime() - jit).TotalMilliseconds:0} ms over " +
                    $"{System.Runtime.JitInfo.GetCompiledMethodCount() - methods} methods; frames {string.Join(' ', frameTimes.Select(t => t.ToString("0")))} ms " +
                    $"(before it, the game's start-up state: {preparing:0} ms)");
                continue;
            }
            totals.Add(total);
            cpu.Add(ran);
            allocated.Add(mb);
            pauses.Add(pause);
            collections = Math.Max(collections, gcs);
            worstFrame = Math.Max(worstFrame, worst);
        }
        Console.WriteLine($"warm load {LongestTrack.Name}: median {Median(totals):0.0} ms (min {totals.Min():0.0}, max {totals.Max():0.0}; " +
            $"main thread's CPU median {Median(cpu):0.0} ms, min {cpu.Min():0.0}), " +
            $"allocated {Median(allocated):0.0} MB, {frames} frames, longest frame {worstFrame:0.0} ms, " +
            $"collector pauses median {Median(pauses):0.0} ms (up to {collections} collections a load)");

        if (loadsOnly) return;
        foreach (var motion in Enum.GetValues<RiderMotion>()) Steps(motion);
    }

    static void Steps(RiderMotion motion)
    {
        const int warmUp = 1000, steps = 10_000;
        var track = new LongestTrack();
        track.Load();
        var rider = new TrackRider(track.Container, motion);
        for (int i = 0; i < warmUp; i++) rider.Step(track.host);
        var times = new double[steps];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long s = Stopwatch.GetTimestamp();
            rider.Step(track.host);
            times[i] = Stopwatch.GetElapsedTime(s).TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - bytes;
        track.host.Dispose();
        Array.Sort(times);
        Console.WriteLine($"step {motion,-8}: median {times[steps / 2] * 1000:0} µs, p99 {times[steps * 99 / 100] * 1000:0} µs, " +
            $"max {times[^1]:0.00} ms, steps over 2 ms {times.Count(t => t > 2)}, allocated {alloc} B over {steps} steps");
    }

    /// <summary>
    /// Compiles an empty method of that name, so the JIT's own list of what it compiled
    /// (<c>DOTNET_JitStdOutFile=FILE DOTNET_JitDisasmSummary=1</c>) shows where the first load starts and ends.
    /// </summary>
    static void Mark(string name)
    {
        var m = new System.Reflection.Emit.DynamicMethod(name, typeof(void), Type.EmptyTypes);
        m.GetILGenerator().Emit(System.Reflection.Emit.OpCodes.Ret);
        m.Invoke(null, null);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
