using BenchmarkDotNet.Running;

namespace Flume.Benchmarks;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project tests/Benchmarks -- --filter '*' --job short</c>, or the
/// track probe's frame and step spreads with <c>-- --probe</c>.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args is ["--probe"])
        {
            TrackProbe.Run();
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
