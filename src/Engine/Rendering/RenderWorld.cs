namespace Fruitfall.Engine.Rendering;

/// <summary>
/// The drawing side of one engine: its cameras, the live renderers, sorting layers and global shader values.
/// The backend asks it, each frame, which cameras to draw and, per camera, what to draw in order; both fill
/// lists the caller keeps, so a running frame allocates nothing.
/// </summary>
public sealed class RenderWorld
{
    // Room for a crowded board's fruits (a picture is several sprites) from the start: grown in play, the list was
    // made again each time a board first held more of them than before.
    private readonly List<Renderer> _renderers = new(1024);
    private readonly List<Camera> _cameras = new();
    private long _sequence;

    public SortingLayers SortingLayers { get; } = new();
    public MaterialProperties Globals { get; } = new();

    /// <summary>Renderers currently live.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>Every camera that has woken and is not destroyed, enabled or not.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (!camera.IsLive || camera.IsDestroyed) continue;
                if (camera.Owner.Tag == Camera.MainCameraTag) return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The cameras to draw this frame, in depth order: the enabled ones and those asked to render once.</summary>
    public void CollectCameras(List<Camera> into)
    {
        into.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.IsDestroyed) continue;
            if (camera.IsLive || (camera.IsRenderRequested && camera.Owner.ActiveInHierarchy)) into.Add(camera);
        }
        into.Sort(CameraOrder);
    }

    /// <summary>
    /// The renderers <paramref name="camera"/> sees: live, on a layer of its culling mask and overlapping its view,
    /// sorted back to front.
    /// </summary>
    public void CollectVisible(Camera camera, List<Renderer> into)
    {
        into.Clear();
        var view = camera.ViewRect;
        var mask = camera.CullingMask;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (!renderer.IsLive || renderer.IsDestroyed) continue;
            var layer = renderer.Owner.Layer;
            if ((uint)layer >= 32u || (mask & (1 << layer)) == 0) continue;
            if (!renderer.TryGetWorldBounds(out var bounds) || !bounds.Overlaps(view)) continue;
            renderer.SortDepth = renderer.Transform.Position.Z;
            into.Add(renderer);
        }
        into.Sort(DrawOrder);
    }

    internal void Add(Renderer renderer)
    {
        if (renderer.WorldIndex >= 0) return;
        if (renderer.Sequence == 0) renderer.Sequence = ++_sequence;
        renderer.WorldIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var index = renderer.WorldIndex;
        if (index < 0) return;
        // Swap with the last: order here does not matter, the draw list is sorted.
        var last = _renderers[^1];
        _renderers[index] = last;
        last.WorldIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.WorldIndex = -1;
    }

    internal void AddCamera(Camera camera)
    {
        camera.Sequence = ++_sequence;
        _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    // Cached delegates: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<Renderer> DrawOrder = static (a, b) =>
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.OrderInLayer.CompareTo(b.OrderInLayer);
        if (c != 0) return c;
        c = b.SortDepth.CompareTo(a.SortDepth); // farther (larger z) first
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<Camera> CameraOrder = static (a, b) =>
    {
        var c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
