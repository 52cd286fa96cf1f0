using System.Runtime.InteropServices;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// The few GL entry points Raylib does not expose, looked up in the system's GL library (null where it lacks one):
/// callers keep Raylib's own way when an entry point is missing.
/// </summary>
internal static unsafe class SystemGl
{
    public const uint Texture2D = 0x0DE1;

    public static readonly delegate* unmanaged<uint, int, int, void> TexParameteri;
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;

    static SystemGl()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return;
        if (NativeLibrary.TryGetExport(handle, "glTexParameteri", out var parameter)) TexParameteri = (delegate* unmanaged<uint, int, int, void>)parameter;
        if (NativeLibrary.TryGetExport(handle, "glTexImage2D", out var image)) TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
    }
}
