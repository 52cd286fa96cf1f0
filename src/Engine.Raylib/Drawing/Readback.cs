/*
 * Deliver downloads the target, turns its rows over, divides the alpha back out of each colour and
 * hands the bytes to the engine texture.
 */
using Raylib_cs;
using EngineRenderTexture = Fruitfall.Engine.Rendering.RenderTexture;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>Copies a render target's GPU image into its engine texture's pixels: top row first, straight alpha.</summary>
internal sealed class Readback
{
    private byte[] _pixels = [];

    public unsafe void Deliver(RenderTexture2D target, EngineRenderTexture texture)
    {
        // Quads still waiting in the batch would otherwise be missing from the download.
        DrawBatch.Flush();
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFlipVertical(ref image); // GPU rows run bottom-up
        var length = texture.Width * texture.Height * 4;
        if (_pixels.Length != length) _pixels = new byte[length];
        // This span views the image's native memory, so it must not be read after UnloadImage.
        var source = new ReadOnlySpan<byte>(image.Data, length);
        for (var i = 0; i < length; i += 4)
        {
            var a = source[i + 3];
            _pixels[i] = Unpremultiply(source[i], a);
            _pixels[i + 1] = Unpremultiply(source[i + 1], a);
            _pixels[i + 2] = Unpremultiply(source[i + 2], a);
            _pixels[i + 3] = a;
        }
        RL.UnloadImage(image);
        texture.CompleteReadback(_pixels);
    }

    /// <summary>
    /// Channel 64 at alpha 128 gives (16320 + 64) / 128 = 128; the cap holds channels larger than
    /// their alpha to 255, and alpha 0 skips the division.
    /// </summary>
    private static byte Unpremultiply(byte channel, byte alpha) =>
        alpha == 0 ? (byte)0 : (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);
}
