namespace Zolva.Events;

/// <summary>
/// A listener asset: each entry gets one parameterless callback, attached to every event the entry
/// names, so it may hear typed events too (their arguments are ignored). Unknown names are skipped.
/// </summary>
public abstract class ScriptableListener<TData> : IListener where TData : EventListenData
{
    public TData[] ListenDatas = [];

    public void Subscribe()
    {
        foreach (var data in ListenDatas)
        {
            data.Validate();
            Action callback = () => Invoke(data);
            foreach (var eventAsset in data.EventDatas)
            {
                var gameEvent = Services.Events.GetEventByName(eventAsset.EventName);
                if (gameEvent is null) continue;
                try
                {
                    gameEvent.Subscribe(callback);
                }
                catch (InvalidOperationException)
                {
                    // An authoring slip, not a reason to stop the game: the event is heard once.
                    Debug.LogError($"EventListeners: {GetType().Name} entry {data.Name} names {eventAsset.EventName} twice");
                }
            }
        }
    }

    public virtual void Invoke(EventListenData data)
    {
    }
}
