using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>
/// A GL driver builds the code that makes a texture's mipmaps on first use, once per kind of texture (sides a
/// power of two or not, across and down): with the software driver that is 40–120 ms each, paid in the very frames
/// that first show the splash's sky or the menu's panel. Making the mipmaps of a tiny texture of each kind pays for
/// it while the window waits for the game's scenes, most needed kinds first.
/// </summary>
internal static class MipmapWarmUp
{
    // Each shrinks through at least two levels, as real pictures do: neither side a power of two (the sky, the
    // fruits, the buttons), only the width (the splash's shadows), both (the panels and icons), only the height.
    private static readonly (int Width, int Height)[] Shapes = [(6, 6), (4, 6), (4, 4), (6, 4)];

    public static int Kinds => Shapes.Length;

    /// <summary>Warms the driver for kind <paramref name="kind"/> (0 to <see cref="Kinds"/> - 1), the most needed first.</summary>
    public static void Run(int kind)
    {
        var (width, height) = Shapes[kind];
        var image = new Image { Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = RL.LoadTextureFromImage(image);
        RL.GenTextureMipmaps(ref texture);
        RL.UnloadTexture(texture);
    }
}
