using Fruitfall.Engine.Objects;
using Zolva.Events;

/// <summary>Finds this game's events by name, and attaches the sound and vibration listener assets when it wakes.</summary>
public sealed class EventsService : Component, IEventsService
{
    public const string PATH_TO_LISTENER_CONFIGS = "EventListeners/";

    public KEventBase? GetEventByName(string name) => GameContext.For(Engine).Events.Find(name);

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<IEventsService>(this);
        InitListeners();
    }

    private void InitListeners()
    {
        foreach (var listener in Engine.Resources.LoadAll<IListener>(PATH_TO_LISTENER_CONFIGS)) listener.Subscribe();
    }
}
