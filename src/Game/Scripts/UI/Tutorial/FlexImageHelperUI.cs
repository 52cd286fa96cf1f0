using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;

namespace Zolva.UI;

/// <summary>
/// Makes its <see cref="FlexImageUI"/> jelly-like: a grid of points that each follow their place on the image, the
/// ones on the side the image moves away from lagging a little more, so the picture stretches as it moves and
/// settles when it stops.
/// </summary>
public sealed class FlexImageHelperUI : Component
{
    private int _quality = 2;
    private Vector2 _minMaxSpeed = new(6f, 16f);
    private Vector3[] _currentPoints = [];
    private Vector3[] _targetPoints = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private FlexImageUI? _flexImage;
    private UIRect _rect = null!;
    private int _waitFrames;

    /// <summary>Points along each side of the grid (2 or more).</summary>
    public int Quality { get => _quality; set => _quality = Math.Max(value, 2); }

    /// <summary>How fast points follow their places, from the leading side (x) to the trailing one (y), per second.</summary>
    public Vector2 MinMaxSpeed { get => _minMaxSpeed; set => _minMaxSpeed = value; }

    public IReadOnlyList<Vector3> CurrentPoints => _currentPoints;

    protected override void OnWake()
    {
        _rect = UIRect.Require(Owner);
    }

    protected override void OnEnabled()
    {
        _waitFrames = 2;
        var n = _quality;
        _currentPoints = new Vector3[n * n];
        _targetPoints = new Vector3[n * n];
        _uv = new Vector2[n * n];
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                _uv[i * n + j] = new Vector2(j / (n - 1f), i / (n - 1f));
        _triangles = new int[(n - 1) * (n - 1) * 6];
        var t = 0;
        for (var row = 0; row < n - 1; row++)
            for (var column = 0; column < n - 1; column++)
            {
                var v = row * n + column;
                (_triangles[t], _triangles[t + 1], _triangles[t + 2]) = (v, v + 1, v + n);
                (_triangles[t + 3], _triangles[t + 4], _triangles[t + 5]) = (v + n, v + 1, v + n + 1);
                t += 6;
            }
        ResetPoints();
    }

    protected override void OnLateUpdate()
    {
        if (_waitFrames > 0)
        {
            _waitFrames--;
            ResetPoints();
            return;
        }
        UpdateTargets();
        var own = OwnPosition();
        var delta = Engine.Time.UnscaledDelta;
        for (var i = 0; i < _currentPoints.Length; i++)
        {
            var average = Average();
            var a = Direction(_currentPoints[i], average);
            var b = Direction(own, average);
            var share = (Vector3.Dot(a, b) + 1f) / 2f;
            var factor = Math.Clamp(delta * (_minMaxSpeed.X + share * (_minMaxSpeed.Y - _minMaxSpeed.X)), 0f, 1f);
            _currentPoints[i] = Vector3.Lerp(_currentPoints[i], _targetPoints[i], factor);
        }
        HandOver();
    }

    private void ResetPoints()
    {
        UpdateTargets();
        Array.Copy(_targetPoints, _currentPoints, _targetPoints.Length);
        HandOver();
    }

    // The image may come onto the object after this helper.
    private void HandOver() => (_flexImage ??= Owner.GetComponent<FlexImageUI>())?.SetData(_currentPoints, _triangles, _uv);

    /// <summary>Each point's place: the grid over the image's rectangle, in the canvas's reference space.</summary>
    private void UpdateTargets()
    {
        var local = _rect.Rect;
        var toReference = _rect.ReferenceMatrix;
        var n = _quality;
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                var point = new Vector2(local.X + local.Width * Math.Clamp(j / (n - 1f), 0f, 1f), local.Y + local.Height * Math.Clamp(i / (n - 1f), 0f, 1f));
                var reference = Vector2.Transform(point, toReference);
                _targetPoints[i * n + j] = new Vector3(reference, 0f);
            }
    }

    private Vector3 OwnPosition() => new(_rect.ReferencePosition, 0f);

    private Vector3 Average()
    {
        var sum = Vector3.Zero;
        foreach (var point in _currentPoints) sum += point;
        return sum / _currentPoints.Length;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
