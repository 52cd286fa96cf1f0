using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Scenes;

namespace Fruitfall.Engine.Objects;

/// <summary>
/// An object in a scene: a name, an active flag, a layer, a tag, a transform and components.
/// New objects go into the scene being built, else the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _finished;
    private bool _switchingOff;

    public SceneObject(string name = "Object", Transform? parent = null) : this(GameEngine.Current, name, parent) { }

    public SceneObject(GameEngine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            AttachToScene(engine.Scenes.TargetSceneForNewObjects());
        }
        else
        {
            Transform.SetParent(parent, keepWorld: false);
        }
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Asked to switch off at the end of the frame (<see cref="SwitchOffAtFrameEnd"/>) and not yet switched off.</summary>
    public bool IsSwitchingOff => _switchingOff;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Changes whenever a component is added, marked destroyed or removed (see <see cref="ComponentCache{T}"/>).</summary>
    internal int ComponentsVersion { get; private set; }

    internal void ComponentsChanged() => ComponentsVersion++;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        SyncActivation();
    }

    // ---- components ---------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        if (Engine.IsConstructing) Engine.QueueConstructed(this);
        else component.Sync(_activeInHierarchy);
        return component;
    }

    /// <summary>Adds a component and sets it up before it wakes.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        using (Engine.BeginConstruction())
        {
            var component = new T();
            component.Attach(this);
            _components.Add(component);
            ComponentsVersion++;
            setup(component);
            Engine.QueueConstructed(this);
            return component;
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    /// <summary>The first live component of <paramref name="type"/>, for callers that know the type only at run time.</summary>
    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.IsDestroyed) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (!child.IsDestroyed) child.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Every component of this tree sees <see cref="Component.OnFirstFrame"/> once more, before its next update:
    /// for an object taken out of a pool, which should start over as if it were new.
    /// </summary>
    public void RearmFirstFrames()
    {
        for (var i = 0; i < _components.Count; i++) _components[i].RearmFirstFrame();
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.RearmFirstFrames();
    }

    // ---- destruction --------------------------------------------------------------------------

    /// <summary>Destroys this object, its children and their components at the end of the frame.
    /// From now on it is gone from every query.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyedRecursive();
        Engine.QueueDestroy(this);
    }

    private void MarkDestroyedRecursive()
    {
        IsDestroyed = true;
        foreach (var component in _components) component.MarkDestroyed();
        ComponentsVersion++;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.MarkDestroyedRecursive();
    }

    /// <summary>
    /// Switches the object off at the end of the frame, in its turn among the objects destroyed in this frame, as a
    /// destroy would take it out then: an object kept for reuse in place of one destroyed leaves the physics at the
    /// same moment, so the world goes on as it would have. Until then it stays as it is.
    /// </summary>
    public void SwitchOffAtFrameEnd()
    {
        if (IsDestroyed || _switchingOff) return;
        _switchingOff = true;
        Engine.QueueDestroy(this);
    }

    /// <summary>Runs the disable and destroy callbacks children first, then unlinks the object.</summary>
    internal void FinishDestroy()
    {
        if (_switchingOff)
        {
            _switchingOff = false;
            if (!IsDestroyed)
            {
                SetActive(false);
                return;
            }
        }
        if (_finished) return;
        _finished = true;
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).Owner.FinishDestroy();
        for (var i = _components.Count - 1; i >= 0; i--) _components[i].FinishDestroy();
        _components.Clear();
        ComponentsVersion++;
        Transform.Parent?.RemoveDestroyedChild(Transform);
        DetachFromScene();
    }

    internal void RemoveComponent(Component component)
    {
        component.FinishDestroy();
        _components.Remove(component);
        ComponentsVersion++;
    }

    // ---- activation ---------------------------------------------------------------------------

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (Transform.Parent?.Owner.ActiveInHierarchy ?? Scene?.IsLoaded ?? false);

    /// <summary>Brings every component's wake/enable/disable state in line with the hierarchy, children after parents.</summary>
    internal void SyncActivation()
    {
        if (Engine.IsConstructing)
        {
            Engine.QueueConstructed(this);
            return;
        }
        _activeInHierarchy = ComputeActiveInHierarchy();
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Sync(_activeInHierarchy);
            // A callback may have deactivated or destroyed this object: continue with the truth.
            _activeInHierarchy = ComputeActiveInHierarchy();
        }
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.SyncActivation();
    }

    // ---- scene membership ---------------------------------------------------------------------

    internal void AttachToScene(Scene scene)
    {
        SetSceneRecursive(scene);
        if (Transform.Parent is null) scene.AddRoot(this);
    }

    internal void DetachFromScene()
    {
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;

    /// <summary>Convenience for builders: a child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(Engine, name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
