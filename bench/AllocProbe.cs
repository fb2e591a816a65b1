using System.Diagnostics.Tracing;

namespace BeetWarriors.Bench;

/// <summary>Counts sampled allocations by type (BENCH_PROBE=3): where a frame's bytes come from.</summary>
sealed class AllocProbe : EventListener
{
    public readonly Dictionary<string, int> Types = new();

    /// <summary>A probe when BENCH_PROBE=3 asks for one, none otherwise.</summary>
    public static AllocProbe? StartIfAsked() => Environment.GetEnvironmentVariable("BENCH_PROBE") == "3" ? new AllocProbe() : null;

    /// <summary>Prints the most sampled types and stops listening.</summary>
    public void Report(int most)
    {
        lock (Types)
            foreach (var kv in Types.OrderByDescending(k => k.Value).Take(most)) Console.WriteLine($"  alloc sample {kv.Value} x {kv.Key}");
        Dispose();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
        lock (Types) Types[name] = Types.GetValueOrDefault(name) + 1;
    }
}
