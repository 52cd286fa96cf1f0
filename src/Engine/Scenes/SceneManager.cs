using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Scenes;

public enum LoadMode { Single, Additive }

/// <summary>
/// The scene registry (build index → builder) and the loaded scenes of one engine.
/// A synchronous load builds the scene at once; an asynchronous one completes two frames later.
/// A single-mode load unloads every other scene first. Unknown scenes are logged and refused, never thrown.
/// </summary>
public sealed class SceneManager
{
    private const int AsyncLoadFrames = 2;
    private readonly GameEngine _engine;
    private readonly SortedDictionary<int, (string Name, Func<SceneBuilder> Create)> _registry = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(SceneLoad Operation, LoadMode Mode, Scene? Unload)> _pending = new();
    private Scene? _building;
    private Scene? _untitled;

    internal SceneManager(GameEngine engine) => _engine = engine;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Number of scenes in the build registry (not the number loaded).</summary>
    public int Count => _registry.Count;
    public int LoadedCount => _loaded.Count;
    public IReadOnlyList<Scene> Loaded => _loaded;

    public event Action<Scene, LoadMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(int buildIndex, string name, Func<SceneBuilder> create) => _registry[buildIndex] = (name, create);

    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    public string? NameOf(int buildIndex) => _registry.TryGetValue(buildIndex, out var entry) ? entry.Name : null;

    public int IndexOf(string name)
    {
        foreach (var (index, entry) in _registry)
            if (entry.Name == name) return index;
        return -1;
    }

    public Scene? GetLoaded(int buildIndex)
    {
        foreach (var scene in _loaded)
            if (scene.BuildIndex == buildIndex) return scene;
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Loads and builds a scene now. Returns false (and logs) when no scene has that index.</summary>
    public bool Load(int buildIndex, LoadMode mode = LoadMode.Single)
    {
        if (!_registry.ContainsKey(buildIndex))
        {
            EngineLog.Error($"No scene with build index {buildIndex}.");
            return false;
        }
        LoadNow(buildIndex, mode);
        return true;
    }

    public bool Load(string name, LoadMode mode = LoadMode.Single)
    {
        var index = IndexOf(name);
        if (index >= 0) return Load(index, mode);
        EngineLog.Error($"No scene named '{name}'.");
        return false;
    }

    /// <summary>Starts a load that completes on a later frame; null (and a log line) when no scene has that index.</summary>
    public SceneLoad? LoadAsync(int buildIndex, LoadMode mode = LoadMode.Single)
    {
        if (!_registry.ContainsKey(buildIndex))
        {
            EngineLog.Error($"No scene with build index {buildIndex}.");
            return null;
        }
        var operation = new SceneLoad(buildIndex, AsyncLoadFrames);
        _pending.Add((operation, mode, null));
        return operation;
    }

    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded) return;
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        for (var i = scene.RootObjects.Count - 1; i >= 0; i--) scene.RootObjects[i].Destroy();
        // Deactivate now so nothing of it updates for the rest of this frame.
        for (var i = scene.RootObjects.Count - 1; i >= 0; i--) scene.RootObjects[i].SyncActivation();
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        if (scene == _untitled) _untitled = null;
        SceneUnloaded?.Invoke(scene);
    }

    public SceneLoad UnloadAsync(Scene scene)
    {
        var operation = new SceneLoad(scene.BuildIndex, 1);
        _pending.Add((operation, LoadMode.Additive, scene));
        return operation;
    }

    /// <summary>Where an object created right now belongs: the scene being built, else the active scene.</summary>
    internal Scene TargetSceneForNewObjects()
    {
        if (_building is not null) return _building;
        if (ActiveScene is not null) return ActiveScene;
        // Objects made with no scene loaded (tests, tools) get a scratch scene of their own.
        _untitled ??= CreateLoaded(-1, "Untitled");
        ActiveScene = _untitled;
        return _untitled;
    }

    /// <summary>Advances asynchronous operations; called once per frame by the loop.</summary>
    internal void StepPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (operation, mode, unload) = _pending[i];
            if (--operation.FramesLeft > 0) continue;
            _pending.RemoveAt(i--);
            if (unload is not null) Unload(unload);
            else operation.Scene = LoadNow(operation.BuildIndex, mode);
            operation.Finish();
        }
    }

    private Scene LoadNow(int buildIndex, LoadMode mode)
    {
        if (mode == LoadMode.Single)
            for (var i = _loaded.Count - 1; i >= 0; i--) Unload(_loaded[i]);

        var (name, create) = _registry[buildIndex];
        var scene = CreateLoaded(buildIndex, name);
        if (mode == LoadMode.Single || ActiveScene is null || ActiveScene == _untitled) ActiveScene = scene;

        var previous = _building;
        _building = scene;
        using (_engine.BeginConstruction())
        {
            create().Build(scene);
            foreach (var root in scene.RootObjects) _engine.QueueConstructed(root);
            _building = previous;
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private Scene CreateLoaded(int buildIndex, string name)
    {
        var scene = new Scene(buildIndex, name) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>Every component of type T in the loaded scenes, depth first in scene order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in _loaded)
            foreach (var root in scene.RootObjects)
                if (!root.IsDestroyed) root.GetComponentsInChildren(results, includeInactive);
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in _loaded)
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }
}
