using System.Collections;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Routines;

/// <summary>
/// Steps every running routine once per frame, after the per-frame updates. Ended runs are kept and serve later
/// starts, and a <see cref="RoutineBody"/> goes back to its pool when its run has ended, so a steady game starts
/// routines without allocating.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<RoutineRun> _routines = new();
    private readonly Stack<RoutineRun> _free = new();
    private readonly Func<int> _frame;

    internal RoutineRunner(Func<int> frame) => _frame = frame;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.Owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed.");
            (body as RoutineBody)?.Release();
            return default;
        }
        var run = _free.Count > 0 ? _free.Pop() : new RoutineRun();
        run.Begin(owner, body);
        _routines.Add(run);
        var handle = new Routine(run);
        run.Advance(_frame());
        return handle;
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
        Sweep();
    }

    /// <summary>Takes the ended runs out, in place and in order, and keeps them with their bodies released.</summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsFinished)
            {
                _routines[kept++] = routine;
                continue;
            }
            (routine.EndedBody as RoutineBody)?.Release();
            routine.Clear();
            _free.Push(routine);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
