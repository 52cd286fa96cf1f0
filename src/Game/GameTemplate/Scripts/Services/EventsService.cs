using Fruitfall.Engine.Objects;
using Zolva.Events;

/// <summary>
/// Creates every named game event before the first scene wakes, finds events by name, and attaches
/// the sound and vibration listener assets when it wakes.
/// </summary>
public sealed class EventsService : Component, IEventsService
{
    public const string PATH_TO_LISTENER_CONFIGS = "EventListeners/";

    private static readonly Dictionary<string, KEventBase> _eventsByName = new(StringComparer.Ordinal);

    public static IEventsService Instance { get; private set; } = null!;

    /// <summary>
    /// Gives every event field of every container a fresh, empty event and indexes it by field name;
    /// then runs each container's parameterless static "Subscribe" methods. Run once before the first scene loads.
    /// </summary>
    public static void CollectEvents()
    {
        _eventsByName.Clear();
        var containers = EventsExtension.GetEventContainers();
        foreach (var container in containers)
        {
            foreach (var field in EventsExtension.GetEventFields(container))
            {
                var gameEvent = (KEventBase)Activator.CreateInstance(field.FieldType)!;
                field.SetValue(null, gameEvent);
                if (!_eventsByName.TryAdd(field.Name, gameEvent))
                    throw new InvalidOperationException($"Event name {field.Name} of {container.Name} is already used by another container.");
            }
        }

        foreach (var container in containers)
            foreach (var method in container.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static))
                if (method.Name.Contains("Subscribe", StringComparison.Ordinal) && method.GetParameters().Length == 0) method.Invoke(null, null);
    }

    public KEventBase? GetEventByName(string name) => _eventsByName.GetValueOrDefault(name);

    protected override void OnWake()
    {
        Instance = this;
        InitListeners();
    }

    private void InitListeners()
    {
        foreach (var listener in Engine.Resources.LoadAll<IListener>(PATH_TO_LISTENER_CONFIGS)) listener.Subscribe();
    }
}
