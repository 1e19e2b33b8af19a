/*
 * Times parsing the built-in data sheet and saving the player record, both on state that Setup
 * prepares once on a headless host.
 */
namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;
using Flume.Game.Data;

/// <summary>Building the parsed sheet from the built-in document, and one save of the player record.</summary>
[MemoryDiagnoser]
public class GameDataBenchmarks
{
    HeadlessHost host = null!;
    string builtInSheet = "";
    DataManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // The text is loaded here so that the benchmark times the parse without the resource
        // lookup.
        builtInSheet = Resources.Load<TextAsset>("IPSpecific/datasheet_initial")!.text;
        manager = DataManager.Instance;
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public ParsedDataSheet? ParseBuiltInSheet() => DataSheetParser.ParseSheet(builtInSheet, out _);

    [Benchmark]
    public bool SavePlayerRecord() => manager.SavePlayerDataLocally();
}
