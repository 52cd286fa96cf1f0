using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using static BoardPiece;

/// <summary>
/// The opening boards of the shipped challenges, registered as templates under the names the challenges
/// configuration uses. Each one sets a small puzzle: fruits that want a partner, obstacles on the floor, on shelves
/// or stacked into walls, and the frozen or bottled fruits that help once they are set free.
/// </summary>
public static class ChallengeBoards
{
    // Centres of pieces resting on the floor (y -5.2), and of a crate (half size 0.6) standing on one.
    private const float Crate1 = -4.6f;
    private const float Crate2 = -3.4f;
    private const float Crate3 = -2.2f;
    private const float Cherry = -4.88f;
    private const float Lime = -4.82f;
    private const float Plum = -4.75f;
    private const float Lemon = -4.67f;
    private const float IceCherry = -4.76f;
    private const float IceLime = -4.68f;
    private const float IcePlum = -4.6f;
    private const float IceLemon = -4.5f;
    private const float BottleCherry = -4.71f;
    private const float BottleLime = -4.63f;
    private const float BottlePlum = -4.55f;
    // On a crate standing on the floor.
    private const float BottleLimeOnCrate = -3.43f;
    private const float BottleCherryOnCrate = -3.51f;
    private const float IceLimeOnCrate = -3.48f;
    private const float LimeOnCrate = -3.62f;

