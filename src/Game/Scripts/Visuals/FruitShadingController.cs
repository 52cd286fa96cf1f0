using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

/// <summary>
/// Lays a soft shade over the fruit sprite through the "FruitShading" material and keeps it on the same side of
/// the fruit in the world while the fruit rolls: each frame the shade's offset is turned back by the fruit's
/// rotation.
/// </summary>
public sealed class FruitShadingController : Component
{
    public const string ShaderName = "FruitShading";

    public static readonly int MaskId = ShaderProperty.Id("_Mask");
    public static readonly int ShadeId = ShaderProperty.Id("_Shade");
    public static readonly int MainTexId = ShaderProperty.Id("_MainTex");
    public static readonly int MaskScaleId = ShaderProperty.Id("_MaskScale");
    public static readonly int MaskOffsetId = ShaderProperty.Id("_MaskOffset");
    public static readonly int ShadeColorId = ShaderProperty.Id("_ShadeColor");
    public static readonly int ShadeScaleId = ShaderProperty.Id("_ShadeScale");
    public static readonly int ShadeOffsetId = ShaderProperty.Id("_ShadeOffset");

    /// <summary>
    /// A material for the shading whose shade position and colour travel with each fruit's vertices, so fruits that
    /// share it (and the atlas their sprites are cut from) draw in one batch.
    /// </summary>
    public static Material NewMaterial(string name) =>
        new(ShaderName, name) { VertexValues = new MaterialVertexValues(ShadeScaleId, ShadeOffsetId, ShadeColorId) };

    public SpriteRenderer? SpriteRenderer;
    private MaterialProperties? block;
    private Vector2 offset;

    /// <summary>Where the shade falls, in the fruit's own frame (x right, y up), in shade-texture units.</summary>
    public Vector2 Offset;
    public Color ShadeColor = new(0f, 0f, 0f, 0.5f);
    public float MaskScale = 1f;
    public Vector2 MaskOffset;
    public float ShadeScale = 1f;
    public Vector2 ShadeOffset;
    public Sprite? Sprite;
    public Sprite? Mask;
    public Sprite? Shade;

    /// <summary>This frame's offset of the shade in the fruit's frame (y up), after undoing the fruit's rotation.</summary>
    public Vector2 CurrentOffset => offset;

    /// <summary>Scales that fit the mask and the shade over the sprite, from their texture widths.</summary>
    public void CalculateBaseParams()
    {
        if (Sprite is null || Mask is null || Shade is null) return;
        MaskScale = Sprite.PixelRect.Width / Mask.PixelRect.Width;
        ShadeScale = Sprite.PixelRect.Width / Shade.PixelRect.Width;
        ShadeOffset = new Vector2((1f - ShadeScale) / 2f);
    }

    // The values the first frame sets, room for them made at the build: a fruit stocked in the pool sets them in
    // its first frame in play without growing its renderer's set.
    private const int ValueCount = 8;

    protected override void OnWake() => SpriteRenderer?.Properties.Reserve(ValueCount);

    protected override void OnFirstFrame()
    {
        if (SpriteRenderer is null) return;
        block ??= SpriteRenderer.Properties;
        block.SetTexture(MaskId, Mask?.Texture);
        block.SetTexture(ShadeId, Shade?.Texture);
        block.SetTexture(MainTexId, Sprite?.Texture);
        block.SetVector(MaskScaleId, new Vector4(MaskScale, MaskScale, 0f, 0f));
        block.SetVector(MaskOffsetId, new Vector4(MaskOffset, 0f, 0f));
        block.SetColor(ShadeColorId, ShadeColor);
        block.SetVector(ShadeScaleId, new Vector4(ShadeScale, ShadeScale, 0f, 0f));
        UpdateShadeOffset();
    }

    protected override void OnLateUpdate() => UpdateShadeOffset();

    private void UpdateShadeOffset()
    {
        if (SpriteRenderer is null || block is null) return;
        var z = Transform.Rotation % 360f;
        if (z < 0f) z += 360f;
        offset = Rotate(Offset, -z);
        block.SetVector(ShadeOffsetId, new Vector4(ShadeTextureOffset(), 0f, 0f));
    }

    // Texture rows grow downwards while the fruit's frame has y up, so the offset's y flips on the way in.
    private Vector2 ShadeTextureOffset() => ShadeOffset + new Vector2(offset.X, -offset.Y);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
