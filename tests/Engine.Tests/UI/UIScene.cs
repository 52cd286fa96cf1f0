using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;

namespace Fruitfall.Engine.Tests.UI;

/// <summary>A fresh engine with one root canvas, helpers to add elements and to drive the mouse.</summary>
internal sealed class UIScene
{
    public UIScene(int screenWidth = 1080, int screenHeight = 1920)
    {
        Engine = new GameEngine();
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = screenHeight;
        Canvas = AddCanvas("Canvas", 0);
    }

    public GameEngine Engine { get; }
    public Canvas Canvas { get; }
    public UISystem UI => UISystem.For(Engine);

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var obj = new SceneObject(Engine, name);
        UIRect.Require(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A centred element of the given size and position under <paramref name="parent"/> (the canvas by default).</summary>
    public UIRect Element(string name, Vector2 size, Vector2 position = default, UIRect? parent = null)
    {
        var obj = new SceneObject(Engine, name, (parent ?? Canvas.UIRect).Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public T Add<T>(UIRect rect) where T : Component, new() => rect.Owner.AddComponent<T>();

    public void Step() => Engine.Step(1f / 60f);

    /// <summary>Moves the mouse to a pixel and runs a frame.</summary>
    public void MoveTo(Vector2 pixel)
    {
        Engine.Input.SetPointer(pixel);
        Step();
    }

    public void Press(Vector2 pixel)
    {
        Engine.Input.SetPointer(pixel);
        Engine.Input.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    public void Release(Vector2 pixel)
    {
        Engine.Input.SetPointer(pixel);
        Engine.Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>The pixel at a point of the reference space.</summary>
    public Vector2 Pixel(Vector2 reference) => ReferenceSpace.ReferenceToPixel(reference, Engine.Screen);
}
