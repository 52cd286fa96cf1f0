using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Text;

namespace Fruitfall.Engine.UI.Drawing;

/// <summary>
/// Everything the interface draws this frame, back to front, in pixels. Refilled every frame into the same
/// lists, so a running game draws its interface without allocating; the backend walks <see cref="Commands"/> in order.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<UIGlyph> _glyphs = new();
    private readonly List<UIDrawCommand> _commands = new();

    public IReadOnlyList<UIVertex> Vertices => _vertices;
    public IReadOnlyList<UIGlyph> Glyphs => _glyphs;
    public IReadOnlyList<UIDrawCommand> Commands => _commands;

    public void Clear()
    {
        _vertices.Clear();
        _glyphs.Clear();
        _commands.Clear();
    }

    /// <summary>Adds a graphic's quads, moved into pixels and tinted.</summary>
    internal void AddQuads(IReadOnlyList<UIVertex> local, Texture? texture, in Matrix3x2 toPixels, Color tint, Rect? clip)
    {
        if (local.Count < 4 || tint.A <= 0f) return;
        var first = _vertices.Count;
        var count = local.Count - local.Count % 4;
        for (var i = 0; i < count; i++)
        {
            var v = local[i];
            _vertices.Add(new UIVertex(Vector2.Transform(v.Position, toPixels), v.Uv, v.Color * tint));
        }
        Append(UIDrawKind.Quads, texture, null, first, count, clip);
    }

    /// <summary>
    /// Adds a label's glyphs, moved into pixels; sizes follow the vertical scale. A colour tag replaces the label's
    /// colour but keeps its alpha; <paramref name="tint"/> multiplies both.
    /// </summary>
    internal void AddGlyphs(IReadOnlyList<LaidGlyph> local, UIFont font, in Matrix3x2 toPixels, Color labelColor, Color tint, Rect? clip)
    {
        if (local.Count == 0) return;
        var scale = new Vector2(toPixels.M21, toPixels.M22).Length();
        var first = _glyphs.Count;
        for (var i = 0; i < local.Count; i++)
        {
            var g = local[i];
            var color = g.RunColor is { } run ? run.WithAlpha(run.A * labelColor.A) : labelColor;
            _glyphs.Add(new UIGlyph(g.Codepoint, Vector2.Transform(g.Position, toPixels), g.Size * scale, color * tint, g.Bold));
        }
        Append(UIDrawKind.Glyphs, null, font, first, local.Count, clip);
    }

    /// <summary>Adds a full-screen pass: what is drawn after it lies on top of its effect.</summary>
    internal void AddPass(Material material) =>
        _commands.Add(new UIDrawCommand(UIDrawKind.Pass, null, null, 0, 0, null, material));

    /// <summary>Extends the last command when it draws the same way, so the backend switches state rarely.</summary>
    private void Append(UIDrawKind kind, Texture? texture, UIFont? font, int first, int count, Rect? clip)
    {
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.Kind == kind && last.Texture == texture && last.Font == font && last.Clip == clip && last.First + last.Count == first)
            {
                _commands[^1] = last with { Count = last.Count + count };
                return;
            }
        }
        _commands.Add(new UIDrawCommand(kind, texture, font, first, count, clip));
    }
}
