using Fruitfall.Engine.Rendering;

/// <summary>The window's icon: the smiling peach of the fruit line-up, its small icon from the fruits' art.</summary>
public static class AppIcon
{
    private const int PEACH = 5;

    public static Texture Texture => FruitArt.Art.Fruits[PEACH].Icon.Texture;
}
