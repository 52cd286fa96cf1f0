using Fruitfall.Engine.Rendering;

/// <summary>The window's icon: the smiling peach of the fruit line-up, drawn small on its own so it costs no wait.</summary>
public static class AppIcon
{
    private const int PEACH = 5;
    private const int SIZE = 128;

    public static Texture Draw() => FruitSprites.DrawIcon(FruitLineUp.Fruits[PEACH], FruitSprites.SeedOf(PEACH), SIZE, "AppIcon").Texture;
}
