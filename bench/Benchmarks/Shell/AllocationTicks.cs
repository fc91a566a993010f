using System.Diagnostics.Tracing;

namespace Benchmarks.Shell;

/// <summary>Names what the main thread allocates while a screen is measured: the runtime's allocation ticks (one
/// about every 100 KB allocated) of that thread, by type, printed when <see cref="Enabled"/> is set.</summary>
public sealed class AllocationTicks : EventListener
{
    const EventKeywords GcKeywords = (EventKeywords)0x1;

    readonly Dictionary<string, long> _byType = new(StringComparer.Ordinal);
    readonly ulong _thread;

    public AllocationTicks(ulong mainThread) => _thread = mainThread;

    /// <summary>Ticks are counted only while set.</summary>
    public volatile bool Enabled;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeywords);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Enabled || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || (ulong)e.OSThreadId != _thread) return;
        var type = e.PayloadNames?.IndexOf("TypeName") is { } i and >= 0 ? e.Payload![i] as string ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }

    public string Take()
    {
        lock (_byType)
        {
            var text = string.Join(", ", _byType.OrderByDescending(p => p.Value).Select(p => p.Key + " ×" + p.Value));
            _byType.Clear();
            return text;
        }
    }
}
