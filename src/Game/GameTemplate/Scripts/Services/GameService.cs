using System.Collections;
using Fruitfall.Engine.Objects;

/// <summary>
/// Owns the life of one game: starts it after a level scene has loaded, ends it in victory or defeat, and
/// raises the lifecycle events in their fixed order.
/// </summary>
public sealed class GameService : Component, IGameService
{
    private bool _gameOver;

    public static IGameService Instance { get; private set; } = null!;

    public bool IsGameOver => _gameOver;
    public bool SettingsOpened { get; private set; }

    protected override void OnWake() => Instance = this;

    protected override void OnFirstFrame() => StartRoutine(FirstRun());

    private IEnumerator FirstRun()
    {
        // A normal start goes through the bootstrap; a level scene opened by itself starts its own game.
        if (Bootstrap.Instance is not null) yield break;
        yield return null;
        Init();
    }

    public void Init()
    {
        ServicesEvents.Init();
        Services.Input.Enabled = true;
        _gameOver = false;
        StartRoutine(DelayedStart());
    }

    public void DeInit() => ServicesEvents.DeInit();

    public void Victory()
    {
        if (_gameOver) return;
        ServicesEvents.Victory();
        GameOver();
    }

    public void Defeat(string reason)
    {
        if (_gameOver) return;
        ServicesEvents.Defeat(reason);
        GameOver();
    }

    public void LoadMenu()
    {
        GameOver();
        Services.Scene.LoadScene(EngineConstants.MENU_LEVEL_INDEX, false);
    }

    private void GameOver()
    {
        _gameOver = true;
        Services.Input.Enabled = false;
        ServicesEvents.GameOver();
    }

    private IEnumerator DelayedStart()
    {
        yield return null;
        // Seam: the level music and, after the first press, the ads banner start here once those services exist.
        ServicesEvents.StartGame();
    }
}
