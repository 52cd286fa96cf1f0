using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Routines;

namespace Fruitfall.Engine.Objects;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>.
/// <para>Callback order, for every component:</para>
/// <list type="number">
/// <item><see cref="OnWake"/>: once, when the component first finds its object active in the hierarchy
/// (at once on add, or when the object is activated later; objects built by a scene builder or a template
/// wake together after the whole tree is built). A component of an inactive object does not wake.</item>
/// <item><see cref="OnEnabled"/>: right after wake, and each time the component or its object becomes live again.</item>
/// <item><see cref="OnFirstFrame"/>: once, before the first physics step or per-frame update that the component sees.</item>
/// <item>Each frame: <see cref="OnPhysicsStep"/> (zero or more fixed steps, each followed by contact and trigger
/// reports), then <see cref="OnUpdate"/>, then frame routines resume, then <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisabled"/>: when the component or its object stops being live, and before destroy.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which destroy was asked, only if the component woke.</item>
/// </list>
/// <see cref="OnApplicationPause"/> reaches every live component when the window loses or regains focus.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;
    private bool _finished;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner.SyncActivation();
        }
    }

    /// <summary>Enabled, woken, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsLive { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool Woken { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    protected internal GameEngine Engine => Owner.Engine;

    internal void Attach(SceneObject owner) => _owner = owner;

    // ---- callbacks -------------------------------------------------------------------------

    protected internal virtual void OnWake() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>A collider of this object started touching another collider.</summary>
    protected internal virtual void OnContactBegin(in ContactReport contact) { }
    /// <summary>A collider of this object stopped touching another collider.</summary>
    protected internal virtual void OnContactEnd(in ContactReport contact) { }
    /// <summary>Another collider entered a trigger of this object, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }
    protected internal virtual void OnTriggerEnd(Collider other) { }

    // ---- queries -----------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Owner.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => Owner.GetComponentsInChildren(results, includeInactive);

    // ---- routines ----------------------------------------------------------------------------

    /// <summary>Starts a frame routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Owner.ComponentsChanged();
        Engine.QueueDestroy(this);
    }

    // ---- lifecycle plumbing (driven by SceneObject and GameEngine) ------------------------------

    internal void Sync(bool objectActive)
    {
        if (IsDestroyed) return;
        if (objectActive && !Woken)
        {
            Woken = true;
            Engine.Register(this);
            OnWake();
            if (IsDestroyed || !Owner.ActiveInHierarchy) return;
        }

        var shouldBeLive = objectActive && Woken && _enabled;
        if (shouldBeLive == IsLive) return;
        IsLive = shouldBeLive;
        if (shouldBeLive)
        {
            OnEnabled();
            if (!Started && !StartQueued) Engine.QueueFirstFrame(this);
        }
        else
        {
            // Routines live while their object is active; disabling only the component keeps them.
            if (!objectActive) Engine.Routines.StopAll(this);
            OnDisabled();
        }
    }

    internal void RearmFirstFrame()
    {
        if (IsDestroyed) return;
        Started = false;
        if (IsLive && !StartQueued) Engine.QueueFirstFrame(this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void FinishDestroy()
    {
        if (_finished) return;
        _finished = true;
        IsDestroyed = true;
        if (IsLive)
        {
            IsLive = false;
            OnDisabled();
        }
        Engine.Routines.StopAll(this);
        if (Woken) OnDestroyed();
    }
}
