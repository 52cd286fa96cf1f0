using System.Collections;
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
        _appearRoutine = StartRoutine(AppearRoutine(endWidth));
    }

    private IEnumerator AppearRoutine(float endWidth)
    {
        var elapsed = 0f;
        while (elapsed < _appearDuration)
        {
            SetWidth(Math.Clamp(elapsed / _appearDuration, 0f, 1f) * endWidth);
            elapsed += Engine.Time.Delta;
            yield return null;
        }
        SetWidth(endWidth);
    }

    private void SetWidth(float width)
    {
        _lineRenderer.StartWidth = width;
        _lineRenderer.EndWidth = width;
    }
}
