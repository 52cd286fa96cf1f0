using Raylib_cs;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Has a one-channel texture read its red channel as alpha too, so premultiplied white ink needs one byte a pixel
/// where grey-and-alpha takes two. Raylib reads a one-channel texture as opaque grey and does not expose the GL
/// texture parameter that changes it, so it is set through the system's GL library; without GL 3.3
/// or without that entry point the caller keeps two channels.
/// </summary>
internal static unsafe class AlphaFromRed
{
    private const int TextureSwizzleA = 0x8E45;
    private const int Red = 0x1903;

    /// <summary>True when the window's GL context can read a texture's alpha from its red channel.</summary>
    public static bool IsAvailable =>
        SystemGl.TexParameteri is not null && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    /// <summary>Makes the texture's alpha its red channel (only when <see cref="IsAvailable"/>).</summary>
    public static void Apply(uint textureId)
    {
        Rlgl.EnableTexture(textureId);
        SystemGl.TexParameteri(SystemGl.Texture2D, TextureSwizzleA, Red);
        Rlgl.DisableTexture();
    }
}
