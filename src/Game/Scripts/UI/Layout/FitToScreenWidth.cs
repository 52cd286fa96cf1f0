using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;

namespace Zolva.UI.Layout;

/// <summary>Shrinks a row that is wider than a narrow window until it fits with a margin; it never grows.</summary>
public sealed class FitToScreenWidth : Component
{
    private const float MARGIN = 24f;

    /// <summary>The row's full width in reference units.</summary>
    public float Width;

    protected override void OnUpdate()
    {
        var room = ReferenceSpace.Width(Engine.Screen) - 2f * MARGIN;
        var scale = Width <= room ? 1f : room / Width;
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
