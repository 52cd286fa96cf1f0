using System.Collections;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Routines;

/// <summary>
/// The state of one running routine. It may yield null (next frame), an <see cref="IWait"/>, another enumerator
/// (run nested, the caller resumes when it ends) or a <see cref="Routine"/> (wait for it to end). The runner
/// keeps ended runs and starts later routines in them; <see cref="Generation"/> tells the runs apart.
/// </summary>
internal sealed class RoutineRun
{
    // The body runs alone until it yields an enumerator: only then is there a stack of them (most routines never need one).
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
    private IWait? _wait;
    private int _resumeFrame;

    public Component? Owner { get; private set; }
    public bool IsFinished { get; private set; } = true;
    /// <summary>Counts the starts this state has served; a handle holds the count of its own start.</summary>
    public int Generation { get; private set; }
    /// <summary>The body of the ended run, until the runner hands it back to its pool.</summary>
    public IEnumerator? EndedBody { get; private set; }

    public void Begin(Component owner, IEnumerator body)
    {
        Generation++;
        Owner = owner;
        _body = body;
        _resumeFrame = 0;
        IsFinished = false;
    }

    public void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        EndedBody = _body;
        _body = null;
        _nested?.Clear();
        _wait = null;
    }

    /// <summary>Forgets the owner and the ended body, once the runner has released them.</summary>
    public void Clear()
    {
        Owner = null;
        EndedBody = null;
    }

    /// <summary>Runs the routine until it waits again or ends.</summary>
    public void Advance(int frame)
    {
        while (!IsFinished)
        {
            if (frame < _resumeFrame) return;
            if (_wait is not null)
            {
                if (_wait.KeepWaiting) return;
                _wait = null;
            }

            var top = _nested is { Count: > 0 } nesting ? nesting.Peek() : _body!;
            if (!top.MoveNext())
            {
                if (IsFinished) return; // its last step stopped it, e.g. by deactivating its own object
                if (_nested is { Count: > 0 }) _nested.Pop();
                else Stop();
                continue;
            }

            if (IsFinished) return; // stopped from inside its own body
            switch (top.Current)
            {
                case IEnumerator nested:
                    (_nested ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                case IWait wait:
                    _wait = wait;
                    break;
                case null:
                    break;
                default:
                    throw new InvalidOperationException($"A routine of '{Owner!.Name}' yielded {top.Current.GetType().Name}, which is not a wait.");
            }
            _resumeFrame = frame + 1;
            return;
        }
    }
}
