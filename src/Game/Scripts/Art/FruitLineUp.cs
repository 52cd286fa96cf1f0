using Fruitfall.Engine.Rendering;

/// <summary>
/// The eleven fruits, smallest first. Radii grow by the same factor each level (0.26 to 1.45 units), and
/// neighbours differ clearly in hue so a glance tells the levels apart.
/// </summary>
public static class FruitLineUp
{
    public static readonly FruitLook[] Fruits =
    [
        Look("Blueberry", "Blueberry", 0, "#4a5fc4", "#1f2a6b", "#1a1f52", "#7f95ff", ParticlesSizeType.Small, FruitDetails.Blueberry),
        Look("Cherry", "Cherry", 1, "#e8283e", "#7d0c1e", "#5c0616", "#ff5a6e", ParticlesSizeType.Small, FruitDetails.Cherry),
        Look("Lime", "Lime", 2, "#7fd13b", "#2f7a17", "#245c12", "#a6f060", ParticlesSizeType.Small, FruitDetails.Lime),
        Look("Plum", "Plum", 3, "#9b46c2", "#4a1566", "#36104d", "#d08cff", ParticlesSizeType.Small, FruitDetails.Plum),
        Look("Lemon", "Lemon", 4, "#ffdc3d", "#c98f0a", "#a86a05", "#fff06a", ParticlesSizeType.Medium, FruitDetails.Lemon),
        Look("Peach", "Peach", 5, "#ffb08a", "#e0604a", "#b8433a", "#ffc2a6", ParticlesSizeType.Medium, FruitDetails.Peach),
        Look("Kiwi", "Kiwi", 6, "#8cc63f", "#6b4a24", "#3f5a14", "#b5e35a", ParticlesSizeType.Medium, FruitDetails.Kiwi),
        Look("Orange", "Orange", 7, "#ff8c1a", "#c2500a", "#9a3a06", "#ffad4d", ParticlesSizeType.Medium, FruitDetails.Orange),
        Look("DragonFruit", "Dragon Fruit", 8, "#f0368f", "#8f1250", "#6e0c3c", "#ff6ab0", ParticlesSizeType.Big, FruitDetails.DragonFruit),
        Look("Melon", "Melon", 9, "#d5ec8e", "#8fb34a", "#6a8a30", "#e6ff9e", ParticlesSizeType.Big, FruitDetails.Melon),
        Look("Coconut", "Coconut", 10, "#8a5630", "#4a2a14", "#2e190b", "#d49a62", ParticlesSizeType.Big, FruitDetails.Coconut),
    ];

    public const float SmallestRadius = 0.26f;
    public const float LargestRadius = 1.45f;

    /// <summary>World radius of a level: the same growth factor from one level to the next.</summary>
    public static float RadiusOf(int level) =>
        SmallestRadius * MathF.Pow(LargestRadius / SmallestRadius, level / 10f);

    private static FruitLook Look(string id, string name, int level, string skin, string rim, string shade, string combo,
        ParticlesSizeType particles, FruitPainter.Details details) =>
        new(id, name, RadiusOf(level), Color.FromHex(skin), Color.FromHex(rim), Color.FromHex(shade), Color.FromHex(combo), particles, details);
}
