using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Fruitfall.Engine.Bench;

/// <summary>
/// Which types the game thread allocates inside chosen windows of frames, from the runtime's allocation ticks:
/// each tick names the type whose allocation crossed the next ~100 KB, so a type's share of the ticks is its
/// share of the bytes. Only ticks of the thread that opened the census, inside a window, are counted.
/// </summary>
internal sealed class AllocationCensus : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentQueue<(DateTime At, int Thread, string Type, long Bytes)> _ticks = new();
    private readonly List<(DateTime From, DateTime To)> _windows = new();
    private DateTime _windowStart;
    private int _gameThread = -1;

    public void BeginWindow()
    {
        // A large array of a type of our own crosses a tick at once, and its tick names this thread's OS id; it is
        // made before the window opens, so it is not counted. (Made in the constructor, it can come before the
        // runtime has begun to send the events.)
        GC.KeepAlive(new CensusMarker[200_000]);
        _windowStart = DateTime.UtcNow;
    }
    public void EndWindow() => _windows.Add((_windowStart, DateTime.UtcNow));

    /// <summary>The bytes of each type inside the windows, largest first, once the runtime has delivered its last ticks.</summary>
    public IReadOnlyList<(string Type, long Bytes)> ByType()
    {
        Thread.Sleep(2000);
        Dispose();
        var marker = _ticks.FirstOrDefault(t => t.Type.Contains(nameof(CensusMarker), StringComparison.Ordinal));
        if (marker.Type is null) throw new InvalidOperationException("The runtime delivered no allocation ticks.");
        _gameThread = marker.Thread;
        return _ticks.Where(t => t.Thread == _gameThread && _windows.Any(w => t.At >= w.From && t.At <= w.To))
            .GroupBy(t => t.Type)
            .Select(g => (g.Key, g.Sum(t => t.Bytes)))
            .OrderByDescending(g => g.Item2)
            .ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        var name = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload![t] as string : null;
        var type = e.PayloadNames.IndexOf("TypeID") is var id and >= 0 ? FullName(e.Payload![id] switch { nint p => (ulong)p, nuint p => p, var v => Convert.ToUInt64(v) }) ?? name : name;
        var bytes = e.PayloadNames.IndexOf("AllocationAmount64") is var b and >= 0 ? Convert.ToInt64(e.Payload![b]) : 100_000;
        _ticks.Enqueue((e.TimeStamp.ToUniversalTime(), (int)e.OSThreadId, type ?? "?", bytes));
    }

    /// <summary>The type's name with the types it is nested in (the tick's own name leaves out a closure's or an iterator's method owner).</summary>
    private static string? FullName(ulong methodTable)
    {
        try
        {
            return methodTable == 0 ? null : Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((nint)methodTable))?.ToString();
        }
        catch (Exception error)
        {
            return "(" + error.GetType().Name + ")";
        }
    }

    private readonly struct CensusMarker;
}
