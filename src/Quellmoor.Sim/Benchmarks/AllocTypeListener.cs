using System.Diagnostics.Tracing;

namespace Quellmoor.Sim;

/// <summary>
/// For profiling runs (QM_ALLOCTYPES=1): counts the runtime's allocation samples (one per ~100 KB)
/// by type while <see cref="On"/> is set, and prints them to stderr. Off, it is never made.
/// </summary>
public sealed class AllocTypeListener : EventListener
{
    public static bool On;
    private readonly Dictionary<string, long> _bytes = new();
    private readonly Lock _gate = new();

    public static AllocTypeListener? StartIfAsked()
        => Environment.GetEnvironmentVariable("QM_ALLOCTYPES") == "1" ? new AllocTypeListener() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword, verbose: allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int ti = e.PayloadNames!.IndexOf("TypeName");
        int ai = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = ti >= 0 ? e.Payload[ti]?.ToString() ?? "?" : "?";
        long amount = ai >= 0 ? Convert.ToInt64(e.Payload[ai]) : 0;
        lock (_gate) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }

    public void Report(string label)
    {
        lock (_gate)
        {
            var rows = _bytes.OrderByDescending(kv => kv.Value).ToList();
            Console.Error.WriteLine("[alloc] " + label);
            foreach (var kv in rows) Console.Error.WriteLine($"  {kv.Value,12:N0}  {kv.Key}");
            _bytes.Clear();
        }
    }
}
