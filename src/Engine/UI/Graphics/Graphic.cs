using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;

namespace Fruitfall.Engine.UI.Graphics;

/// <summary>
/// Something visible in the interface, filling its object's <see cref="UI.UIRect"/>. One per object.
/// Derive new kinds from <see cref="MeshGraphic"/>; subclasses that override <see cref="OnWake"/> call the base.
/// </summary>
public abstract class Graphic : Component
{
    private UIRect? _rect;

    public UIRect UIRect => _rect is { IsDestroyed: false } ? _rect : _rect = UIRect.Require(Owner);

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; buttons use it for their pressed and disabled looks.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Whether presses can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    protected internal override void OnWake() => _ = UIRect;

    /// <summary>Adds this graphic, laid over <paramref name="rect"/> and faded by <paramref name="alpha"/>, to the frame's draw list.</summary>
    internal abstract void Draw(UIDrawList list, in Matrix3x2 toPixels, Rect rect, float alpha, Rect? clip);

    /// <summary>Colour, state tint and fade together.</summary>
    private protected Color Tint(float alpha)
    {
        var tint = Color * StateTint;
        return tint.WithAlpha(tint.A * alpha);
    }
}
