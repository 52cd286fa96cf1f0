using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;

namespace Fruitfall.Engine.UI.Graphics;

/// <summary>
/// Runs its material's shader over the whole screen at its place in the interface's drawing order: everything drawn
/// before it (the world and the interface below) goes through the shader, everything after it stays on top.
/// Takes no presses of its own.
/// </summary>
public sealed class ScreenPassGraphic : Graphic
{
    public Material? Material { get; set; }

    protected internal override void OnWake()
    {
        base.OnWake();
        RaycastTarget = false;
    }

    internal override void Draw(UIDrawList list, in Matrix3x2 toPixels, Rect rect, float alpha, Rect? clip)
    {
        if (Material is { } material && alpha > 0f) list.AddPass(material);
    }
}
