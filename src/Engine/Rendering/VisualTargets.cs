namespace Fruitfall.Engine.Rendering;

// Small capabilities that animation clips write to, so sprite renderers and UI graphics animate alike.

/// <summary>Something with a tint colour (sprite renderers, UI images and texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity of its own (a canvas group); alpha tracks prefer it over a colour's alpha.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something that shows a sprite (sprite renderers, UI images).</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
