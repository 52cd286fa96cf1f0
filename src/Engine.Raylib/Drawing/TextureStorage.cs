using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// An empty RGBA texture, its rows to follow; a mipmapped one has room for its whole mipmap chain from the start.
/// Raylib makes a texture's storage before anything can say it will be mipmapped, so software GL gives it one level,
/// and generating the mipmaps then moves the picture into a new storage with the whole chain: for that moment both
/// are in memory (7 MB more for the board's bodies atlas). Here the texture is told it is mipmapped before its
/// storage is made; without the system GL's entry points for that, it is made Raylib's way.
/// </summary>
internal static unsafe class TextureStorage
{
    private const int MinFilter = 0x2801;
    private const int LinearMipmapLinear = 0x2703;
    private const int Rgba8 = 0x8058;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    public static Texture2D Load(int width, int height, bool mipmapped)
    {
        if (!mipmapped || SystemGl.TexParameteri is null || SystemGl.TexImage2D is null)
            return RL.LoadTextureFromImage(new Image { Data = null, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        var id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableTexture(id);
        SystemGl.TexParameteri(SystemGl.Texture2D, MinFilter, LinearMipmapLinear);
        SystemGl.TexImage2D(SystemGl.Texture2D, 0, Rgba8, width, height, 0, Rgba, UnsignedByte, null);
        Rlgl.DisableTexture();
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
