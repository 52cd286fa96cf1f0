using System.Text.Json.Serialization;
using Fruitfall.Engine.Rendering;

namespace Zolva.LUT;

/// <summary>
/// A colour look-up table: rows of colours laid out by a template, baked into a texture a shader samples by
/// (position along the row, row). Rows are <see cref="BAKED_WIDTH"/> texels wide; each stop owns an equal share
/// and either blends into the next stop or holds its colour, as the template says.
/// </summary>
public sealed class LUTAsset
{
    public const int BAKED_WIDTH = 64;

    public LUTTemplateAsset Template = new();
    public List<LUTColorAsset> Colors = new();

    private Texture? _lut;

    /// <summary>The baked table, made on first use; a row with fewer colours than stops repeats its last colour.</summary>
    [JsonIgnore]
    public Texture LUT => _lut ??= Bake();

    /// <summary>The texture row coordinate (0..1, texel centre) of a row, for shaders that pick a row.</summary>
    public float RowCoordinate(int row) => (Math.Clamp(row, 0, Math.Max(Colors.Count - 1, 0)) + 0.5f) / Math.Max(Colors.Count, 1);

    /// <summary>The colour a shader reads at <paramref name="position"/> (0..1) along a row.</summary>
    public Color Evaluate(int row, float position)
    {
        var colors = Colors[row].Values;
        var stops = Math.Max(Template.Elements.Count, 1);
        if (colors.Length == 0) return Color.Clear;
        var scaled = Math.Clamp(position, 0f, 1f) * (stops - 1);
        var stop = Math.Min((int)scaled, stops - 1);
        var from = ColorAt(colors, stop);
        var blends = stop < Template.Elements.Count && Template.Elements[stop].Value && stop + 1 < stops;
        return blends ? Color.LerpUnclamped(from, ColorAt(colors, stop + 1), scaled - stop) : from;
    }

    private static Color ColorAt(Color[] colors, int index) => colors[Math.Min(index, colors.Length - 1)];

    private Texture Bake()
    {
        var texture = new Texture(BAKED_WIDTH, Math.Max(Colors.Count, 1), "LUT") { Filter = TextureFilter.Point };
        for (var row = 0; row < Colors.Count; row++)
            for (var x = 0; x < BAKED_WIDTH; x++)
                texture.SetPixel(x, row, Evaluate(row, x / (BAKED_WIDTH - 1f)));
        texture.MarkChanged();
        return texture;
    }
}
