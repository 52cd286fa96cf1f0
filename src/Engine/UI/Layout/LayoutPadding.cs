namespace Fruitfall.Engine.UI.Layout;

/// <summary>Space kept free inside a layout group's rectangle, in interface units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public static LayoutPadding Uniform(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
