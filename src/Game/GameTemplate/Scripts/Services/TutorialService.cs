using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Zolva.Storages;
using Zolva.UI;

/// <summary>
/// Owns the nine lessons and runs them. The level-based ones start with the game they belong to; the booster ones
/// are asked for by the booster buttons. A lesson that is cut short (the player leaves the game screen, the game
/// ends, another popup comes up over it) gives every control back and is not recorded, so it comes again next time.
/// </summary>
public sealed class TutorialService : Component, ITutorialService
{
    // Their places in this list are the numbers the save keeps: never reorder, only append.
    private readonly List<TutorialBase> _activeTutorials =
    [
        new FirstLevelTutorial(),
        new SecondLevelTutorial(),
        new GoalTutorial(),
        new EmptyBoxTutorial(),
        new JamBoxTutorial(),
        new IceBlockTutorial(),
        new ShakeBoosterTutorial(),
        new HammerBoosterTutorial(),
        new BrushBoosterTutorial(),
    ];

    private readonly Dictionary<Type, TutorialBase> _tutorials = new();
    private TutorialBase? _currentTutorial;
    private Routine? _currentTutorialRoutine;

    public bool HasActiveTutorial => _currentTutorial is not null;
    public TutorialBase? CurrentTutorial => _currentTutorial;

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<ITutorialService>(this);
        foreach (var tutorial in _activeTutorials) _tutorials[tutorial.GetType()] = tutorial;
        ServicesEvents.OnInit += StartLevelTutorial;
        ServicesEvents.OnDeInit += Interrupt;
        ServicesEvents.OnVictory += Interrupt;
        ServicesEvents.OnGameOver += Interrupt;
        GameEvents.OnScreenChanged += OnScreenChanged;
        GameEvents.OnPopupShowed += OnPopupShowed;
        GameEvents.OnPopupHided += OnPopupHided;
    }

    protected override void OnDestroyed()
    {
        GameContext.For(Engine).Unregister<ITutorialService>(this);
        ServicesEvents.OnInit -= StartLevelTutorial;
        ServicesEvents.OnDeInit -= Interrupt;
        ServicesEvents.OnVictory -= Interrupt;
        ServicesEvents.OnGameOver -= Interrupt;
        GameEvents.OnScreenChanged -= OnScreenChanged;
        GameEvents.OnPopupShowed -= OnPopupShowed;
        GameEvents.OnPopupHided -= OnPopupHided;
    }

    public void CallTutorial<T>() where T : TutorialBase => StartTutorial<T>();

    public int GetTutorialIndex(TutorialBase tutorial) =>
        _tutorials.TryGetValue(tutorial.GetType(), out var registered) ? _activeTutorials.IndexOf(registered) : -1;

    public bool IsTutorialShowed<T>() where T : TutorialBase =>
        _tutorials.TryGetValue(typeof(T), out var tutorial) && Stored.CompletedTutorialsIndexes.Contains(GetTutorialIndex(tutorial));

    private void StartTutorial<T>() where T : TutorialBase
    {
        if (!_tutorials.TryGetValue(typeof(T), out var tutorial) || IsTutorialShowed<T>() || HasActiveTutorial) return;
        _currentTutorial = tutorial;
        _currentTutorialRoutine = StartRoutine(TutorialRoutine(tutorial));
    }

    /// <summary>The lesson of the game that starts now, by the saved levels and the mode.</summary>
    private void StartLevelTutorial()
    {
        if (Stored.Level == 1 && Stored.ChallengeLevel == 1) StartTutorial<FirstLevelTutorial>();
        if (Services.Game.GameMode != GameModes.Adventure) return;
        switch (Stored.ChallengeLevel)
        {
            case 2: StartTutorial<SecondLevelTutorial>(); break;
            case 4: StartTutorial<GoalTutorial>(); break;
            case 5: StartTutorial<EmptyBoxTutorial>(); break;
            case 15: StartTutorial<JamBoxTutorial>(); break;
            case 30: StartTutorial<IceBlockTutorial>(); break;
        }
    }

    private IEnumerator TutorialRoutine(TutorialBase tutorial)
    {
        tutorial.Service = this;
        GameEvents.OnTutorialStarted.Invoke(tutorial);
        yield return tutorial.StartTutorial();
        FinishTutorial(completed: true);
    }

    private void FinishTutorial(bool completed)
    {
        var tutorial = _currentTutorial;
        if (tutorial is null) return;
        _currentTutorial = null;
        StopRoutine(_currentTutorialRoutine);
        _currentTutorialRoutine = null;
        tutorial.TutorialFinished(completed);
        GameEvents.OnTutorialFinished.Invoke(tutorial);
    }

    /// <summary>Cuts the running lesson short: everything is given back, nothing is recorded.</summary>
    private void Interrupt() => FinishTutorial(completed: false);

    private void OnScreenChanged(ScreenUI? previous, ScreenUI current)
    {
        if (current is not GameUI) Interrupt();
    }

    private void OnPopupShowed(PopupUI popup)
    {
        if (!IsOverlay(popup)) Interrupt();
    }

    /// <summary>A lesson's own popup closed by someone else (Esc): the lesson cannot go on without it.</summary>
    private void OnPopupHided(PopupUI popup)
    {
        if (_currentTutorial is { } tutorial && tutorial.Needs(popup)) Interrupt();
    }

    private static bool IsOverlay(PopupUI popup) => popup is FocusHoleUI or TipsUI or TutorialFingerUI;
}
