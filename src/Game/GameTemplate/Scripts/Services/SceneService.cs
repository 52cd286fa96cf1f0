using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.Scenes;

/// <summary>
/// Performs each scene swap as one routine: cover → <c>DeInit</c> → unload the old scene → load the new one
/// additively and make it active → <c>OnSceneLoaded</c> → optional <c>Init</c> → uncover.
/// </summary>
public sealed class SceneService : Component, ISceneService
{
    private const float FADE_DURATION = 0.25f;
    private const float NativeHandBackSeconds = 4f;

    private int _currentBuildIndex = -1;
    private string _currentSceneName = "";

    public int CurrentBuildIndex => _currentBuildIndex;
    public string CurrentSceneName => _currentSceneName;
    public int Count => Engine.Scenes.Count;
    public bool IsGameScene { get; private set; }

    protected override void OnWake() => GameContext.For(Engine).Register<ISceneService>(this);

    protected override void OnFirstFrame()
    {
        // Opened alone during development: adopt the scene that is already there.
        if (Bootstrap.Instance is not null) return;
        var active = Engine.Scenes.ActiveScene;
        if (active is not null) Record(active);
        ServicesEvents.SceneLoaded();
    }

    public void LoadScene(int buildIndex, bool init) => StartRoutine(LoadScene(buildIndex, init, false));
    public void LoadScene(string sceneName, bool init) => StartRoutine(LoadScene(sceneName, init, false));

    public IEnumerator LoadScene(int buildIndex, bool init, bool withoutTransition) =>
        Load(() => Engine.Scenes.LoadAsync(buildIndex, LoadMode.Additive), init, withoutTransition);

    public IEnumerator LoadScene(string sceneName, bool init, bool withoutTransition) =>
        Load(() => Engine.Scenes.LoadAsync(Engine.Scenes.IndexOf(sceneName), LoadMode.Additive), init, withoutTransition);

    /// <summary>
    /// Makes the scene <paramref name="buildIndex"/>, already loaded with the start, the current one as a load
    /// without a transition would (so the first frame can show the splash instead of waiting for it); loads it
    /// when it is not there.
    /// </summary>
    public IEnumerator AdoptScene(int buildIndex, bool init)
    {
        if (Engine.Scenes.GetLoaded(buildIndex) is not { } scene)
        {
            yield return LoadScene(buildIndex, init, withoutTransition: true);
            yield break;
        }
        yield return PrepareForLoad(withoutTransition: true);
        Engine.Scenes.SetActive(scene);
        yield return SetupAfterLoad(scene, init, withoutTransition: true);
    }

    public void OvverideCurrentScene(string sceneName, int buildIndex)
    {
        _currentSceneName = sceneName;
        _currentBuildIndex = buildIndex;
    }

    private IEnumerator Load(Func<SceneLoad?> startLoad, bool init, bool withoutTransition)
    {
        yield return PrepareForLoad(withoutTransition);

        var load = startLoad();
        if (load is null)
        {
            // Nothing to show: the old scene is gone already, so at least uncover the screen.
            if (!withoutTransition && Transition is { } cover) yield return cover.Show(false, FADE_DURATION);
            yield break;
        }
        while (!load.IsDone) yield return null;

        Engine.Scenes.SetActive(load.Scene!);
        yield return SetupAfterLoad(load.Scene!, init, withoutTransition);
    }

    private IEnumerator PrepareForLoad(bool withoutTransition)
    {
        if (!withoutTransition && Transition is { } cover) yield return cover.Show(true, FADE_DURATION);
        Services.Game.DeInit();
        if (_currentBuildIndex == -1) yield break;

        var current = Engine.Scenes.GetLoaded(_currentBuildIndex);
        if (current is not null) yield return Engine.Scenes.UnloadAsync(current);
        _currentBuildIndex = -1;
    }

    private IEnumerator SetupAfterLoad(Scene scene, bool init, bool withoutTransition)
    {
        Record(scene);
        ServicesEvents.SceneLoaded();
        if (init) Services.Game.Init();
        if (!withoutTransition && Transition is { } cover)
        {
            if (!Engine.App.IsHeadless) StartRoutine(HandBackMemoryAfterFirstDraw());
            yield return cover.Show(false, FADE_DURATION);
        }
    }

    /// <summary>
    /// The new scene's first frame, drawn under the cover, puts its pictures on the GPU and gives their pixels back;
    /// the frame after it, the cover still all but opaque, hands them back to the system with whatever the old
    /// scene (and a warm-up game behind the menu) left. The scene's first seconds of drawing have the GL driver
    /// build what it draws with and free its scratch again: those C heap pages follow a few seconds later.
    /// </summary>
    private static IEnumerator HandBackMemoryAfterFirstDraw()
    {
        yield return null;
        MemoryHandBack.Now();
        yield return Wait.RealSeconds(NativeHandBackSeconds);
        MemoryHandBack.NativeOnSpareCore();
    }

    private void Record(Scene scene)
    {
        _currentBuildIndex = scene.BuildIndex;
        _currentSceneName = scene.Name;
        IsGameScene = scene.BuildIndex >= EngineConstants.START_LEVEL_INDEX;
    }

    private static ITransitionController? Transition => UIController.Instance?.Transition;
}
