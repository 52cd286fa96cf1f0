using System.Collections;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Routines;

/// <summary>
/// A running frame routine. It may yield null (next frame), an <see cref="IWait"/>, another enumerator
/// (run nested, the caller resumes when it ends) or another <see cref="Routine"/> (wait for it to end).
/// Also an <see cref="IWait"/> itself, so one routine can wait for another.
/// </summary>
public sealed class Routine : IWait
{
    // The body runs alone until it yields an enumerator: only then is there a stack of them (most routines never need one).
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
    private IWait? _wait;
    private int _resumeFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }
    public bool IsFinished { get; private set; }
    public bool KeepWaiting => !IsFinished;

    public void Stop()
    {
        IsFinished = true;
        _body = null;
        _nested?.Clear();
        _wait = null;
    }

    /// <summary>Runs the routine until it waits again or ends.</summary>
    internal void Advance(int frame)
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
                else IsFinished = true;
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
                    throw new InvalidOperationException($"A routine of '{Owner.Name}' yielded {top.Current.GetType().Name}, which is not a wait.");
            }
            _resumeFrame = frame + 1;
            return;
        }
    }
}
