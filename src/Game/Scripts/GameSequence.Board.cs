using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Physics;
using static DroppableBase;

public sealed partial class GameSequence
{
    private const float DropBelowAnchor = 2f;
    private const float PushMinDistance = 1e-5f;
    // About as many of one level as a crowded board's first minute of play takes out while it holds its own.
    private const int StockPerLevel = 4;

    // A merge's push and a dynamite's burst reach into a crowded board: room for all they touch, from the start.
    private readonly List<Collider> _overlapBuffer = new(128);
    private readonly FruitPool _pool = new();
    private EffectPool? _effects;

    // ---- creating ------------------------------------------------------------------------------

    /// <summary>A new fruit of <paramref name="level"/> at <paramref name="position"/>, held until someone releases it.</summary>
    public DroppableBase CreateDroppable(int level, Vector3 position, bool onMerge)
    {
        var data = new InitData(level, _skinId);
        var droppable = _pool.Take(data.VisualTemplate!);
        if (droppable is not null) droppable.TakeOut(data, position, droppable.HasVisual ? null : _pool.LendVisual(data.VisualTemplate!));
        else droppable = BuildDroppable(data, position);
        droppable.Number = _blocksCount;
        _droppableObjects.Add(droppable);
        _blocksCount++;
        _maxFruitLevelOnBoard = Math.Max(_maxFruitLevelOnBoard, level);
        if (onMerge) GameEvents.OnDroppableCreated.Invoke(droppable);
        return droppable;
    }

    /// <summary>A fruit body where none of its picture waits: a kept bare one if there is one, else one built, dressed in a kept picture or a new one.</summary>
    private DroppableBase BuildDroppable(InitData data, Vector3 position)
    {
        var droppable = _pool.TakeBare();
        if (droppable is not null) droppable.Renew(position);
        else droppable = _droppableBase.Instantiate(position, 0f, _droppedParent).GetComponent<DroppableBase>()!;
        droppable.Init(data, _pool.TakeVisual(data.VisualTemplate!));
        return droppable;
    }

    /// <summary>
    /// Fills the pools before the board is first played: a few fruits of every level and merge effects of every
    /// size built and put away at once, in the frame that puts the board up, so the first drops and merges of a
    /// game (a board put back holds fruits of a few levels only, and its pools start empty) take them ready
    /// instead of building them mid-play. A board put back with many fruits of a level can merge their pairs
    /// all at once: the next level gets one more for each pair.
    /// </summary>
    private void StockPool()
    {
        var levels = Config.Droppables.Length;
        Span<int> onBoard = stackalloc int[levels];
        foreach (var fruit in _droppableObjects)
            if (fruit.Data.Level is var level and >= 0 && level < levels) onBoard[level]++;
        for (var level = 0; level < levels; level++)
        {
            var stock = StockPerLevel + (level == 0 ? 0 : onBoard[level - 1] / 2);
            for (var i = 0; i < stock; i++)
                _pool.Release(BuildDroppable(new InitData(level, _skinId), _dropAnchor.Position));
        }
        foreach (var size in Enum.GetValues<ParticlesSizeType>())
            if (GetParticlesBySizeType(size) is { } template) Effects.Stock(template, StockPerLevel);
    }

    /// <summary>A fruit released at a random point between the aim limiters, a little below the anchor.</summary>
    public void CreateAndDrop(int level)
    {
        var left = _leftGrabLimiter.Position;
        var position = Vector3.Lerp(left, _rightGrabLimiter.Position, Random.NextSingle());
        position.Y = _dropAnchor.Position.Y - DropBelowAnchor;
        CreateAndDrop(level, position);
    }

    public void CreateAndDrop(int level, Vector3 position) => CreateDroppable(level, position, false).EndDrag();

    /// <summary>Re-dresses the waiting fruit (boosters); false, with the empty data, when none waits.</summary>
    public bool TryReinitCurrentDroppable(InitData newData, out InitData previousData)
    {
        if (_currentDropObject is not { } current)
        {
            previousData = default;
            return false;
        }
        previousData = current.Data;
        // The picture taken off goes off at the frame's end, as a destroyed one would, and waits for the next body of its template.
        if (current.Init(newData, _pool.LendVisual(newData.VisualTemplate!)) is { } worn) _pool.ReleaseVisual(worn, previousData.VisualTemplate!);
        _line.Appear(current.Visual.DropLineWidth);
        return true;
    }

    // ---- destroying and scoring ----------------------------------------------------------------

    /// <summary>Removes a fruit in play and adds 2^level to the score; a fruit already gone is refused.</summary>
    public void DestroyDroppable(DroppableBase droppable, bool disableParicles)
    {
        if (droppable.Owner.IsDestroyed || droppable.MarkForDestroy) return;
        var position = droppable.Transform.Position;
        if (!TryDestroyDroppable(droppable)) return;
        // A booster fruit (level -1) scores nothing.
        SetScore(_score + (int)MathF.Pow(2f, droppable.Data.Level));
        if (!disableParicles && !droppable.Visual.IsDynamite) CreateParticles(droppable, position, 5f);
    }

