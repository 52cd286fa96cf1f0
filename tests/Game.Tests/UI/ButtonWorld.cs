using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform.Haptics;
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.UI;

/// <summary>A fresh game with the feedback service switched on, a tween host, and buttons on a canvas. Frames are 1/16 s.</summary>
internal sealed class ButtonWorld : IDisposable
{
    public const float FRAME = 1f / 16f;

    public ButtonWorld()
    {
        Game = new FreshGame(isDebug: true);
        var services = new SceneObject("Services");
        services.AddComponent<TweensHost>();
        services.AddComponent<FeedbackService>();
        Services.Feedback.Enabled = true;
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<UIRect>();
        Canvas.AddComponent<Canvas>();
    }

    public FreshGame Game { get; }
    public SceneObject Canvas { get; }
    public DesktopHaptics Haptics => ((FeedbackService)Services.Feedback).Haptics;

    public T AddButton<T>(Action<T> setup) where T : UIButton, new()
    {
        var obj = new SceneObject("Button", Canvas.Transform);
        obj.AddComponent<UIRect>();
        obj.AddComponent<Image>();
        return obj.AddComponent(setup);
    }

    /// <summary>A whole tap: down, up and the click of a release over the button.</summary>
    public static void Tap(UIButton button)
    {
        var handler = (IUIPointerHandler)button;
        var e = new UIPointerEvent(0, Vector2.Zero, Vector2.Zero, null);
        handler.PointerDown(e);
        handler.PointerUp(e);
        handler.PointerClick(e);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.Engine.Step(FRAME);
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
