using System.Numerics;
using Fruitfall.Engine.Objects;

/// <summary>One thing on a challenge's opening board: a fruit that drops in from its spot, or an obstacle fixed in place.</summary>
public readonly record struct BoardPiece(int FruitLevel, string? Obstacle, Vector2 Position)
{
    /// <summary>Positions are in the container's own units: the inside spans x -3.2 to 3.2, its floor is at y -5.2.</summary>
    public static BoardPiece Fruit(int level, float x, float y) => new(level, null, new Vector2(x, y));

    public static BoardPiece Mechanic(string template, float x, float y) => new(-1, template, new Vector2(x, y));

    public void Place(SceneObject board)
    {
        var local = new Vector3(Position, 0f);
        if (Obstacle is null)
        {
            var level = FruitLevel;
            board.CreateChild("Fruit" + level, local).AddComponent<DroppableSpawner>(s => s.id = level);
            return;
        }
        var template = board.Engine.Resources.Load<Template>(Obstacle);
        if (template is null)
        {
            Debug.LogError($"Challenge board '{board.Name}': no obstacle named '{Obstacle}'; it is left out.");
            return;
        }
        template.Instantiate(board.Transform).Transform.LocalPosition = local;
    }
}
