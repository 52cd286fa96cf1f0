using Raylib_cs;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// A render target with a colour texture and no depth buffer: everything is drawn flat, in order, with depth testing
/// off, so a depth buffer would only be cleared each frame (and, under software GL, take a whole picture's worth of
/// the process's memory). Raylib's own render textures always bring one.
/// </summary>
internal static class ColourTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Diagnostics.EngineLog.Warning($"A {width}x{height} render target is incomplete.");
        Rlgl.DisableFramebuffer();
        return target;
    }
}