    public bool TryDestroyDroppable(DroppableBase droppable)
    {
        if (!_droppableObjects.Contains(droppable)) return false;
        droppable.MarkForDestroy = true;
        _pool.Release(droppable);
        _droppableObjects.Remove(droppable);
        GameEvents.OnDroppableDestroyed.Invoke(droppable);
        return true;
    }

    /// <summary>Destroys (and scores) every mergeable fruit touching the circle (the dynamite).</summary>
    public void CreateDestroyTriggerInPosition(Vector3 position, float radius)
    {
        var count = Engine.Physics.OverlapCircle(new Vector2(position.X, position.Y), radius, ~0, _overlapBuffer);
        for (var i = 0; i < count; i++)
        {
            var droppable = FruitOf(_overlapBuffer[i]);
            if (droppable is { CanMerge: true }) DestroyDroppable(droppable, false);
        }
        _overlapBuffer.Clear();
    }

    /// <summary>Pushes every mergeable fruit touching the circle away from its centre, once per collider inside.</summary>
    public void CreateExplosionForceInPosition(Vector3 position, float radius)
    {
        var center = new Vector2(position.X, position.Y);
        var count = Engine.Physics.OverlapCircle(center, radius, ~0, _overlapBuffer);
        var force = Config.MergeForce;
        for (var i = 0; i < count; i++)
        {
            var droppable = FruitOf(_overlapBuffer[i]);
            if (droppable is not { CanMerge: true }) continue;
            var body = droppable.Body;
            var offset = body.Position - center;
            var direction = offset.Length() <= PushMinDistance ? Vector2.Zero : Vector2.Normalize(offset);
            body.AddForce(direction * force);
        }
        _overlapBuffer.Clear();
    }

    private static DroppableBase? FruitOf(Collider collider) => collider.AttachedRigidBody?.GetComponent<DroppableBase>();

    // ---- effects -------------------------------------------------------------------------------

    /// <summary>The fruit's merge particles: its own custom ones, else those of its size class.</summary>
    public void CreateParticles(DroppableBase droppableBase, Vector3 position, float destroyTimer)
    {
        var visual = droppableBase.Visual;
        if (visual.GetCustomMergeParticles() is { } custom) CreateParticles(custom, position, destroyTimer);
        else CreateParticles(visual.MergeParticlesSize, position, destroyTimer);
    }

    public void CreateParticles(ParticlesSizeType sizeType, Vector3 position, float destroyTimer)
    {
        var template = GetParticlesBySizeType(sizeType);
        if (template is null) return;
        Effects.Play(template, new Vector3(position.X, position.Y, _PARTICLES_Z_DEPTH), destroyTimer);
    }

    private EffectPool Effects => _effects ??= _droppedParent.Owner.AddComponent<EffectPool>();

    /// <summary>Puts <paramref name="count"/> effects of <paramref name="template"/> in the board's pool, for a piece of the board that plays them later.</summary>
    public void StockEffect(Template template, int count) => Effects.Stock(template, count);

    /// <summary>Plays an effect of <paramref name="template"/> from the board's pool at a world position for <paramref name="seconds"/>; gives its object.</summary>
    public SceneObject PlayEffect(Template template, Vector3 position, float seconds) => Effects.Play(template, position, seconds);

    /// <summary>A visual's own effect is a part of it, not a template: it moves out of the fruit to outlive it.</summary>
    public void CreateParticles(ParticleSystem particles, Vector3 position, float destroyTimer)
    {
        var effect = particles.Owner;
        effect.Transform.SetParent(_droppedParent);
        effect.Transform.Position = new Vector3(position.X, position.Y, _PARTICLES_Z_DEPTH);
        particles.Play();
        effect.AddComponent<EffectLifetime>(lifetime => lifetime.Seconds = destroyTimer);
    }

    /// <summary>The template of the first merge particle row of that size class, or null.</summary>
    public Template? GetParticlesBySizeType(ParticlesSizeType sizeType)
    {
        var rows = Config.MergeParticles;
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].SizeType != sizeType) continue;
            var template = Engine.Resources.Load<Template>(rows[i].Template);
            if (template is null) Debug.LogError($"No merge particle template named '{rows[i].Template}'.");
            return template;
        }
        return null;
    }

    // ---- whole board ---------------------------------------------------------------------------

    public void SetGravityScale(float value)
    {
        for (var i = 0; i < _droppableObjects.Count; i++) _droppableObjects[i].SetCustomGravityScale(value);
    }

    public void ResetGravityScale()
    {
        for (var i = 0; i < _droppableObjects.Count; i++) _droppableObjects[i].ResetGravityScale();
    }

    public void SetCollidersScale(float value)
    {
        for (var i = 0; i < _droppableObjects.Count; i++) _droppableObjects[i].SetColliderScale(value, 0.5f);
    }
}
