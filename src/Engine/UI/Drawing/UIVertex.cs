using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Drawing;

/// <summary>
/// One corner of a quad. Texture coordinates follow the texture's rows: v = 0 is the top row.
/// In a graphic's mesh the position is in the element's own units; in the draw list it is in pixels (y up).
/// </summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color);
