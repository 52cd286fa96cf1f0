using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Zolva.UI;

/// <summary>
/// The pointing finger. Its six looks are flags, as an animator's would be: Show alone lets it bob in place, and
/// exactly one of Draw, Click, Hold, FlyDouble and Move plays on top. The motion is worked out here each frame on
/// unscaled time, on the hand below the finger, so the finger's own place stays where the lesson put it.
/// </summary>
public sealed class UIFinger : BaseUI
{
    public enum FingerAnimations { None = 0, Show = 1, Draw = 2, Click = 3, Hold = 4, FlyDouble = 5, Move = 6 }

    public static readonly int SHOW_BOOL = Animator.ParameterId("Show");
    public static readonly int DRAW_BOOL = Animator.ParameterId("Draw");
    public static readonly int CLICK_BOOL = Animator.ParameterId("Click");
    public static readonly int HOLD_BOOL = Animator.ParameterId("Hold");
    public static readonly int FLYDOUBLE_BOOL = Animator.ParameterId("FlyDouble");
    public static readonly int MOVE_BOOL = Animator.ParameterId("Move");

    private const float AppearTime = 0.2f;
    private const float MoveReach = 230f;

    internal Transform _hand = null!;
    private readonly bool[] _flags = new bool[7];
    private float _time;
    private float _shown;

    public override bool DeactivateOnInit => false;

    /// <summary>The look playing on top of Show, or Show, or None when hidden.</summary>
    public FingerAnimations Playing
    {
        get
        {
            for (var i = (int)FingerAnimations.Draw; i <= (int)FingerAnimations.Move; i++)
                if (_flags[i]) return (FingerAnimations)i;
            return _flags[(int)FingerAnimations.Show] ? FingerAnimations.Show : FingerAnimations.None;
        }
    }

    public bool IsShown => _flags[(int)FingerAnimations.Show];

    public void Show() => SetFlag(FingerAnimations.Show, true);
    public void Draw() => Play(FingerAnimations.Draw);
    public void Click() => Play(FingerAnimations.Click);
    public void Hold() => Play(FingerAnimations.Hold);
    public void Fly() => Play(FingerAnimations.FlyDouble);
    public void Move() => Play(FingerAnimations.Move);

    public void Hide()
    {
        for (var i = 1; i < _flags.Length; i++) _flags[i] = false;
        _time = 0f;
    }

    private void Play(FingerAnimations animation)
    {
        for (var i = (int)FingerAnimations.Draw; i <= (int)FingerAnimations.Move; i++) _flags[i] = i == (int)animation;
        SetFlag(FingerAnimations.Show, true);
        _time = 0f;
    }

    private void SetFlag(FingerAnimations flag, bool on)
    {
        Transform.LocalScale = Vector3.One;
        _flags[(int)flag] = on;
    }

    protected override void OnUpdate()
    {
        var delta = GameTime.UnscaledDelta;
        _time += delta;
        _shown = Math.Clamp(_shown + (IsShown ? delta : -delta) / AppearTime, 0f, 1f);
        var (offset, press) = Pose(Playing, _time);
        var pop = _shown * (1f + 0.15f * MathF.Sin(_shown * MathF.PI));
        _hand.LocalPosition = new Vector3(offset, 0f);
        _hand.LocalScale = new Vector3(pop * (1f - 0.12f * press), pop * (1f - 0.12f * press), 1f);
        _hand.LocalRotation = 10f * (1f - press) * MathF.Sin(_time * 1.5f) * (Playing == FingerAnimations.Show ? 1f : 0f);
    }

    /// <summary>Where the hand is (from the finger's place) and how far it presses (0 up, 1 down) at time <paramref name="t"/>.</summary>
    private static (Vector2 Offset, float Press) Pose(FingerAnimations look, float t)
    {
        switch (look)
        {
            case FingerAnimations.Move:
                {
                    // Press, drag right, drag back left, let go, once every 2.4 s.
                    var phase = t % 2.4f;
                    var press = Smooth(phase / 0.2f) * (1f - Smooth((phase - 2f) / 0.2f));
                    var sweep = MathF.Sin(Math.Clamp((phase - 0.2f) / 1.8f, 0f, 1f) * MathF.Tau);
                    return (new Vector2(sweep * MoveReach, -20f * press), press);
                }
            case FingerAnimations.Click:
                {
                    var press = Bump(t % 1.1f, 0.25f);
                    return (new Vector2(0f, -24f * press), press);
                }
            case FingerAnimations.Hold:
                {
                    var press = Smooth(t / 0.3f);
                    return (new Vector2(0f, -24f * press), press);
                }
            case FingerAnimations.FlyDouble:
                {
                    var phase = t % 1.4f;
                    var press = MathF.Max(Bump(phase, 0.18f), Bump(phase - 0.3f, 0.18f));
                    return (new Vector2(0f, -24f * press), press);
                }
            case FingerAnimations.Draw:
                {
                    var angle = t * MathF.Tau / 1.6f;
                    return (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 90f, 1f);
                }
            case FingerAnimations.Show:
                return (new Vector2(0f, 12f * MathF.Sin(t * 3f)), 0f);
            default:
                return (Vector2.Zero, 0f);
        }
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Down and back up over <paramref name="length"/> seconds from 0.</summary>
    private static float Bump(float x, float length) => x < 0f || x > length ? 0f : MathF.Sin(x / length * MathF.PI);
}
