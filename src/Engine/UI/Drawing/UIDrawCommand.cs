using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Text;

namespace Fruitfall.Engine.UI.Drawing;

public enum UIDrawKind { Quads, Glyphs, Pass }

/// <summary>
/// A run of the draw list sharing one texture (or font) and one clip rectangle.
/// Quads: <see cref="Count"/> vertices from <see cref="First"/> in <see cref="UIDrawList.Vertices"/>, four per quad,
/// triangles (0, 1, 2) and (2, 3, 0); a null texture means plain colour.
/// Glyphs: <see cref="Count"/> glyphs from <see cref="First"/> in <see cref="UIDrawList.Glyphs"/>.
/// Pass: a full-screen effect run through <see cref="Material"/> over everything drawn before it (world and interface).
/// <see cref="Clip"/> is in pixels (y up), null when nothing clips.
/// </summary>
public readonly record struct UIDrawCommand(UIDrawKind Kind, Texture? Texture, UIFont? Font, int First, int Count, Rect? Clip,
    Material? Material = null);
