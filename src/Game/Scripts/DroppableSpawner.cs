using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Configs;

/// <summary>A fixed fruit of a challenge's opening board: at its own world position, of level <see cref="id"/>.</summary>
public sealed class DroppableSpawner : Component
{
    private const string UnknownName = "Unknown";
    private const float UnknownRadius = 0.5f;
    private static readonly Vector4 UnknownColor = new(0f, 1f, 0f, 1f);

    public int id;

    /// <summary>Places the fruit and releases it at once; it does not count as made by a merge.</summary>
    public void Init() => GameSequence.Instance.CreateAndDrop(id, Transform.Position);

    public string GetFruitName() => TryGetRow(out var row) ? row.Id : UnknownName;

    public float GetFruitRadius() => TryGetRow(out var row) ? row.EditorRadius : UnknownRadius;

    public Vector4 GetFruitColor() => TryGetRow(out var row) ? row.ComboColor : UnknownColor;

    private bool TryGetRow(out DroppableData row)
    {
        var table = Configs.Get<GameConfig>()?.Droppables ?? [];
        var inTable = (uint)id < (uint)table.Length;
        row = inTable ? table[id] : null!;
        return inTable;
    }
}
