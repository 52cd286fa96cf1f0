using Fruitfall.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// The UI font's glyphs rasterized and packed into a premultiplied atlas image with its mipmaps on a spare core,
/// while the game builds its scenes; <see cref="Upload"/> then only hands the image to the GPU. Rasterizing
/// hundreds of glyphs and making the atlas's mipmaps was the slowest part of opening the window. Lines about the
/// font are kept until the upload, so they reach the game's log from the thread that owns it.
/// </summary>
internal sealed class FontRaster
{
    /// <summary>Pixels per em: texts are drawn mostly smaller, mipmaps keep that smooth.</summary>
    public const int AtlasSize = 96;
    // The padding Raylib's own font loading leaves around each glyph in the atlas.
    private const int GlyphPadding = 4;


    private readonly Task<Packed?> _work;
    private readonly List<string> _warnings = [];

    private FontRaster(string? path, string extraGlyphs)
    {
        // Raylib warns about every glyph that reaches past the nominal size (ģ's accent, for one), at each start,
        // though it packs them whole all the same: its log is kept to errors until the atlas is uploaded.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        _work = Task.Run(() => Pack(path, extraGlyphs));
    }

    /// <summary>Starts rasterizing the font at <paramref name="path"/>; null or unreadable falls back to Raylib's built-in font.</summary>
    public static FontRaster Start(string? path, string extraGlyphs) => new(path, extraGlyphs);

    /// <summary>The font with its atlas on the GPU (waiting for the rasterizing if needed); null means the built-in font.</summary>
    public unsafe Font? Upload()
    {
        var packed = _work.GetAwaiter().GetResult();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var warning in _warnings) EngineLog.Warning(warning);
        if (packed is not { } p) return null;
        var readsAlphaFromRed = AlphaFromRed.IsAvailable;
        var image = readsAlphaFromRed ? p.Atlas : GlyphAtlas.AsGreyAndAlpha(p.Atlas);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (readsAlphaFromRed) AlphaFromRed.Apply(texture.Id);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = p.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = (Rectangle*)p.Recs,
            Glyphs = (GlyphInfo*)p.Glyphs,
        };
    }

    private unsafe Packed? Pack(string? path, string extraGlyphs)
    {
        var codepoints = GlyphSet.Build(extraGlyphs);
        byte[] data;
        try
        {
            data = path is null ? [] : File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = [];
        }
        if (data.Length == 0)
        {
            _warnings.Add($"UI font: '{path}' not found, using the built-in font (ASCII only).");
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = RL.LoadFontData(file, data.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
        {
            _warnings.Add($"UI font: '{path}' could not be read, using the built-in font (ASCII only).");
            return null;
        }

        // Premultiplied white ink in one channel (which the GPU reads back as red in every channel): a quarter of
        // the memory of full colour for the same picture.
        var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, AtlasSize, GlyphPadding, out var recs);
        atlas = WithMipmaps(atlas, channels: 1);
        // Each glyph's own image was only for packing the atlas: drawing needs its place and metrics alone.
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Packed(atlas, (nint)recs, (nint)glyphs, codepoints.Length);
    }

    /// <summary>
    /// The image (<paramref name="channels"/> bytes a pixel) followed by each smaller level down to one pixel,
    /// every pixel the average of the four below it, as the GPU would make them; in Raylib's memory, so unloading
    /// the image frees them all.
    /// </summary>
    private static unsafe Image WithMipmaps(Image image, int channels)
    {
        int width = image.Width, height = image.Height, levels = 1;
        long bytes = (long)width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += (long)w * h * channels;
        }
        var chain = (byte*)RL.MemAlloc((uint)bytes);
        Buffer.MemoryCopy(image.Data, chain, bytes, (long)width * height * channels);
        var source = chain;
        for (var level = 1; level < levels; level++)
        {
            var target = source + (long)width * height * channels;
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    // A side already one pixel long is not halved: its neighbour is itself.
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    var y1 = Math.Min(2 * y + 1, height - 1);
                    var a = source + ((long)2 * y * width + 2 * x) * channels;
                    var b = source + ((long)2 * y * width + x1) * channels;
                    var c = source + ((long)y1 * width + 2 * x) * channels;
                    var d = source + ((long)y1 * width + x1) * channels;
                    var o = target + ((long)y * w + x) * channels;
                    for (var channel = 0; channel < channels; channel++) o[channel] = (byte)((a[channel] + b[channel] + c[channel] + d[channel] + 2) >> 2);
                }
            source = target;
            (width, height) = (w, h);
        }
        RL.UnloadImage(image);
        image.Data = chain;
        image.Mipmaps = levels;
        return image;
    }

    // Raylib's own allocations, handed to the font that frees them.
    private readonly record struct Packed(Image Atlas, nint Recs, nint Glyphs, int Count);
}
