using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using static BoardPiece;

/// <summary>
/// The opening boards of the shipped challenges, registered as templates under the names the challenges
/// configuration uses.
/// </summary>
public static class ChallengeBoards
{
    // Resting on the floor (y -5.2): a crate's half size is 0.6.
    private const float CrateY = -4.6f;

    /// <summary>Every board by name, as the challenge data checks and the templates read it.</summary>
    public static readonly IReadOnlyDictionary<string, BoardPiece[]> All = new Dictionary<string, BoardPiece[]>
    {
        ["BoardFirstPicks"] = [Fruit(0, -2.4f, -4.2f), Fruit(1, -0.9f, -4.2f), Fruit(0, 0.8f, -4.2f), Fruit(1, 2.3f, -4.2f)],
        ["BoardCrates"] = [Crate(-2.3f, CrateY), Crate(2.3f, CrateY), Fruit(1, -0.7f, -4.3f), Fruit(2, 0.7f, -4.3f), Fruit(1, 0f, -3.2f)],
        ["BoardFrozen"] = [Ice(1, -2.4f, -4.7f), Ice(2, 0f, -4.6f), Ice(3, 2.4f, -4.55f), Fruit(0, -1.2f, -3.8f), Fruit(1, 1.2f, -3.8f)],
        ["BoardBottles"] = [Bottle(2, -2.2f, -4.2f), Bottle(2, 2.2f, -4.2f), Crate(0f, CrateY), Fruit(2, 0f, -3.2f)],
        ["BoardGifts"] = [Gift(-2.3f, CrateY), Gift(2.3f, CrateY), Ice(2, 0f, -4.65f), Fruit(1, -1.1f, -3.6f), Fruit(0, 1.1f, -3.6f)],
        ["BoardOrchard"] = [Crate(-2.4f, CrateY), Crate(2.4f, CrateY), Ice(2, -2.4f, -3.45f), Bottle(3, 0f, -4.1f), Fruit(1, 2.4f, -3.4f), Fruit(2, -1.2f, -2.6f)],
    };

    public static void Register(GameEngine engine)
    {
        foreach (var (name, pieces) in All) engine.Resources.Register(name, Board(name, pieces));
    }

    private static Template Board(string name, BoardPiece[] pieces) => new(name, root =>
    {
        root.AddComponent<LevelPrespawn>();
        for (var i = 0; i < pieces.Length; i++) pieces[i].Place(root);
    });
}
