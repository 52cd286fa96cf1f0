using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;

namespace Zolva.UI;

/// <summary>
/// One coin flying into a counter: it swings out to one side on its way, swells a little in the middle of the
/// flight, and reports its arrival once. Positions are in the interface's reference units.
/// </summary>
public sealed class ObjectToBarUI : BaseUI
{
    private Image _graphic = null!;
    private Curve _moveCurve = new(new CurveKey(0f, 0f, KeyInterpolation.Smooth), new CurveKey(1f, 1f, KeyInterpolation.Smooth));
    private Curve _offsetCurve = new(new CurveKey(0f, 0f, KeyInterpolation.Smooth), new CurveKey(0.45f, 1f, KeyInterpolation.Smooth),
        new CurveKey(1f, 0f, KeyInterpolation.Smooth));
    private Curve _scaleCurve = new(new CurveKey(0f, 0f, KeyInterpolation.Smooth), new CurveKey(0.5f, 1f, KeyInterpolation.Smooth),
        new CurveKey(1f, 0f, KeyInterpolation.Smooth));
    private float _time = 1f;
    private float _maxOffset = 0.1f;
    private float _maxScale = 1.2f;

    private Vector2 _start;
    private Vector2 _end;
    private float _sideways;
    private float _duration;
    private float _progress;
    private Action<ObjectToBarUI>? _onCheck;

    public bool IsFlying => _onCheck is not null;

    internal void Setup(Image graphic) => _graphic = graphic;

    /// <summary>Starts the flight from <paramref name="position"/> to <paramref name="endPosition"/>.</summary>
    public void Init(Vector3 position, Color color, Vector3 endPosition, Action<ObjectToBarUI> onCheck, bool offsetByEndTarget, float timeOffset)
    {
        RectTransform.ReferencePosition = new Vector2(position.X, position.Y);
        _graphic.Color = color;
        _start = new Vector2(position.X, position.Y);
        _end = new Vector2(endPosition.X, endPosition.Y);
        var width = ReferenceSpace.Width(Engine.Screen);
        // Away from the target's side, or from the middle of the screen, so coins from the centre fan out.
        var sign = offsetByEndTarget ? Sign(_end.X - _start.X) : Sign(0f - _start.X);
        _sideways = _maxOffset * width * sign;
        var halfHeight = ReferenceSpace.Height / 2f;
        var baseTime = _time + timeOffset;
        _duration = MathF.Max(baseTime * Vector2.Distance(_start, _end) / halfHeight, _time);
        _progress = 0f;
        _onCheck = onCheck;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnUpdate()
    {
        if (_onCheck is null) return;
        _progress += Engine.Time.Delta / _duration;
        if (_progress >= 1f)
        {
            RectTransform.ReferencePosition = _end;
            var arrived = _onCheck;
            _onCheck = null;
            arrived(this);
            return;
        }
        var fraction = Math.Clamp(_moveCurve.Evaluate(_progress), 0f, 1f);
        var position = _start + (_end - _start) * fraction;
        position.X += _offsetCurve.Evaluate(_progress) * _sideways;
        RectTransform.ReferencePosition = position;
        var scale = 1f + Math.Clamp(_scaleCurve.Evaluate(_progress), 0f, 1f) * (_maxScale - 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static float Sign(float value) => value >= 0f ? 1f : -1f;
}
