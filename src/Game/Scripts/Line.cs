using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Routines;

/// <summary>The aim line from the waiting fruit straight down; it grows in whenever a new fruit is served.</summary>
public sealed class Line : Component
{
    private LineRenderer _lineRenderer = null!;
    private float _appearDuration = 0.1f;
    private Routine? _appearRoutine;
    // Started at every serve: kept, not made anew each time (a stopped one comes back a frame later, hence two).
    private readonly RoutineBodies<Growth> _growths = new(ready: 2);

    /// <summary>Scene set-up: the two-point renderer this line drives and how long it takes to grow in.</summary>
    internal void Setup(LineRenderer lineRenderer, float appearDuration = 0.1f)
    {
        _lineRenderer = lineRenderer;
        _appearDuration = appearDuration;
    }

    public float Width => _lineRenderer.EndWidth;

    public void SetActive(bool value) => _lineRenderer.Enabled = value;

    public void SetPositions(ReadOnlySpan<Vector3> points) => _lineRenderer.SetPoints(points);

    public Vector3 GetPosition(int index) => _lineRenderer.GetPoint(index);

    /// <summary>Grows the line from nothing to <paramref name="endWidth"/>; a second call starts again from 0.</summary>
    public void Appear(float endWidth)
    {
        SetWidth(0f);
        StopRoutine(_appearRoutine);
        _appearRoutine = StartRoutine(_growths.Take().To(this, endWidth));
    }

    /// <summary>Widens the line a frame at a time over the appear duration, then sets it to its full width.</summary>
    private sealed class Growth : RoutineBody
    {
        private Line? _line;
        private float _endWidth;
        private float _elapsed;

        public Growth To(Line line, float endWidth)
        {
            _line = line;
            _endWidth = endWidth;
            _elapsed = 0f;
            return this;
        }

        public override bool MoveNext()
        {
            var line = _line!;
            if (_elapsed >= line._appearDuration)
            {
                line.SetWidth(_endWidth);
                return End();
            }
            line.SetWidth(Math.Clamp(_elapsed / line._appearDuration, 0f, 1f) * _endWidth);
            _elapsed += line.Engine.Time.Delta;
            return Yield(null, Step);
        }

        protected override void Forget() => _line = null;
    }

    private void SetWidth(float width)
    {
        _lineRenderer.StartWidth = width;
        _lineRenderer.EndWidth = width;
    }
}
