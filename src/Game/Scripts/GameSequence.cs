using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Routines;
using Zolva.Configs;
using Zolva.Levels;
using Zolva.Managers;
using Zolva.Storages;
using Zolva.Tweens;
using Zolva.UI;

/// <summary>
/// The heart of a level scene: serves the fruits one at a time at the top of the container, lets the player aim
/// and drop the waiting one, resolves the merges the fruit bodies report, keeps the score and offers the board
/// operations that boosters, obstacles, stages and challenges use.
/// </summary>
public sealed partial class GameSequence : Component, IDragReset
{
    private const float OutOfMovesStopDelay = 0.25f;
    private const float _PARTICLES_Z_DEPTH = -0.5f;
    private const int FruitsReady = 128;

    public static GameSequence Instance => GameContext.Current.Find<GameSequence>()!;

    /// <summary>Draws fruit levels and attention chances: the run's seeded fruit stream, unless a test puts its own here.</summary>
    public static Random Random
    {
        get => GameContext.Current.State<FruitDraws>().Override ?? GameEngine.Current.RandomFor(RandomStreams.Fruits);
        internal set => GameContext.Current.State<FruitDraws>().Override = value;
    }

    /// <summary>Raised when a restored board has been released; the game zone re-arms on it.</summary>
    public event Action? OnDroppablesInited;

    private Template _droppableBase = null!;
    private Line _line = null!;
    private Transform _dropAnchor = null!;
    private Transform _leftGrabLimiter = null!;
    private Transform _rightGrabLimiter = null!;
    private Transform _droppedParent = null!;
    private SceneObject? _greenScreen;
    private bool _isDefeated;
    private bool _boosterShowing;
    private bool _ignoreDrag;
    private bool _isChallenge;
    private int _score;
    private int _bestScore;
    private int _blocksCount;
    private int _maxFruitLevelOnBoard;
    private int _currentItemId;
    private int _nextItemId;
    private int _skinId;
    private Vector3 _targetDragPosition;
    private float _currentXTouchPosition;
    private float _previousXTouchPosition;
    private Camera _mainCamera = null!;
    private DroppableBase? _currentDropObject;
    private List<DroppableBase> _droppableObjects = null!;
    private Routine? _dropRoutine;
    // Started per drop: kept, not made anew each time.
    private readonly RoutineBodies<ServeAfterDelay> _serves = new(ready: 1);
    private bool _dragStarted;
    private bool _sequenceBeggined;
    private int _aimLayerMask;
    private BoardAttention _attention = null!;

    public List<int> CurrentPool { get; set; } = new();

    public int Score => _score;
    public int SkinId => _skinId;
    public List<DroppableBase> Droppables => _droppableObjects;
    public bool SequenceBeggined => _sequenceBeggined;
    public bool BoosterShowing => _boosterShowing;
    public bool IsDefeated => _isDefeated;
    public DroppableBase? GetCurrentDropObject => _currentDropObject;

    /// <summary>Scene set-up: the fruit body template, the aim line, the anchor and limiters, the parent of fruits in play.</summary>
    internal void Setup(Template droppableBase, Line line, Transform dropAnchor, Transform leftGrabLimiter,
        Transform rightGrabLimiter, Transform droppedParent, SceneObject? greenScreen)
    {
        _droppableBase = droppableBase;
        _line = line;
        _dropAnchor = dropAnchor;
        _leftGrabLimiter = leftGrabLimiter;
        _rightGrabLimiter = rightGrabLimiter;
        _droppedParent = droppedParent;
        _pool.Holder = droppedParent;
        _greenScreen = greenScreen;
    }

    private static GameConfig Config => Configs.Get<GameConfig>()!;
    private static bool NewFeel => Services.Remote.RemoteConfigData.DroppablesFeelUpdate;

