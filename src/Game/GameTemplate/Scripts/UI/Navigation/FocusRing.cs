using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Pointer;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI.Navigation;

/// <summary>
/// The keyboard focus: a bright rounded ring with a warm glow that breathes around the control in focus, glides to
/// the next one when focus moves, and fades away when focus goes (the mouse took over). Real time, so it moves under
/// a popup that stopped the game's clock.
/// </summary>
public sealed class FocusRing : Component
{
    private const float Margin = 16f;
    private const float Breath = 7f;
    private const float BreathSpeed = 5f;
    private const float GlideRate = 22f;
    private const float FadeRate = 14f;
    private static readonly Color Glow = UIPalette.Orange.WithAlpha(0.75f);

    private UIRect _rect = null!;
    private CanvasGroup _group = null!;
    private RoundedBoxOutline _line = null!;
    private RoundedBoxOutline _glow = null!;
    private Rect _shown;
    private bool _placed;

    internal static FocusRing Build(Transform parent)
    {
        var root = UIKit.Rect(parent, "FocusRing", UIKit.Center, Vector2.One, Vector2.Zero);
        var group = root.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var glow = Outline(root.Transform, "Glow", Glow, 26f, 12f, 14f);
        var line = Outline(root.Transform, "Line", Color.White, 9f, 1.5f, 0f);
        return root.AddComponent<FocusRing>(r =>
        {
            r._rect = root.GetComponent<UIRect>()!;
            r._group = group;
            r._glow = glow;
            r._line = line;
        });
    }

    /// <summary>An outline <paramref name="outset"/> units outside the ring's rectangle.</summary>
    private static RoundedBoxOutline Outline(Transform parent, string name, Color color, float thickness, float softness, float outset)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.FillParent();
        rect.OffsetMin = new Vector2(-outset, -outset);
        rect.OffsetMax = new Vector2(outset, outset);
        return obj.AddComponent<RoundedBoxOutline>(o =>
        {
            o.Color = color;
            o.Thickness = thickness;
            o.Softness = softness;
            o.RaycastTarget = false;
        });
    }

    /// <summary>Each frame after the updates: towards the control in focus, or fading out without one.</summary>
    public void Follow(UIButton? focus)
    {
        var dt = Engine.Time.UnscaledDelta;
        var alpha = _group.Alpha;
        if (focus is not { IsLive: true })
        {
            _group.Alpha = MathF.Max(0f, alpha - FadeRate * dt * alpha - dt);
            if (_group.Alpha <= 0f) _placed = false;
            return;
        }

        var breath = Breath * (0.5f + 0.5f * MathF.Sin((float)Engine.Time.UnscaledNow * BreathSpeed));
        var bounds = focus.UIRect.ReferenceBounds;
        var grow = Margin + breath;
        var target = new Rect(bounds.X - grow, bounds.Y - grow, bounds.Width + 2f * grow, bounds.Height + 2f * grow);
        _shown = _placed ? Lerp(_shown, target, 1f - MathF.Exp(-GlideRate * dt)) : target;
        _placed = true;
        _group.Alpha = MathF.Min(1f, alpha + FadeRate * dt);

        // Reference space and the canvas's rectangle share their origin; the ring hangs from the rectangle's middle.
        _rect.Set(UIKit.Center, UIKit.Center, UIKit.Center, _shown.Size, _shown.Center - _rect.Parent!.Rect.Center);
        var radius = MathF.Min(_shown.Width, _shown.Height) * 0.32f;
        _line.CornerRadius = radius;
        _glow.CornerRadius = radius + 6f;
        _glow.Color = Glow.WithAlpha(Glow.A * (0.55f + 0.45f * breath / Breath));
    }

    private static Rect Lerp(Rect a, Rect b, float t) => Rect.FromMinMax(Vector2.Lerp(a.Min, b.Min, t), Vector2.Lerp(a.Max, b.Max, t));
}
