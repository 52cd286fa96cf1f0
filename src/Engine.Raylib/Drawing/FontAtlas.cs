using System.Numerics;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// The UI font as a glyph atlas, and its metrics for the interface's text layout. The atlas holds every
/// codepoint the game's texts may use (Raylib would load only ASCII otherwise), premultiplied and mipmapped so
/// text stays smooth at any size. A missing or unreadable font file falls back to Raylib's built-in font.
/// </summary>
internal sealed class FontAtlas : IFontMetrics, IDisposable
{
    private const float LineHeightFactor = 1.1f;
    private const float BoldOffset = 0.035f; // of the size: how far the second stroke of a fake bold sits

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly int[] _indexByCodepoint;
    private readonly Rectangle[] _recs;
    private readonly GlyphInfo[] _glyphs;
    private readonly int _fallbackIndex;
    private readonly float _capHeight;

    private FontAtlas(Font font, bool ownsFont)
    {
        _font = font;
        _ownsFont = ownsFont;
        (_recs, _glyphs) = CopyGlyphs(font);
        var highest = 0;
        for (var i = 0; i < _glyphs.Length; i++) highest = Math.Max(highest, _glyphs[i].Value);
        _indexByCodepoint = new int[highest + 1];
        Array.Fill(_indexByCodepoint, -1);
        for (var i = 0; i < _glyphs.Length; i++) _indexByCodepoint[_glyphs[i].Value] = i;
        _fallbackIndex = Math.Max(0, IndexOf('?'));
        var h = IndexOf('H');
        _capHeight = h >= 0 ? _recs[h].Height / font.BaseSize : 0.7f;
    }

    /// <summary>Makes the atlas of a font rasterized by <see cref="FontRaster"/>; needs the window's GL context.</summary>
    public static FontAtlas Load(FontRaster raster) =>
        raster.Upload() is { } font ? new FontAtlas(font, ownsFont: true) : new FontAtlas(RL.GetFontDefault(), ownsFont: false);

    // ---- metrics --------------------------------------------------------------------------------

    public float Advance(int codepoint, float size, bool bold)
    {
        var i = IndexOf(codepoint);
        if (i < 0) i = _fallbackIndex;
        var advance = _glyphs[i].AdvanceX > 0 ? _glyphs[i].AdvanceX : _recs[i].Width;
        return advance * size / _font.BaseSize + (bold ? size * BoldOffset : 0f);
    }

    public float LineHeight(float size) => size * LineHeightFactor;

    public float Ascent(float size) => size * _capHeight;

    // ---- drawing --------------------------------------------------------------------------------

    /// <summary>Draws one glyph whose line box starts at its position (pixels, y up).</summary>
    public void Draw(in UIGlyph glyph, in Matrix3x2 screenToSurface)
    {
        var i = IndexOf(glyph.Codepoint);
        if (i < 0) i = _fallbackIndex;
        var rec = _recs[i];
        if (rec.Width <= 0f || rec.Height <= 0f) return;
        var info = _glyphs[i];
        var scale = glyph.Size / _font.BaseSize;
        var pad = _font.GlyphPadding;
        // The line box is taller than the em: centre the em in it.
        var top = glyph.Position.Y - glyph.Size * (LineHeightFactor - 1f) / 2f - (info.OffsetY - pad) * scale;
        var left = glyph.Position.X + (info.OffsetX - pad) * scale;
        var width = (rec.Width + 2 * pad) * scale;
        var height = (rec.Height + 2 * pad) * scale;

        var atlas = new GpuTexture(_font.Texture.Id, FlipV: false);
        var (aw, ah) = ((float)_font.Texture.Width, (float)_font.Texture.Height);
        var u0 = (rec.X - pad) / aw;
        var u1 = (rec.X + rec.Width + pad) / aw;
        var vTop = (rec.Y - pad) / ah;
        var vBottom = (rec.Y + rec.Height + pad) / ah;
        var color = Quads.Premultiplied(glyph.Color);
        SpriteDrawer.DrawCell(atlas, left, top - height, left + width, top, u0, vBottom, u1, vTop, screenToSurface, color);
        if (!glyph.Bold) return;
        var shift = glyph.Size * BoldOffset;
        SpriteDrawer.DrawCell(atlas, left + shift, top - height, left + width + shift, top, u0, vBottom, u1, vTop, screenToSurface, color);
    }

    public void Dispose()
    {
        if (_ownsFont) RL.UnloadFont(_font);
    }

    private int IndexOf(int codepoint) =>
        (uint)codepoint < (uint)_indexByCodepoint.Length ? _indexByCodepoint[codepoint] : -1;

    private static unsafe (Rectangle[], GlyphInfo[]) CopyGlyphs(Font font)
    {
        var recs = new Rectangle[font.GlyphCount];
        var glyphs = new GlyphInfo[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            recs[i] = font.Recs[i];
            glyphs[i] = font.Glyphs[i];
        }
        return (recs, glyphs);
    }
}
