using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.UI.Drawing;

/// <summary>
/// One character to draw. <see cref="Position"/> is the top-left corner of the glyph's line box and
/// <see cref="Size"/> the font size; in a label's layout both are in the label's units, in the draw list in pixels (y up).
/// </summary>
public readonly record struct UIGlyph(int Codepoint, Vector2 Position, float Size, Color Color, bool Bold);
