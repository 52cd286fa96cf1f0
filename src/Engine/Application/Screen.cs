namespace Fruitfall.Engine.Application;

/// <summary>The size of the game's view in pixels. The window backend keeps it current; headless runs use a portrait default.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
