using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Zolva.LUT;

/// <summary>
/// Hands a colour table to a renderer's shader: every frame, once both are set, the table's baked texture is put
/// into the renderer's own values under <see cref="property"/>, so swapping <see cref="Asset"/> recolours at once.
/// </summary>
public sealed class LUTRenderer : Component
{
    public Renderer? renderer;
    public string property = "_LUT";
    public LUTAsset? Asset;

    // The property's id, looked up again only when the name changes.
    private string? _cachedProperty;
    private int _propertyId;

    protected override void OnUpdate()
    {
        if (renderer is null || Asset is null) return;
        if (!ReferenceEquals(_cachedProperty, property))
        {
            _cachedProperty = property;
            _propertyId = ShaderProperty.Id(property);
        }
        // Setting the texture it already holds changes nothing and costs a compare.
        renderer.Properties.SetTexture(_propertyId, Asset.LUT);
    }
}
