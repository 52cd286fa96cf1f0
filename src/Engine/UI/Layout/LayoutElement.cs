using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.UI.Layout;

/// <summary>Tells the layout group above how to treat this element: leave it alone, or the size it prefers.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group neither moves nor counts this element.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Preferred width; below 0 means none (the element's current width counts).</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Preferred height; below 0 means none (the element's current height counts).</summary>
    public float PreferredHeight { get; set; } = -1f;
}
