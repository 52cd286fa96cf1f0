using System.Collections;
using Fruitfall.Engine.Objects;
using Zolva.Configs;
using Zolva.Managers;
using Zolva.Storages;
using Zolva.UI;

/// <summary>
/// Owns the life of one game: starts it after a level scene has loaded, counts the drops, ends it in victory or
/// defeat, lets a revive resume it, saves or clears the board of an interrupted endless game, restarts, goes on
/// to the next level and back to the menu. It raises the lifecycle events in their fixed order, drives the
/// per-frame ticks and drains the save queue one file per frame.
/// </summary>
public sealed partial class GameService : Component, IGameService
{
    private bool _gameOver;
    // The board was saved on the way out: a pause before the menu is up must not take it for a lost one.
    private bool _leavingForMenu;
    // The challenge of the coming game, set up only once its scene has replaced the old board: fruits still
    // merging there behind the fade must not count towards it.
    private Action? _challengeSetUp;

    /// <summary>Raised by the next-button sequence.</summary>
    public static event Action? OnNextButtonClick
    {
        add => GameContext.Current.State<NextButtonSubscribers>().Callbacks += value;
        remove => GameContext.Current.State<NextButtonSubscribers>().Callbacks -= value;
    }

    public int Level => Stored.Level;
    public int ChallengeLevel => Stored.ChallengeLevel;
    public int Attempts => Stored.Attempts;
    public int Score => GameSequence.Instance is { } sequence ? sequence.Score : 0;
    public int MovesMade { get; private set; }
    public GameModes GameMode => ChallengeManager.IsInited ? GameModes.Adventure : GameModes.Endless;
    public bool IsGameOver => _gameOver;
    public bool SettingsOpened { get; private set; }

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    protected override void OnWake() => GameContext.For(Engine).Register<IGameService>(this);

    // The first frame comes after every service has woken.
    protected override void OnFirstFrame() => StartRoutine(FirstRun());

    protected override void OnDestroyed()
    {
        GameEvents.OnDroppableDropped -= CountMove;
        GameEvents.OnDroppableDropped -= WatchDropSettle;
        GameEvents.OnChallengeVictory -= Victory;
        GameEvents.OnChallengeDefeat -= ChallengeDefeat;
        GameContext.For(Engine).Unregister<IGameService>(this);
    }

    protected override void OnUpdate()
    {
        GameEvents.OnUpdateTick.Invoke();
        StoreBoardWhenSettled();
    }

    protected override void OnLateUpdate()
    {
        GameEvents.OnLateUpdateTick.Invoke();
        Storages.UpdateSaveQueue();
    }

    private IEnumerator FirstRun()
    {
        Services.UI.GetPopup<SettingsUI>().OnClose += SettingsClosed;
        if (Configs.Get<GameConfig>()?.IsDebug == true) StartRoutine(DebugKeyRoutine());
        var stored = Stored;
        Services.Feedback.Enabled = stored.HapticEnabled;
        Services.Audio.Mute = !stored.SoundEnabled;
        GameEvents.OnDroppableDropped += CountMove;
        GameEvents.OnDroppableDropped += WatchDropSettle;
        GameEvents.OnChallengeVictory += Victory;
        GameEvents.OnChallengeDefeat += ChallengeDefeat;

        // A normal start goes through the bootstrap; a level scene opened by itself starts its own game.
        if (Bootstrap.Instance is not null) yield break;
        yield return null;
        Init();
    }

    // ---- one game ------------------------------------------------------------------------------

    public void Init()
    {
        _challengeSetUp?.Invoke();
        _challengeSetUp = null;
        ServicesEvents.Init();
        Services.UI.ChangeScreen<GameUI>(true);
        Services.Input.Enabled = true;
        // Over means this game follows a finished one directly (restart, next level), never a revive or the menu.
        if (_gameOver)
        {
            Services.Ads.ShowLevelStartInterstitial();
            if (GameMode == GameModes.Endless && Services.Remote.RemoteConfigData.EnableJuicyStartBooster) OfferJuicyStart();
        }
        _gameOver = false;
        MovesMade = 0;
        MakeRecordsAhead();
        StartRoutine(DelayedStart());
    }

