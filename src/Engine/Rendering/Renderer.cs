using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Rendering;

/// <summary>
/// Base of every world drawable. While live it is listed in the engine's <see cref="RenderWorld"/>; cameras
/// draw the renderers whose object layer is in their culling mask, ordered by sorting layer, order in layer,
/// depth (larger z is farther and draws first) and finally creation order.
/// </summary>
public abstract class Renderer : Component
{
    internal int WorldIndex = -1;
    internal long Sequence;
    internal float SortDepth;

    private int _sortingLayer;
    private string? _sortingLayerName;

    /// <summary>Draw order of the sorting layer (see <see cref="SortingLayers"/>); lower draws first.</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value;
            _sortingLayerName = null;
        }
    }

    /// <summary>Picks <see cref="SortingLayer"/> by name from the engine's <see cref="SortingLayers"/>; null when set by number.</summary>
    public string? SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            SortingLayer = value is null ? 0 : Engine.Rendering.SortingLayers.OrderOf(value);
            _sortingLayerName = value;
        }
    }

    public int OrderInLayer { get; set; }

    /// <summary>Shader and shared values; null draws with the backend's default sprite shader.</summary>
    public Material? Material { get; set; }

    /// <summary>Values for this renderer only, read on top of the material's.</summary>
    public MaterialProperties Properties { get; } = new();

    /// <summary>The world-space box this renderer covers this frame, for culling; false when it draws nothing.</summary>
    public abstract bool TryGetWorldBounds(out Rect bounds);

    protected internal override void OnEnabled() => Engine.Rendering.Add(this);
    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);
}
