using System.Numerics;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.UI.Pointer;

/// <summary>One pointer notification: which finger, where it is and where it went down (pixels, y up), and what it is over.</summary>
public readonly record struct UIPointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition, Graphic? Target);
