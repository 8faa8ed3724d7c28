using System.Diagnostics.Tracing;

namespace Morrowfen.Bench;

/// <summary>
/// BENCH_ALLOC_TRACE=1: samples the runtime's allocation ticks (about one per 100 KB allocated) and
/// prints the allocated type names with their counts, to find what a frame allocates.
/// </summary>
public sealed class AllocTrace : EventListener
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("BENCH_ALLOC_TRACE") == "1";
    readonly Dictionary<string, int> counts = new();
    bool armed;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
    }

    public void Arm() => armed = true;

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!armed || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames == null ? -1 : e.PayloadNames.IndexOf("TypeName");
        string name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
        int k = e.PayloadNames == null ? -1 : e.PayloadNames.IndexOf("AllocationKind");
        if (k >= 0 && Convert.ToInt32(e.Payload[k]) == 1) name += " (large object heap)";
        lock (counts) counts[name] = counts.TryGetValue(name, out int n) ? n + 1 : 1;
    }

    public void Print()
    {
        lock (counts)
            foreach (var kv in counts.OrderByDescending(k => k.Value)) Console.WriteLine("  alloc sample " + kv.Value + " x " + kv.Key);
    }
}
