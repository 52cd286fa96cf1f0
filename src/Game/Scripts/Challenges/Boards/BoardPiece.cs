using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Mechanics;

/// <summary>
/// One thing on a challenge's opening board: a fruit that drops in from its spot (<see cref="Obstacle"/> none), or
/// an obstacle fixed in place. <see cref="Level"/> is the fruit's level, the level frozen in ice or bottled; unused
/// for the boxes.
/// </summary>
public readonly record struct BoardPiece(MechanicType? Obstacle, int Level, Vector2 Position)
{
    /// <summary>Positions are in the container's own units: the inside spans x -3.2 to 3.2, its floor is at y -5.2.</summary>
    public static BoardPiece Fruit(int level, float x, float y) => new(null, level, new Vector2(x, y));

    public static BoardPiece Crate(float x, float y) => new(MechanicType.EmptyBox, 0, new Vector2(x, y));

    public static BoardPiece Ice(int level, float x, float y) => new(MechanicType.FrozenFruit, level, new Vector2(x, y));

    public static BoardPiece Bottle(int level, float x, float y) => new(MechanicType.GlassBottle, level, new Vector2(x, y));

    public static BoardPiece Gift(float x, float y) => new(MechanicType.RandomFruitBox, 0, new Vector2(x, y));

    /// <summary>The room it takes on the board.</summary>
    public PieceShape Shape => (Obstacle is { } type ? MechanicTemplates.ShapeOf(type, Level) : PieceShape.Circle(FruitLineUp.RadiusOf(Level))).MovedBy(Position);

    public void Place(SceneObject board)
    {
        var local = new Vector3(Position, 0f);
        if (Obstacle is not { } type)
        {
            var level = Level;
            board.CreateChild("Fruit" + level, local).AddComponent<DroppableSpawner>(s => s.id = level);
            return;
        }
        var name = MechanicTemplates.TemplateName(type, Level);
        var template = board.Engine.Resources.Load<Template>(name);
        if (template is null)
        {
            Debug.LogError($"Challenge board '{board.Name}': no obstacle named '{name}'; it is left out.");
            return;
        }
        template.Instantiate(board.Transform).Transform.LocalPosition = local;
    }
}
