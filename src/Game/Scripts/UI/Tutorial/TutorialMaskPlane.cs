using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;

namespace Zolva.UI;

/// <summary>
/// The dark layer of a lesson with a round hole over the point of interest. The hole is drawn by the screen shader
/// "TutorialMask" from two global values set here; focusing closes the hole in from beyond the screen onto the point,
/// unfocusing opens it out again. Both run on unscaled time, so a paused clock does not freeze a lesson's look.
/// </summary>
public sealed class TutorialMaskPlane : BaseUI
{
    public const float UNFOCUS_SIZE = 10f;
    public static readonly int TargetScreenPositionId = ShaderProperty.Id("TutorialMaskTargetScreenPosition");
    public static readonly int TargetScreenSizeId = ShaderProperty.Id("TutorialMaskTargetScreenSize");

    internal UIRect _target = null!;
    internal float _defaultFocusSize = 0.2f;
    private float _targetSize = -1f;

    private float _from, _to, _duration, _elapsed;
    private bool _animating;

    public override bool DeactivateOnInit => false;

    /// <summary>The hole's size now (the global shader value).</summary>
    public static float HoleSize => ShaderGlobals.GetFloat(TargetScreenSizeId, UNFOCUS_SIZE);

    /// <summary>The hole's centre in 0..1 shares of the screen.</summary>
    public static Vector2 HoleScreenShare
    {
        get
        {
            var v = ShaderGlobals.GetVector(TargetScreenPositionId, new Vector4(0.5f, 0.5f, 0f, 0f));
            return new Vector2(v.X, v.Y);
        }
    }

    /// <summary>Where the hole is centred, in UI units from the screen centre.</summary>
    public Vector2 HolePosition => _target.AnchoredPosition;

    public void FocusOnScreenPosition(Vector3 position, float duration, float targetSize)
    {
        _targetSize = targetSize;
        _target.AnchoredPosition = new Vector2(position.X, position.Y);
        SetHolePosition(position);
        CanvasGroup.BlocksRaycasts = true;
        Animate(UNFOCUS_SIZE, _targetSize >= 0f ? _targetSize : _defaultFocusSize, duration);
    }

    public void UnFocus(float duration)
    {
        CanvasGroup.BlocksRaycasts = false;
        Animate(_defaultFocusSize, UNFOCUS_SIZE, duration);
    }

    /// <summary>Puts the hole's centre on a point given in UI units from the screen centre.</summary>
    public void SetHolePosition(Vector3 position)
    {
        var size = ReferenceSpace.Size(Engine.Screen);
        ShaderGlobals.SetVector(TargetScreenPositionId, new Vector4((position.X + size.X / 2f) / size.X, (position.Y + size.Y / 2f) / size.Y, 0f, 0f));
    }

    public void SetHoleSize(float size) => ShaderGlobals.SetFloat(TargetScreenSizeId, size);

    private void Animate(float from, float to, float duration)
    {
        (_from, _to, _duration, _elapsed, _animating) = (from, to, duration, 0f, true);
        Step(0f);
    }

    protected override void OnUpdate()
    {
        // The hole stays on its point when the window changes shape: the share of the screen is recomputed.
        SetHolePosition(new Vector3(_target.AnchoredPosition, 0f));
        if (_animating) Step(GameTime.UnscaledDelta);
    }

    private void Step(float delta)
    {
        _elapsed += delta;
        var t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
        SetHoleSize(_from + t * (_to - _from));
        if (t >= 1f) _animating = false;
    }
}