    /// <summary>Every board by name, as the challenge data checks and the templates read it.</summary>
    public static readonly IReadOnlyDictionary<string, BoardPiece[]> All = new Dictionary<string, BoardPiece[]>
    {
        // Fruits alone: pairs waiting for a partner.
        ["BoardFirstPicks"] = [Fruit(0, -2.4f, -4.2f), Fruit(1, -0.9f, -4.2f), Fruit(0, 0.8f, -4.2f), Fruit(1, 2.3f, -4.2f)],
        ["BoardCherryPairs"] = [Fruit(2, -2.5f, Lime), Fruit(1, -1.6f, Cherry), Fruit(1, 1.6f, Cherry), Fruit(2, 2.5f, Lime)],
        ["BoardPlumStart"] = [Fruit(3, -2.6f, Plum), Fruit(2, -1.6f, Lime), Fruit(2, 1.6f, Lime), Fruit(3, 2.6f, Plum), Fruit(1, 0f, Cherry)],
        ["BoardSunnyPile"] = [Fruit(3, -2.5f, Plum), Fruit(3, -1.5f, Plum), Fruit(2, 0.2f, Lime), Fruit(4, 2.4f, Lemon)],
        ["BoardBerryBowl"] = [Fruit(1, -2.7f, Cherry), Fruit(2, -1.9f, Lime), Fruit(1, -1.1f, Cherry), Fruit(2, 1.1f, Lime), Fruit(1, 1.9f, Cherry), Fruit(2, 2.7f, Lime)],
        ["BoardLimeSeeds"] = [Fruit(2, -2.4f, Lime), Fruit(2, 0f, Lime), Fruit(2, 2.4f, Lime)],
        ["BoardSaladBowl"] = [Fruit(4, -2.5f, Lemon), Fruit(3, -1.4f, Plum), Fruit(3, 1.4f, Plum), Fruit(4, 2.5f, Lemon)],

        // Glass bottles: the fruit inside comes free on the second merge beside it.
        ["BoardFirstBottles"] = [Bottle(2, -1.8f, BottleLime), Bottle(2, 1.8f, BottleLime), Fruit(1, -0.45f, Cherry), Fruit(1, 0.45f, Cherry)],
        ["BoardBottleRow"] = [Bottle(1, -2.2f, BottleCherry), Bottle(1, 0f, BottleCherry), Bottle(1, 2.2f, BottleCherry), Fruit(0, -1.1f, -4.9f), Fruit(0, 1.1f, -4.9f)],
        ["BoardBottleShelf"] = [Bottle(1, -2.4f, -3.4f), Bottle(1, -0.8f, -3.4f), Bottle(1, 0.8f, -3.4f), Bottle(1, 2.4f, -3.4f), Fruit(2, 0f, Lime)],

        // Crates: two merges break one.
        ["BoardFirstCrates"] = [Crate(-2f, Crate1), Crate(2f, Crate1), Fruit(2, -2f, LimeOnCrate), Fruit(2, 2f, LimeOnCrate), Fruit(1, 0f, Cherry)],
        ["BoardFence"] = [Crate(0f, Crate1), Crate(0f, Crate2), Crate(-2.6f, Crate1), Fruit(1, -1.3f, Cherry), Fruit(1, 1.3f, Cherry)],
        ["BoardCrateSteps"] = [Crate(-2.6f, Crate1), Crate(-2.6f, Crate2), Crate(-1.4f, Crate1), Fruit(3, 1.5f, Plum), Fruit(3, 2.6f, Plum)],
        ["BoardShelves"] = [Crate(-2.6f, -3.7f), Crate(2.6f, -3.7f), Bottle(2, -2.6f, -2.53f), Bottle(2, 2.6f, -2.53f), Fruit(3, 0f, Plum)],
        ["BoardBottleCrates"] = [Crate(-2f, Crate1), Crate(2f, Crate1), Bottle(2, -2f, BottleLimeOnCrate), Bottle(2, 2f, BottleLimeOnCrate), Fruit(3, 0f, Plum)],

        // Frozen fruits: one merge beside one sets its fruit free.
        ["BoardFirstIce"] = [Ice(1, -2f, IceCherry), Ice(1, 0f, IceCherry), Ice(1, 2f, IceCherry), Fruit(1, -1f, Cherry), Fruit(1, 1f, Cherry)],
        ["BoardIcedLimes"] = [Ice(2, -2.5f, IceLime), Ice(2, -1.2f, IceLime), Ice(2, 1.2f, IceLime), Ice(2, 2.5f, IceLime), Fruit(2, 0f, Lime)],
        ["BoardIcicles"] = [Ice(2, -2.6f, -3.2f), Ice(2, 2.6f, -3.2f), Fruit(3, -1f, Plum), Fruit(3, 1f, Plum)],
        ["BoardCratesOnIce"] = [Crate(0f, Crate1), Crate(0f, Crate2), Ice(3, -2f, IcePlum), Ice(3, 2f, IcePlum), Ice(1, -2.6f, -3.2f), Fruit(2, 2.6f, -3.4f)],
        ["BoardBottleIce"] = [Bottle(3, -2.3f, BottlePlum), Bottle(3, 2.3f, BottlePlum), Ice(2, -0.7f, IceLime), Ice(2, 0.7f, IceLime), Fruit(2, 0f, -3.9f)],
        ["BoardIceTower"] = [Ice(1, 0f, IceCherry), Ice(1, 0f, -3.88f), Ice(1, 0f, -3f), Fruit(1, -1.5f, Cherry), Fruit(1, 1.5f, Cherry)],
        ["BoardFrozenLemons"] = [Ice(4, -2.4f, IceLemon), Ice(4, 2.4f, IceLemon), Ice(4, 0f, -2.6f), Fruit(3, 0f, Plum)],
        ["BoardIceGarden"] = [Ice(0, -2.8f, -4.82f), Ice(1, -1.7f, IceCherry), Ice(0, -0.6f, -4.82f), Ice(0, 0.6f, -4.82f), Ice(1, 1.7f, IceCherry), Ice(0, 2.8f, -4.82f)],

        // Obstacles of different kinds together.
        ["BoardGlassWall"] = [Crate(-1.2f, Crate1), Crate(0f, Crate1), Crate(1.2f, Crate1), Bottle(1, -1.2f, BottleCherryOnCrate), Bottle(1, 1.2f, BottleCherryOnCrate),
            Fruit(2, -2.6f, Lime), Fruit(2, 2.6f, Lime)],
        ["BoardThreeKinds"] = [Crate(-2.6f, Crate1), Bottle(2, -2.6f, BottleLimeOnCrate), Ice(2, 0f, IceLime), Crate(2.6f, Crate1), Ice(2, 2.6f, IceLimeOnCrate),
            Fruit(1, -1.2f, Cherry), Fruit(1, 1.2f, Cherry)],
        ["BoardCellar"] = [Crate(-2.6f, Crate1), Crate(-1.4f, Crate1), Crate(2.6f, Crate1), Bottle(2, -2f, BottleLimeOnCrate), Bottle(2, 2.6f, BottleLimeOnCrate),
            Bottle(1, 0.3f, BottleCherry), Fruit(3, 1.4f, Plum)],

        // Gift boxes: one merge beside one lets out a fruit of any of the five smallest levels.
        ["BoardFirstGifts"] = [Gift(-1.8f, Crate1), Gift(1.8f, Crate1), Fruit(1, -0.45f, Cherry), Fruit(1, 0.45f, Cherry)],
        ["BoardGiftRow"] = [Gift(-2.4f, Crate1), Gift(0f, Crate1), Gift(2.4f, Crate1), Fruit(2, -1.2f, Lime), Fruit(2, 1.2f, Lime)],
        ["BoardGiftCrates"] = [Crate(-2.6f, Crate1), Gift(-2.6f, Crate2), Crate(2.6f, Crate1), Gift(2.6f, Crate2), Fruit(2, -1f, Lime), Fruit(2, 1f, Lime)],
        ["BoardOneGift"] = [Gift(0f, Crate1), Fruit(1, -1.4f, Cherry), Fruit(1, 1.4f, Cherry)],
        ["BoardWinterGifts"] = [Gift(-2.4f, Crate1), Gift(2.4f, Crate1), Ice(3, 0f, IcePlum), Bottle(2, -2.4f, BottleLimeOnCrate), Ice(2, 2.4f, IceLimeOnCrate)],
        ["BoardPyramid"] = [Crate(-1.2f, Crate1), Gift(0f, Crate1), Crate(1.2f, Crate1), Gift(-0.6f, Crate2), Gift(0.6f, Crate2), Crate(0f, Crate3),
            Fruit(2, -2.6f, Lime), Fruit(2, 2.6f, Lime)],
        ["BoardFourKinds"] = [Crate(-2.6f, Crate1), Bottle(2, -2.6f, BottleLimeOnCrate), Gift(2.6f, Crate1), Ice(2, 2.6f, IceLimeOnCrate), Ice(3, 0f, IcePlum),
            Fruit(2, -1.2f, Lime), Fruit(2, 1.2f, Lime)],
        ["BoardVault"] = [Crate(-2.6f, Crate1), Crate(-1.4f, Crate1), Gift(1.4f, Crate1), Crate(2.6f, Crate1), Bottle(3, -2f, -3.35f), Ice(3, 2.6f, -3.4f),
            Ice(2, 0f, IceLime), Fruit(3, 0f, -3.7f)],
        ["BoardFinale"] = [Crate(-2.6f, Crate1), Gift(-2.6f, Crate2), Crate(2.6f, Crate1), Gift(2.6f, Crate2), Ice(4, 0f, IceLemon), Ice(2, -1.3f, IceLime),
            Ice(2, 1.3f, IceLime), Bottle(3, 0f, -2.9f)],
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
