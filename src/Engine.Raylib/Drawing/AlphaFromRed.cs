using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Has a one-channel texture read its red channel as alpha too, so premultiplied white ink needs one byte a pixel
/// where grey-and-alpha takes two. Raylib reads a one-channel texture as opaque grey and does not expose the GL
/// texture parameter that changes it, so it is looked up in the system's GL library; without GL 3.3
/// or without that entry point the caller keeps two channels.
/// </summary>
internal static unsafe class AlphaFromRed
{
    private const uint Texture2D = 0x0DE1;
    private const int TextureSwizzleA = 0x8E45;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<uint, int, int, void> TexParameteri = Find();

    /// <summary>True when the window's GL context can read a texture's alpha from its red channel.</summary>
    public static bool IsAvailable =>
        TexParameteri is not null && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    /// <summary>Makes the texture's alpha its red channel (only when <see cref="IsAvailable"/>).</summary>
    public static void Apply(uint textureId)
    {
        Rlgl.EnableTexture(textureId);
        TexParameteri(Texture2D, TextureSwizzleA, Red);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<uint, int, int, void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glTexParameteri", out var entry)) return null;
        return (delegate* unmanaged<uint, int, int, void>)entry;
    }
}
