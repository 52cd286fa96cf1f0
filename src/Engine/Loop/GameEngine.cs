using System.Diagnostics;
using System.Reflection;
using Fruitfall.Engine.Application;
using Fruitfall.Engine.Audio;
using Fruitfall.Engine.Diagnostics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.Scenes;

namespace Fruitfall.Engine.Loop;

/// <summary>
/// One engine instance: its clocks, input, scenes, objects, routines, physics, audio and resources.
/// The static facades (<see cref="GameTime"/>, <see cref="GameInput"/> …) read <see cref="Current"/>,
/// the last engine created on this thread, so a test can build one, run it and throw it away.
/// <para>One <see cref="Step"/> is: input → async scene loads → first frames → fixed physics steps with their
/// contact reports → per-frame updates → routines → after-frame updates → render → deferred destroys.</para>
/// </summary>
public sealed class GameEngine
{
    [ThreadStatic] private static GameEngine? _current;

    // Sized for a game's scenes with a crowded board, so a fruit built in play never has them grow.
    private readonly List<Component> _components = new(4096);
    // Only the components whose type overrides a per-frame callback are called for it.
    private readonly List<Component> _physicsSteppers = new(256);
    private readonly List<Component> _updaters = new(512);
    private readonly List<Component> _lateUpdaters = new(1024);
    private readonly Dictionary<Type, FrameCallbacks> _callbacksByType = new(512);
    private readonly List<Component> _firstFrameQueue = new(256);
    private readonly List<object> _destroyQueue = new();
    private readonly List<SceneObject> _constructed = new();
    private readonly HashSet<SceneObject> _constructedSet = new();
    private int _constructionDepth;
    private readonly Dictionary<string, Random> _randomStreams = new();
    private double _accumulator;

    public GameEngine(EngineSettings? settings = null)
    {
        Settings = settings ?? new EngineSettings();
        _current = this;
        Time = new TimeState { PhysicsStep = Settings.PhysicsStep };
        Input = new InputState();
        Screen = new ScreenState();
        App = new AppInfo(Settings.Version, Settings.Language, Settings.DataDirectory, Settings.Headless);
        Layers = new LayerNames();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(() => Time.FrameCount);
        Physics = new PhysicsWorld();
        Resources = new ResourceStore(Settings.AssetsRoot);
        Rendering = new RenderWorld();
        Audio = new AudioSystem();
    }

    public static GameEngine Current => _current ?? throw new InvalidOperationException("No engine has been created on this thread.");
    public static bool HasCurrent => _current is not null;

    public EngineSettings Settings { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public AppInfo App { get; }
    public LayerNames Layers { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public ResourceStore Resources { get; }
    /// <summary>Cameras, live renderers and global shader values, read by the backend to draw.</summary>
    public RenderWorld Rendering { get; }
    public AudioSystem Audio { get; }
    public FrameTimings Timings { get; } = new();

    /// <summary>Draws the frame; set by the window backend, empty when headless.</summary>
    public Action<GameEngine>? Render { get; set; }

    /// <summary>Sees (a recorder) or decides (a replay) each frame's time, clock, view size and pause; see <see cref="IFrameTap"/>.</summary>
    public IFrameTap? FrameTap { get; set; }

    /// <summary>Number of components that have woken and are not yet destroyed.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>
    /// The run's generator for one named stream of random choices, made on first use from the run's seed and the
    /// stream's name. Each purpose draws from its own stream, so a change in how often one is used (an extra
    /// particle, a new sound) never shifts the choices of another (the fruits served).
    /// </summary>
    public Random RandomFor(string stream)
    {
        if (!_randomStreams.TryGetValue(stream, out var random))
            _randomStreams[stream] = random = new Random(StreamSeed(Settings.Seed, stream));
        return random;
    }

    /// <summary>FNV-1a over the name, mixed with the seed; stable across processes, unlike string hash codes.</summary>
    private static int StreamSeed(int seed, string stream)
    {
        var hash = 2166136261u ^ (uint)seed;
        foreach (var c in stream)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)(hash ^ (hash >> 15));
    }

    /// <summary>Makes this engine the one the static facades read (for hosts that juggle several).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> unscaled seconds.</summary>
    public void Step(float frameSeconds)
    {
        _current = this;
        var started = Stopwatch.GetTimestamp();
        var realClock = Settings.RealClock?.Invoke();
        if (FrameTap is { } tap) (frameSeconds, realClock) = tap.BeginFrame(this, frameSeconds, realClock);
        var dt = Math.Clamp(frameSeconds, 0f, Settings.MaxFrameTime);
        Time.FrameCount++;
        Time.UnscaledDelta = dt;
        Time.Delta = dt * Time.Scale;
        Time.UnscaledNow += dt;
        Time.Now += dt * Time.Scale;
        Time.RealSinceStart = realClock ?? Time.UnscaledNow;

        Input.BeginFrame();
        Scenes.StepPending();
        RunFirstFrames();
        RunPhysics(dt * Time.Scale);
        RunFirstFrames();

        for (var i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.IsLive && c.Started && !c.IsDestroyed) c.OnUpdate();
        }
        Routines.Step();
        for (var i = 0; i < _lateUpdaters.Count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.IsLive && c.Started && !c.IsDestroyed) c.OnLateUpdate();
        }
        Audio.Advance(dt);
        Timings.CpuMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

