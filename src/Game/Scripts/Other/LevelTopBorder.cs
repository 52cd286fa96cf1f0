using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;

/// <summary>
/// The warning at the top of the container: when a fruit that has touched something sits above the middle of the
/// border for more than a second, the border turns active and tells the interface. It never ends the game itself.
/// </summary>
public sealed class LevelTopBorder : Component
{
    private const int CheckEveryFrames = 10;
    private const double SwitchAfterSeconds = 1;

    private Transform _middleBorderPoint = null!;
    private readonly List<DroppableBase> _droppables = new();
    private Routine? _watchRoutine;

    public static LevelTopBorder? Instance => GameContext.Current.Find<LevelTopBorder>();

    public bool IsActive { get; set; }

    /// <summary>Scene set-up: the point whose world y is the warning height.</summary>
    internal void Setup(Transform middleBorderPoint) => _middleBorderPoint = middleBorderPoint;

    protected override void OnWake() => GameContext.For(Engine).Register<LevelTopBorder>(this);

    protected override void OnDestroyed()
    {
        GameContext.For(Engine).Unregister<LevelTopBorder>(this);
    }

    protected override void OnEnabled()
    {
        GameEvents.OnDroppableInZoneCollided += OnDroppableCollided;
        GameEvents.OnDroppableDestroyed += OnDroppableDestroyed;
        GameEvents.LevelTopBorderStatusChanged.Invoke(false);
        _watchRoutine = StartRoutine(Watch());
    }

    protected override void OnDisabled()
    {
        GameEvents.OnDroppableInZoneCollided -= OnDroppableCollided;
        GameEvents.OnDroppableDestroyed -= OnDroppableDestroyed;
        StopRoutine(_watchRoutine);
        _watchRoutine = null;
    }

    private void OnDroppableCollided(DroppableBase droppable)
    {
        if (droppable.MarkForDestroy || _droppables.Contains(droppable)) return;
        _droppables.Add(droppable);
    }

    private void OnDroppableDestroyed(DroppableBase droppable) => _droppables.Remove(droppable);

    /// <summary>A switch needs the wanted state to differ from the current one over two checks more than a second apart.</summary>
    private IEnumerator Watch()
    {
        double statusTime = 0;
        var check = new WaitForUpdates(CheckEveryFrames);
        while (true)
        {
            var wanted = IsAnyFruitAbove();
            if (wanted == IsActive)
            {
                statusTime = 0;
            }
            else if (statusTime == 0)
            {
                statusTime = Engine.Time.RealSinceStart;
            }
            else if (Engine.Time.RealSinceStart - statusTime > SwitchAfterSeconds)
            {
                IsActive = wanted;
                GameEvents.LevelTopBorderStatusChanged.Invoke(wanted);
            }
            yield return check.Restart(CheckEveryFrames);
        }
    }

    private bool IsAnyFruitAbove()
    {
        var sequence = GameSequence.Instance;
        if (sequence is null || !sequence.SequenceBeggined) return false;
        var borderY = _middleBorderPoint.Position.Y;
        for (var i = 0; i < _droppables.Count; i++)
        {
            var droppable = _droppables[i];
            if (!droppable.IsDestroyed && droppable.Transform.Position.Y > borderY) return true;
        }
        return false;
    }
}
