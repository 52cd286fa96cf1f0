using System.Runtime.CompilerServices;
using Fruitfall.Engine.Loop;
using Zolva.Events;

/// <summary>
/// One game per engine: everything a run of the game changes as it goes (the services and one-of-a-kind scene
/// objects, the named events, the managers' state) lives here, so a fresh engine is a fresh
/// game. The game's statics (<see cref="Services"/>, <see cref="ServicesEvents"/>, <see cref="GameEvents"/>, the
/// managers) are facades that read <see cref="Current"/>, the context of <see cref="GameEngine.Current"/>.
/// </summary>
public sealed class GameContext
{
    private static readonly ConditionalWeakTable<GameEngine, GameContext> Contexts = new();

    private readonly Dictionary<Type, object> _registered = new();
    private readonly Dictionary<Type, object> _states = new();

    private GameContext(GameEngine engine)
    {
        Engine = engine;
        Events = new GameEventTable();
    }

    /// <summary>The game of <paramref name="engine"/>, made the first time anyone asks.</summary>
    public static GameContext For(GameEngine engine) => Contexts.GetValue(engine, static e => new GameContext(e));

    public static GameContext Current => For(GameEngine.Current);

    public GameEngine Engine { get; }

    /// <summary>The named events of this game, by name.</summary>
    public GameEventTable Events { get; }

    /// <summary>Makes <paramref name="value"/> the one <typeparamref name="T"/> of this game (a service, a scene's one-of-a-kind object); null empties the slot.</summary>
    public void Register<T>(T? value) where T : class
    {
        if (value is null) _registered.Remove(typeof(T));
        else _registered[typeof(T)] = value;
    }

    /// <summary>Forgets <paramref name="value"/> as the one <typeparamref name="T"/>, unless another has taken its place since.</summary>
    public void Unregister<T>(T value) where T : class
    {
        if (_registered.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, value)) _registered.Remove(typeof(T));
    }

    /// <summary>The registered <typeparamref name="T"/>, or null while none is.</summary>
    public T? Find<T>() where T : class => _registered.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>The state a static facade keeps for this game, made empty on first ask.</summary>
    public T State<T>() where T : class, new()
    {
        if (_states.TryGetValue(typeof(T), out var state)) return (T)state;
        var made = new T();
        _states[typeof(T)] = made;
        return made;
    }
}