        Render?.Invoke(this);
        FlushDestroys();
    }

    /// <summary>Tells every live component that the application was paused or resumed (focus lost or regained).</summary>
    public void SetApplicationPaused(bool paused)
    {
        _current = this;
        if (App.IsPaused == paused) return;
        App.IsPaused = paused;
        App.IsFocused = !paused;
        Audio.Paused = paused;
        if (paused) Input.ReleaseAll();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsLive && !c.IsDestroyed) c.OnApplicationPause(paused);
        }
    }

    private void RunPhysics(float scaledDt)
    {
        var step = Time.PhysicsStep;
        _accumulator += scaledDt;
        var steps = 0;
        while (_accumulator >= step - 1e-7 && steps < Settings.MaxPhysicsStepsPerFrame)
        {
            Time.InPhysicsStep = true;
            Time.Delta = step;
            for (var i = 0; i < _physicsSteppers.Count; i++)
            {
                var c = _physicsSteppers[i];
                if (c.IsLive && c.Started && !c.IsDestroyed) c.OnPhysicsStep();
            }
            Physics.Step(step);
            Time.PhysicsNow += step;
            Time.PhysicsStepCount++;
            Physics.DispatchReports();
            _accumulator -= step;
            steps++;
        }
        // Past the cap the backlog is dropped: the game slows down instead of spiralling.
        if (steps == Settings.MaxPhysicsStepsPerFrame && _accumulator > step) _accumulator = step;
        Time.InPhysicsStep = false;
        Time.Delta = Time.UnscaledDelta * Time.Scale;
    }

    private void RunFirstFrames()
    {
        for (var i = 0; i < _firstFrameQueue.Count; i++)
        {
            var c = _firstFrameQueue[i];
            c.StartQueued = false;
            if (!c.IsLive || c.Started || c.IsDestroyed) continue;
            c.Started = true;
            c.OnFirstFrame();
        }
        _firstFrameQueue.Clear();
    }

    private void FlushDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj: obj.FinishDestroy(); break;
                case Component component: component.Owner.RemoveComponent(component); break;
            }
        }
        _destroyQueue.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
        _physicsSteppers.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    // ---- plumbing for objects and components ------------------------------------------------------

    internal bool IsConstructing => _constructionDepth > 0;

    /// <summary>Holds back wake and enable callbacks until the outermost scope ends, so a built tree wakes complete.</summary>
    internal ConstructionScope BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void QueueConstructed(SceneObject obj)
    {
        if (_constructedSet.Add(obj)) _constructed.Add(obj);
    }

    private void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        for (var i = 0; i < _constructed.Count; i++)
        {
            var obj = _constructed[i];
            if (!obj.IsDestroyed) obj.SyncActivation();
        }
        _constructed.Clear();
        _constructedSet.Clear();
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        var callbacks = CallbacksOf(component.GetType());
        if ((callbacks & FrameCallbacks.PhysicsStep) != 0) _physicsSteppers.Add(component);
        if ((callbacks & FrameCallbacks.Update) != 0) _updaters.Add(component);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0) _lateUpdaters.Add(component);
    }

    private FrameCallbacks CallbacksOf(Type type)
    {
        if (_callbacksByType.TryGetValue(type, out var callbacks)) return callbacks;
        callbacks = FrameCallbacks.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) callbacks |= FrameCallbacks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnUpdate))) callbacks |= FrameCallbacks.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) callbacks |= FrameCallbacks.LateUpdate;
        _callbacksByType[type] = callbacks;
        return callbacks;
    }

    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Component);

    [Flags]
    private enum FrameCallbacks
    {
        None = 0,
        PhysicsStep = 1,
        Update = 2,
        LateUpdate = 4,
    }

    internal void QueueFirstFrame(Component component)
    {
        component.StartQueued = true;
        _firstFrameQueue.Add(component);
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    internal readonly struct ConstructionScope(GameEngine engine) : IDisposable
    {
        public void Dispose() => engine.EndConstruction();
    }
}
