/*
 * Listens to the runtime's event source and tallies allocation ticks by type name while Recording
 * is set, so a caller switches it on around the frames of interest and reads ByType afterwards.
 */
namespace Flume.Benchmarks;

using System.Diagnostics.Tracing;

/// <summary>Counts the runtime's allocation samples (one each ~100 KB) by type, for finding what a frame allocates.</summary>
sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> ByType = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        // Events can arrive on several threads, so the read and write share one lock.
        lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + 1;
    }
}
