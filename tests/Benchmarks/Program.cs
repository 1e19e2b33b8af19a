namespace Flume.Benchmarks;

using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project tests/Benchmarks -- --filter '*' --job short</c>, or the
/// track probe's frame and step spreads with <c>-- --probe [loads [PAUSE_MS]]</c>, or the memory over a session of races with
/// <c>-- --races N DATA_DIR [--window] [--level L]</c>.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args is ["--probe"] or ["--probe", "loads", ..])
        {
            TrackProbe.Run(loadsOnly: args.Length >= 2, pauseMs: args is [_, _, var pause] && int.TryParse(pause, out int ms) ? ms : 0);
            return 0;
        }
        if (args is ["--races", var count, var dataDir, ..] && int.TryParse(count, out int races))
        {
            int at = Array.IndexOf(args, "--level");
            int level = at > 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int l) ? l : 1;
            return RaceMemoryProbe.Run(races, dataDir, window: args.Contains("--window"), level);
        }
        // The measured processes compile as the game does (see the project file), whatever job the command line picks.
        var config = DefaultConfig.Instance.AddJob(Job.Default
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0"))
            .WithArguments([new MsBuildArgument("/p:Precompile=false")]).AsDefault());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        return 0;
    }
}