    /// <summary>A fresh endless game after a finished one: a basket of fruit for watching an ad.</summary>
    private static void OfferJuicyStart()
    {
        var popup = Services.UI.ShowPopup<JuicyStartUI>();
        popup.Init(Zolva.Managers.BoostersManager.Config.JuicyStartBoosterData, took =>
        {
            if (took) Zolva.Managers.BoostersManager.ActivateBooster(Zolva.Managers.BoostersManager.BoosterType.JuicyStart, out _);
        });
    }

    public void DeInit() => ServicesEvents.DeInit();

    public void Victory()
    {
        if (_gameOver) return;
        ServicesEvents.Victory();
        if (GameMode == GameModes.Adventure)
        {
            Stored.ChallengeLevel++;
            Storages.Save<GameStorage>();
        }
        AddAttempt();
        GameOver();
    }

    public void Defeat(string reason)
    {
        if (_gameOver) return;
        ServicesEvents.Defeat(reason);
        GameOver();
    }

    public void AddAttempt()
    {
        Stored.Attempts++;
        Storages.Save<GameStorage>();
        Debug.Log($"add attempt{Stored.Attempts}");
    }

    public void ResetGameOver()
    {
        if (!_gameOver) return;
        _gameOver = false;
        Services.Input.Enabled = true;
    }

    public void OpenSettings()
    {
        SettingsOpened = true;
        Services.UI.ShowPopup<SettingsUI>();
    }

    private void GameOver()
    {
        _gameOver = true;
        Services.Input.Enabled = false;
        ServicesEvents.GameOver();
    }

    /// <summary>One frame after <see cref="Init"/>, so every part of the new scene has started.</summary>
    private IEnumerator DelayedStart()
    {
        yield return null;
        StartRoutine(StartWait());
        Services.Audio.InitLevelMusic();
    }

    private IEnumerator StartWait()
    {
        ServicesEvents.StartGame();
        while (!Services.Input.IsPressed) yield return null;
        Services.Ads.ShowBanner();
    }

    private void CountMove(DroppableBase dropped) => MovesMade++;

    private void ChallengeDefeat() => Defeat("fail");

    private void SettingsClosed() => SettingsOpened = false;

    // ---- scenes --------------------------------------------------------------------------------

    public void Restart()
    {
        _gameOver = true;
        ResetSaves();
        // A challenge played again starts from nothing counted, and can be decided again.
        if (GameMode == GameModes.Adventure) _challengeSetUp = ChallengeManager.Restart;
        Services.Scene.LoadScene(Services.Scene.CurrentBuildIndex, true);
    }

    public void LoadNextLevel() =>
        StartRoutine(Services.Scene.LoadScene(Services.Levels.GetLevelIndex(Level) + EngineConstants.START_LEVEL_INDEX, true, false));

    public void LoadMenu()
    {
        SaveFruits();
        GameOver();
        Services.UI.HideAll();
        _challengeSetUp = null;
        ChallengeManager.DeInit();
        _leavingForMenu = true;
        StartRoutine(LoadMenuRoutine());
    }

    private IEnumerator LoadMenuRoutine()
    {
        yield return Services.Scene.LoadScene(EngineConstants.MENU_LEVEL_INDEX, false, false);
        _leavingForMenu = false;
        _gameOver = false;
        Services.UI.ChangeScreen<MenuUI>(true);
    }

    public void OnNextButton() => StartRoutine(NextButtonRoutine());

    private IEnumerator NextButtonRoutine()
    {
        Services.UI.GetScreen<VictoryUI>().Hide(false);
        // A won challenge goes on with the next one: the level saved at the victory.
        if (GameMode == GameModes.Adventure) _challengeSetUp = ChallengeManager.Init;
        GameContext.For(Engine).State<NextButtonSubscribers>().Callbacks?.Invoke();
        yield return null;
        LoadNextLevel();
    }

    private sealed class NextButtonSubscribers
    {
        public Action? Callbacks;
    }
}
