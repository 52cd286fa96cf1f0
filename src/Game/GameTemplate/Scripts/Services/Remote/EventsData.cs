namespace Zolva.Remote;

/// <summary>The per-level event list.</summary>
public sealed class EventsData
{
    public EventData[] Data = [];
}
