using System.Diagnostics.Tracing;

namespace ForwardBase.FrameProbe;

/// <summary>The runtime's allocation samples (one about every 100 KB allocated), by type, while it listens.</summary>
internal sealed class AllocationTicks : EventListener
{
    private readonly List<string> seen = new();

    public bool Listening { get; set; }

    public IReadOnlyList<string> Seen => seen;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level brings the allocation ticks.
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!Listening || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null)
        {
            return;
        }
        var names = eventData.PayloadNames!;
        var type = names.IndexOf("TypeName") is var t and >= 0 ? eventData.Payload[t] : null;
        var size = names.IndexOf("ObjectSize") is var o and >= 0 ? eventData.Payload[o] : null;
        lock (seen)
        {
            seen.Add(type + " (" + size + " B)");
        }
    }
}
