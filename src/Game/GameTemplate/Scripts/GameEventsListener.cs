using Fruitfall.Engine.Objects;

/// <summary>
/// A component that hears the lifecycle events from the moment it wakes until it is destroyed
/// (being disabled does not unsubscribe it). Overrides of the wake or destroy hook call the base first.
/// </summary>
public abstract class GameEventsListener : Component
{
    protected override void OnWake()
    {
        ServicesEvents.OnInit += GameInitEvent;
        ServicesEvents.OnDeInit += GameDeInitEvent;
        ServicesEvents.OnVictory += GameVictoryEvent;
        ServicesEvents.OnStartGame += GameStartedEvent;
        ServicesEvents.OnDefeat += GameDefeatEvent;
        ServicesEvents.OnHardLevelEnded += HardLevelEnded;
    }

    protected override void OnDestroyed()
    {
        ServicesEvents.OnInit -= GameInitEvent;
        ServicesEvents.OnDeInit -= GameDeInitEvent;
        ServicesEvents.OnVictory -= GameVictoryEvent;
        ServicesEvents.OnStartGame -= GameStartedEvent;
        ServicesEvents.OnDefeat -= GameDefeatEvent;
        ServicesEvents.OnHardLevelEnded -= HardLevelEnded;
    }

    protected virtual void GameInitEvent() { }
    protected virtual void GameStartedEvent() { }
    protected virtual void GameDeInitEvent() { }
    protected virtual void GameVictoryEvent() { }
    protected virtual void GameDefeatEvent(string reason) { }
    protected virtual void HardLevelEnded(bool completed) { }
}
