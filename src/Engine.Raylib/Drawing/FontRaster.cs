using Fruitfall.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// The UI font's glyphs rasterized and packed into a premultiplied atlas image on a spare core, while the game
/// builds its scenes; <see cref="Upload"/> then only hands the image to the GPU. Rasterizing hundreds of glyphs
/// is the slowest part of opening the window. Lines about the font are kept until the upload, so they reach the
/// game's log from the thread that owns it.
/// </summary>
internal sealed class FontRaster
{
    /// <summary>Pixels per em: texts are drawn mostly smaller, mipmaps keep that smooth.</summary>
    public const int AtlasSize = 96;
    // The padding Raylib's own font loading leaves around each glyph in the atlas.
    private const int GlyphPadding = 4;


    private readonly Task<Packed?> _work;
    private readonly List<string> _warnings = [];

    private FontRaster(string? path, string extraGlyphs) => _work = Task.Run(() => Pack(path, extraGlyphs));

    /// <summary>Starts rasterizing the font at <paramref name="path"/>; null or unreadable falls back to Raylib's built-in font.</summary>
    public static FontRaster Start(string? path, string extraGlyphs) => new(path, extraGlyphs);

    /// <summary>The font with its atlas on the GPU (waiting for the rasterizing if needed); null means the built-in font.</summary>
    public unsafe Font? Upload()
    {
        var packed = _work.GetAwaiter().GetResult();
        foreach (var warning in _warnings) EngineLog.Warning(warning);
        if (packed is not { } p) return null;
        var image = p.Atlas;
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref texture);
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
        // Raylib warns about every glyph that reaches past the nominal size (ģ's accent, for one), at each start,
        // though it packs them whole all the same; what matters is checked below.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = RL.LoadFontData(file, data.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (glyphs is null)
        {
            _warnings.Add($"UI font: '{path}' could not be read, using the built-in font (ASCII only).");
            return null;
        }

        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        // Raylib makes the atlas white with alpha; our blending wants premultiplied colour.
        RL.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(ref atlas);
        return new Packed(atlas, (nint)recs, (nint)glyphs, codepoints.Length);
    }

    // Raylib's own allocations, handed to the font that frees them.
    private readonly record struct Packed(Image Atlas, nint Recs, nint Glyphs, int Count);
}
