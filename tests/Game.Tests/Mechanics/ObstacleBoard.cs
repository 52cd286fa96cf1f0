using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Mechanics;
using static DroppableBase;

namespace Fruitfall.Game.Tests.Mechanics;

/// <summary>
/// The level scene with obstacles in it: places obstacles (the shipped templates, or bare ones with nothing but
/// their rules), fruits hanging still in the air, announces merges of two of them as the game sequence does,
/// and records the obstacle events in the order they are raised.
/// </summary>
public sealed class ObstacleBoard : IDisposable
{
    public ObstacleBoard(Action<JsonObject>? configure = null)
    {
        Level = new LevelHarness(configure);
        GameEvents.OnDroppablesMerged += () => Events.Add("Merged");
        GameEvents.OnDroppableCreated += fruit => Events.Add("Created " + fruit.Data.Level);
        GameEvents.OnMechanicDestroyed += mechanic => Events.Add("Destroyed " + mechanic.GetMechanicType());
        GameEvents.OnEmptyBoxMechanicDestroyed += () => Events.Add(nameof(MechanicType.EmptyBox));
        GameEvents.OnFrozenFruitMechanicDestroyed += () => Events.Add(nameof(MechanicType.FrozenFruit));
        GameEvents.OnGlassBottleMechanicDestroyed += () => Events.Add(nameof(MechanicType.GlassBottle));
        GameEvents.OnRandomFruitBoxMechanicDestroyed += () => Events.Add(nameof(MechanicType.RandomFruitBox));
    }

    public LevelHarness Level { get; }

    /// <summary>"Merged", "Created {level}", "Destroyed {type}" and the per-kind event names, in order.</summary>
    public List<string> Events { get; } = new();

    public T Place<T>(Template template, Vector2 position) where T : MergeDestroyMechanic =>
        template.Instantiate(new Vector3(position, 0f)).GetComponent<T>()!;

    /// <summary>An empty box with only its rules: no picture, no collider, optional damage states (their apply indices).</summary>
    public EmptyBox BareBox(Vector2 position, float responseRadius, bool isBox, int mergesForDestroy = 100, params int[] applyIndices)
    {
        var root = new SceneObject("BareBox");
        root.Transform.Position = new Vector3(position, 0f);
        var states = new MergeDestroyMechanic.State[applyIndices.Length];
        for (var i = 0; i < states.Length; i++) states[i] = new(root.CreateChild("State" + i, Vector3.Zero), applyIndices[i]);
        return root.AddComponent<EmptyBox>(box =>
        {
            box.SetResponse(responseRadius, isBox);
            box.SetDestruction(mergesForDestroy, states);
        });
    }

    /// <summary>A fruit in play that hangs where it is put.</summary>
    public DroppableBase Fruit(int level, Vector2 position) => Level.Place(level, position, floating: true);

    /// <summary>The merge of two fruits as the game sequence announces it, before they slide together.</summary>
    public void Announce(DroppableBase first, DroppableBase second)
    {
        var point = (first.Transform.Position + second.Transform.Position) / 2f;
        GameEvents.OnDroppablesMerged.Invoke(new MergeData(first, second, point with { Z = 0f }));
    }

    /// <summary>Fruits created since the scene opened, other than the waiting one.</summary>
    public List<DroppableBase> FruitsInPlay()
    {
        var fruits = new List<DroppableBase>(Level.Sequence.Droppables);
        if (Level.Sequence.GetCurrentDropObject is { } waiting) fruits.Remove(waiting);
        return fruits;
    }

    public void Dispose() => Level.Dispose();
}
