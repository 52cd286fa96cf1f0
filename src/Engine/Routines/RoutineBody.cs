using System.Collections;

namespace Fruitfall.Engine.Routines;

/// <summary>
/// A routine body written as numbered steps instead of an iterator, for routines a steady game starts over and
/// over (per drop, per merge, per fruit): it is taken from a <see cref="RoutineBodies{T}"/>, and the runner hands
/// it back once its run has ended or was stopped, so starting one allocates nothing. <see cref="MoveNext"/> runs
/// the step in <see cref="Step"/> and returns <see cref="Yield"/> (resume at the next step after the wait) or
/// <see cref="End"/>. Start a pooled body as a routine of its own: yielded as a nested routine it would never go back.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    private IRoutineBodyPool? _pool;

    /// <summary>The step the next resume runs; 0 on a body just taken.</summary>
    protected int Step { get; set; }
    public object? Current { get; private set; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("A routine body starts over when it is taken from its pool.");

    /// <summary>Yields <paramref name="wait"/> (null: one frame) and resumes at <paramref name="next"/>.</summary>
    protected bool Yield(object? wait, int next)
    {
        Current = wait;
        Step = next;
        return true;
    }

    protected bool End()
    {
        Current = null;
        return false;
    }

    /// <summary>
    /// Back to the first step, for a body its owner keeps outside a pool and runs one at a time (as a nested
    /// routine of its own, say): nothing hands it back, and it is ready again as soon as its run has ended.
    /// </summary>
    protected void Restart()
    {
        Step = 0;
        Current = null;
    }

    /// <summary>Drops what the last run referenced (fruits, data), so a body at rest in its pool holds nothing alive.</summary>
    protected virtual void Forget() { }

    internal void Taken(IRoutineBodyPool pool)
    {
        _pool = pool;
        Step = 0;
        Current = null;
    }

    internal void Release()
    {
        if (_pool is not { } pool) return;
        _pool = null;
        Forget();
        pool.Return(this);
    }
}

internal interface IRoutineBodyPool
{
    void Return(RoutineBody body);
}

/// <summary>The bodies of one kind of routine an owner starts: a new one only while every kept one is running.</summary>
public sealed class RoutineBodies<T> : IRoutineBodyPool where T : RoutineBody, new()
{
    private readonly Stack<T> _free;

    /// <param name="ready">Bodies made now, with their owner, so the first starts of a fresh owner (a pooled fruit's first life) make none.</param>
    public RoutineBodies(int ready = 0)
    {
        _free = new Stack<T>(Math.Max(ready, 1));
        for (var i = 0; i < ready; i++) _free.Push(new T());
    }

    /// <summary>A body at its first step, to be set up and started; it comes back when its run ends.</summary>
    public T Take()
    {
        var body = _free.Count > 0 ? _free.Pop() : new T();
        body.Taken(this);
        return body;
    }

    void IRoutineBodyPool.Return(RoutineBody body) => _free.Push((T)body);
}
