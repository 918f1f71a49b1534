using System.Diagnostics.Tracing;

namespace Vantrilo.Bench.Flights;

/// <summary>Prints the runtime's allocation ticks (about one per 100 KB allocated, naming the type) while a flight is listed.</summary>
internal sealed class AllocationProbe : EventListener
{
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true)
        {
            var i = e.PayloadNames!.IndexOf("TypeName");
            var j = e.PayloadNames!.IndexOf("ObjectSize");
            Console.WriteLine($"    tick {e.Payload![i]} {(j >= 0 ? e.Payload[j] : null)}");
        }
    }
}
