using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Zolva.Mechanics;
using static BoardPiece;

/// <summary>
/// The opening boards of the shipped challenges, registered as templates under the names the challenges
/// configuration uses. They ramp gently: fruits alone, then crates, ice, bottles, gift boxes, and all together.
/// </summary>
public static class ChallengeBoards
{
    public const string FirstPicks = "BoardFirstPicks";
    public const string Crates = "BoardCrates";
    public const string Frozen = "BoardFrozen";
    public const string Bottles = "BoardBottles";
    public const string Gifts = "BoardGifts";
    public const string Orchard = "BoardOrchard";

    // Resting on the floor (y -5.2): a crate's half size is 0.6.
    private const float CrateY = -4.6f;

    public static void Register(GameEngine engine)
    {
        var resources = engine.Resources;
        resources.Register(FirstPicks, Board(FirstPicks,
            Fruit(0, -2.4f, -4.2f), Fruit(1, -0.9f, -4.2f), Fruit(0, 0.8f, -4.2f), Fruit(1, 2.3f, -4.2f)));
        resources.Register(Crates, Board(Crates,
            Mechanic(MechanicTemplates.EmptyBoxName, -2.3f, CrateY), Mechanic(MechanicTemplates.EmptyBoxName, 2.3f, CrateY),
            Fruit(1, -0.7f, -4.3f), Fruit(2, 0.7f, -4.3f), Fruit(1, 0f, -3.2f)));
        resources.Register(Frozen, Board(Frozen,
            Mechanic(MechanicTemplates.FrozenFruitName(1), -2.4f, -4.7f), Mechanic(MechanicTemplates.FrozenFruitName(2), 0f, -4.6f),
            Mechanic(MechanicTemplates.FrozenFruitName(3), 2.4f, -4.55f), Fruit(0, -1.2f, -3.8f), Fruit(1, 1.2f, -3.8f)));
        resources.Register(Bottles, Board(Bottles,
            Mechanic(MechanicTemplates.GlassBottleName(2), -2.2f, -4.2f), Mechanic(MechanicTemplates.GlassBottleName(2), 2.2f, -4.2f),
            Mechanic(MechanicTemplates.EmptyBoxName, 0f, CrateY), Fruit(2, 0f, -3.2f)));
        resources.Register(Gifts, Board(Gifts,
            Mechanic(MechanicTemplates.RandomFruitBoxName, -2.3f, CrateY), Mechanic(MechanicTemplates.RandomFruitBoxName, 2.3f, CrateY),
            Mechanic(MechanicTemplates.FrozenFruitName(2), 0f, -4.65f), Fruit(1, -1.1f, -3.6f), Fruit(0, 1.1f, -3.6f)));
        resources.Register(Orchard, Board(Orchard,
            Mechanic(MechanicTemplates.EmptyBoxName, -2.4f, CrateY), Mechanic(MechanicTemplates.EmptyBoxName, 2.4f, CrateY),
            Mechanic(MechanicTemplates.FrozenFruitName(2), -2.4f, -3.45f), Mechanic(MechanicTemplates.GlassBottleName(3), 0f, -4.1f),
            Fruit(1, 2.4f, -3.4f), Fruit(2, -1.2f, -2.6f)));
    }

    private static Template Board(string name, params BoardPiece[] pieces) => new(name, root =>
    {
        root.AddComponent<LevelPrespawn>();
        for (var i = 0; i < pieces.Length; i++) pieces[i].Place(root);
    });
}
