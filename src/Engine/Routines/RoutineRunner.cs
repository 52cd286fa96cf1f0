using System.Collections;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Routines;

/// <summary>Steps every running routine once per frame, after the per-frame updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly Func<int> _frame;

    internal RoutineRunner(Func<int> frame) => _frame = frame;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Advance(_frame());
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void Step()
    {
        var frame = _frame();
        // Routines started during this pass have already run to their first wait.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsFinished) routine.Advance(frame);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }
}
