using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.UI;

/// <summary>The graphic a press landed on, and whether the canvas groups above it let it be used.</summary>
public readonly record struct UIRaycastHit(Graphic Graphic, bool Interactable);
