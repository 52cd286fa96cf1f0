using Fruitfall.Engine.Rendering;
using Raylib_cs;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>The drawing state every surface is drawn with: premultiplied blending, no face culling, clipping.</summary>
internal static class Surface
{
    public static void BeginDrawing()
    {
        // Mirrored sprites and our y-up transforms flip winding: never cull.
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawBatch.Flushed();
    }

    public static void EndDrawing()
    {
        Unclip();
        Raylib_cs.Raylib.EndBlendMode();
        DrawBatch.Flushed();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Limits drawing (and clearing) to a rectangle in surface pixels, origin bottom-left.</summary>
    public static void Clip(Rect pixels)
    {
        DrawBatch.Flush();
        Rlgl.EnableScissorTest();
        // GL scissor boxes count from the bottom-left, like the engine's screen space.
        var x = (int)MathF.Floor(pixels.X);
        var y = (int)MathF.Floor(pixels.Y);
        Rlgl.Scissor(x, y, (int)MathF.Ceiling(pixels.XMax) - x, (int)MathF.Ceiling(pixels.YMax) - y);
    }

    public static void Unclip()
    {
        DrawBatch.Flush();
        Rlgl.DisableScissorTest();
    }
}
