using System.Numerics;
using Fruitfall.Engine.UI.Pointer;

namespace Fruitfall.Scenes.Showcase;

/// <summary>A button that swells under the pointer and squashes when pressed, easing between its sizes.</summary>
internal sealed class SpringyButton : UIButton
{
    private const float HoverScale = 1.07f;
    private const float PressScale = 0.92f;
    private const float Speed = 14f;

    private float _scale = 1f;

    protected override void OnUpdate()
    {
        var goal = IsPressed ? PressScale : IsHovered ? HoverScale : 1f;
        _scale += (goal - _scale) * Math.Min(1f, Engine.Time.UnscaledDelta * Speed);
        Transform.LocalScale = new Vector3(_scale, _scale, 1f);
    }
}
