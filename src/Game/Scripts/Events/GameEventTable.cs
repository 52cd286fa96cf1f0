using System.Reflection;

namespace Zolva.Events;

/// <summary>
/// One game's named events, made when first asked for, found by the name of the container property that
/// declares them (the sound and vibration listener assets name events that way).
/// </summary>
public sealed class GameEventTable
{
    // Which kind of event each name is: read once from the containers' declarations, never changed after.
    private static readonly Lazy<Dictionary<string, Type>> Kinds = new(ReadKinds);

    private readonly Dictionary<string, KEventBase> _events = new(StringComparer.Ordinal);

    /// <summary>The event declared under <paramref name="name"/>, or null when no container declares one.</summary>
    public KEventBase? Find(string name)
    {
        if (_events.TryGetValue(name, out var existing)) return existing;
        if (!Kinds.Value.TryGetValue(name, out var kind)) return null;
        var made = (KEventBase)Activator.CreateInstance(kind)!;
        _events[name] = made;
        return made;
    }

    /// <summary>The event of <paramref name="name"/>, typed as its container declares it.</summary>
    public T Get<T>(string name) where T : KEventBase => (T)(Find(name) ?? throw new InvalidOperationException($"No container declares the event {name}."));

    /// <summary>Keeps <paramref name="gameEvent"/> under <paramref name="name"/>; the += and -= of an event give back the event itself.</summary>
    public void Set(string name, KEventBase gameEvent) => _events[name] = gameEvent;

    private static Dictionary<string, Type> ReadKinds()
    {
        var kinds = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var container in EventsExtension.GetEventContainers())
            foreach (var property in EventsExtension.GetEventProperties(container))
                if (!kinds.TryAdd(property.Name, property.PropertyType))
                    throw new InvalidOperationException($"Event name {property.Name} of {container.Name} is already used by another container.");
        return kinds;
    }
}
