using Fruitfall.Engine.Objects;

/// <summary>Owns the life of one game. For now it raises the lifecycle events and leads to the menu.</summary>
public sealed class GameService : Component, IGameService
{
    public static IGameService Instance { get; private set; } = null!;

    protected override void OnWake() => Instance = this;

    public void Init() => ServicesEvents.Init();

    public void DeInit() => ServicesEvents.DeInit();

    public void LoadMenu()
    {
        ServicesEvents.GameOver();
        Services.Scene.LoadScene(EngineConstants.MENU_LEVEL_INDEX, false);
    }
}
