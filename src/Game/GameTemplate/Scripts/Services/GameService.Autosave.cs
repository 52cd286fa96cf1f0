using Zolva.Storages;

/// <summary>
/// The endless board is stored soon after it comes to rest from each drop, so a game that is killed or crashes
/// loses at most the last few seconds. The write is a coalesced "save soon" request: it never stalls a frame.
/// </summary>
public sealed partial class GameService
{
    /// <summary>Slower than this (world units a second), a fruit counts as lying still.</summary>
    private const float SETTLED_SPEED = 0.05f;
    /// <summary>The dropped fruit leaves the hand at rest; it has surely begun to fall by then.</summary>
    private const float SETTLE_WAIT_MIN_SECONDS = 0.5f;
    /// <summary>A board that keeps rocking is stored this long after the drop all the same.</summary>
    private const float SETTLE_WAIT_MAX_SECONDS = 3f;

    /// <summary>Unscaled seconds since the last drop while its board has not been stored; null when nothing waits.</summary>
    private float? _sinceDrop;

    private void WatchDropSettle(DroppableBase _) => _sinceDrop = 0f;

    private void StoreBoardWhenSettled()
    {
        if (_sinceDrop is not { } since) return;
        _sinceDrop = since + Engine.Time.UnscaledDelta;
        if (_sinceDrop < SETTLE_WAIT_MIN_SECONDS || _sinceDrop < SETTLE_WAIT_MAX_SECONDS && !BoardAtRest()) return;
        _sinceDrop = null;
        if (StoreBoard()) Storages.SaveSoon<GameStorage>();
    }

    /// <summary>Every fruit in play lies still; the waiting fruit, hanging from the finger, does not count.</summary>
    private static bool BoardAtRest()
    {
        var sequence = GameSequence.Instance;
        if (sequence is null) return true;
        var droppables = sequence.Droppables;
        var waiting = sequence.GetCurrentDropObject;
        for (var i = 0; i < droppables.Count; i++)
        {
            var fruit = droppables[i];
            if (fruit != waiting && fruit.Body.LinearVelocity.LengthSquared() > SETTLED_SPEED * SETTLED_SPEED) return false;
        }
        return true;
    }
}
