using Zolva.Events;

/// <summary>Looks up the named game events.</summary>
public interface IEventsService
{
    /// <summary>The event of that field name, or null.</summary>
    KEventBase? GetEventByName(string name);
}