    // ---- lifecycle -----------------------------------------------------------------------------

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<GameSequence>(this);
        _mainCamera = Camera.Main!;
        // Room for the fullest board from the start: the list would grow mid-play as a board first fills.
        _droppableObjects = new List<DroppableBase>(FruitsReady);
        _aimLayerMask = Engine.Layers.GetMask(Layers.Default, Layers.Wall);
        _attention = new BoardAttention(Engine, _droppableObjects, _aimLayerMask, AimRayLength);
    }

    protected override void OnFirstFrame()
    {
        Fruitfall.Launch.GameRehearsal.WaitUntilDone(Engine);
        if (!Engine.App.IsHeadless) FruitArt.ReadyTheBoard(withObstacles: ChallengeManager.IsInited);
        StartRoutine(StartRoutine());
    }

    private IEnumerator StartRoutine()
    {
        // The stage handler begins the drop cycle on its own start, at once in a normal start. A level scene opened
        // by itself waits for the remote settings first; a board put back before its container stands falls away.
        while (StageHandler.Instance is { IsBuilt: false }) yield return null;
        _skinId = Services.Remote.RemoteConfigData.SkinId;
        var stored = Storages.Get<GameStorage>().Data;
        _bestScore = stored.BestScore;
        SetGreenScreenEnabled(stored.EnableGreenScreen);
        PrespawnDroppables();
        StockPool();
        GameEvents.OnLevelStarted.Invoke();
        GameEvents.OnBoosterPopupOpen.Subscribe(OnBoosterPopupOpen);
        GameEvents.OnBoosterPopupClose.Subscribe(OnBoosterPopupClose);
        GameEvents.OnBoosterUsed.Subscribe(OnBoosterPopupClose);
        GameEvents.OnOutOfMoves.Subscribe(OnOutOfMoves);
        yield return null;
        // The saved score belongs to the interrupted endless board; a challenge always starts from nothing.
        SetScore(_isChallenge ? 0 : stored.Score);
    }

    protected override void OnDestroyed()
    {
        GameEvents.OnBoosterPopupOpen.Unsubscribe(OnBoosterPopupOpen);
        GameEvents.OnBoosterPopupClose.Unsubscribe(OnBoosterPopupClose);
        GameEvents.OnBoosterUsed.Unsubscribe(OnBoosterPopupClose);
        GameEvents.OnOutOfMoves.Unsubscribe(OnOutOfMoves);
        GameContext.For(Engine).Unregister<GameSequence>(this);
    }

    protected override void OnUpdate() => HandleDrag();

    protected override void OnLateUpdate() => UpdateLineRenderer();

    private void OnBoosterPopupOpen() => _boosterShowing = true;

    private void OnBoosterPopupClose() => _boosterShowing = false;

    private void OnOutOfMoves() => Services.TweensHost.TweenDelayCallback(OutOfMovesStopDelay, () =>
    {
        if (!IsDestroyed) StopSequence();
    });

    // ---- drop cycle ------------------------------------------------------------------------------

    public void BeginSequence(bool keepLastPool)
    {
        _isChallenge = ChallengeManager.IsInited;
        _targetDragPosition = _dropAnchor.Position;
        if (!keepLastPool)
        {
            CurrentPool = GetPoolValues();
            _nextItemId = DrawLevel();
        }
        DelayedDrop(0f, keepLastPool);
        _line.SetActive(true);
        _sequenceBeggined = true;
    }

    public void StopSequence()
    {
        StopRoutine(_dropRoutine);
        _dropRoutine = null;
        _sequenceBeggined = false;
        // A drag cut short here must not drop the next fruit served after a restart.
        _dragStarted = false;
        _keyAim = false;
        DestroyCurrentDroppable();
        _line.SetActive(false);
    }

    public void DelayedDrop(float dropDelay, bool keepLastFruit) => _dropRoutine = StartRoutine(_serves.Take().For(this, dropDelay, keepLastFruit));

    /// <summary>The next level is drawn at once; the fruit to drop is served after the delay.</summary>
    private sealed class ServeAfterDelay : RoutineBody
    {
        private readonly Wait.ClockWait _delay = Wait.SecondsTimer();
        private GameSequence? _sequence;
        private float _seconds;
        private bool _keepLastFruit;

        public ServeAfterDelay For(GameSequence sequence, float seconds, bool keepLastFruit)
        {
            _sequence = sequence;
            _seconds = seconds;
            _keepLastFruit = keepLastFruit;
            return this;
        }

        public override bool MoveNext()
        {
            if (Step == 1)
            {
                _sequence!.Serve();
                return End();
            }
            if (!_keepLastFruit) _sequence!.DrawNext();
            return Yield(_delay.Restart(_seconds), 1);
        }

        protected override void Forget() => _sequence = null;
    }

    private void DrawNext()
    {
        _currentItemId = _nextItemId;
        // Endless never serves the same level twice in a row; a challenge may.
        do _nextItemId = DrawLevel();
        while (_nextItemId == _currentItemId && !_isChallenge && PoolHasOtherThan(_currentItemId));
    }

    private void Serve()
    {
        var served = CreateDroppable(_currentItemId, _targetDragPosition, false);
        _currentDropObject = served;
        GameEvents.OnNextDropChanged.Invoke(_nextItemId);
        _line.Appear(served.Visual.DropLineWidth);
        UpdateUnlockedDroppables(_currentItemId, served);
    }

    public void DestroyCurrentDroppable()
    {
        var current = _currentDropObject;
        if (current is null || !_droppableObjects.Contains(current)) return;
        current.MarkForDestroy = true;
        _pool.Release(current);
        _droppableObjects.Remove(current);
        _currentDropObject = null;
    }

    /// <summary>The pool of the mode: a challenge draws from its own, endless copies the configured pool as it is.</summary>
    private List<int> GetPoolValues()
    {
        if (_isChallenge) return ChallengePool.GetValues();
        var pool = new List<int>(Config.EndlessDropPool);
        if (pool.Count == 0) Debug.LogError("GameConfig.EndlessDropPool is empty; serving the smallest fruit.");
        else if (!PoolHasOtherThan(pool, pool[0])) Debug.LogError("GameConfig.EndlessDropPool needs two different levels; the same fruit may come twice.");
        return pool;
    }

    private int DrawLevel() => CurrentPool.Count == 0 ? 0 : CurrentPool[Random.Next(CurrentPool.Count)];

    private bool PoolHasOtherThan(int level) => PoolHasOtherThan(CurrentPool, level);

    private static bool PoolHasOtherThan(List<int> pool, int level)
    {
        for (var i = 0; i < pool.Count; i++)
            if (pool[i] != level) return true;
        return false;
    }

    // ---- score -----------------------------------------------------------------------------------

    /// <summary>The one place the score changes; a beaten endless best is stored the moment it is beaten.</summary>
    public void SetScore(int newScore)
    {
        _score = newScore;
        var stored = Storages.Get<GameStorage>().Data;
        // The best is the endless mode's: a challenge's score never raises it.
        if (newScore > stored.BestScore && Services.Game is not { GameMode: GameModes.Adventure })
        {
            stored.BestScore = newScore;
            Storages.Save<GameStorage>();
        }
        GameEvents.OnScoreUpdated.Invoke(newScore);
    }

    /// <summary>Back to 0 for a restart, in the save too; no event.</summary>
    public void ResetScore()
    {
        _score = 0;
        Storages.Get<GameStorage>().Data.Score = 0;
        Storages.Save<GameStorage>();
    }

    // ---- scene -----------------------------------------------------------------------------------

    public void SetDragActive(bool value) => _ignoreDrag = !value;

    public void SetGreenScreenEnabled(bool value) => _greenScreen?.SetActive(value);

    public void SetDroppedParent(Transform transform) => transform.SetParent(_droppedParent);

    public string GetMaxLevelFruitName() => Config.Droppables[_maxFruitLevelOnBoard].Id;

    private sealed class FruitDraws
    {
        public Random? Override;
    }
}
