using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Managers;
using Zolva.Remote;

namespace Zolva.Levels;

using Configs = Zolva.Configs.Configs;

/// <summary>
/// The column of stages of a level scene: built when the scene starts, one stage for every fruit level still to
/// unlock (when stages are switched on) and the final stage on top; it starts the drop cycle once they stand.
/// </summary>
public sealed partial class StageHandler : Component
{
    private readonly List<StageVisual> _levels = new();
    private Transform _levelsParent = null!;
    private Template _fallbackStage = null!;

    public static StageHandler? Instance => GameContext.Current.Find<StageHandler>();

    /// <summary>The stages still ahead, the one in play first.</summary>
    public IReadOnlyList<StageVisual> Levels => _levels;

    public StageVisual CurrentStage => _levels[0];

    /// <summary>The column stands and the drop cycle has begun; the game sequence puts the board back only then.</summary>
    public bool IsBuilt { get; private set; }

    private static RemoteConfigData Remote => Services.Remote.RemoteConfigData;

    /// <summary>Scene set-up: where stages are made, and the stage used when a configured one cannot be found.</summary>
    internal void Setup(Transform levelsParent, Template fallbackStage)
    {
        _levelsParent = levelsParent;
        _fallbackStage = fallbackStage;
    }

    protected override void OnWake() => GameContext.For(Engine).Register<StageHandler>(this);

    protected override void OnDestroyed()
    {
        GameContext.For(Engine).Unregister<StageHandler>(this);
    }

    // Before the game sequence's own start, which reads what BeginSequence sets up.
    protected override void OnFirstFrame() => StartRoutine(Begin());

    /// <summary>
    /// The column depends on the remote switches. A normal start has read them long before; a level scene opened
    /// by itself starts together with the services and waits the frame they take.
    /// </summary>
    private IEnumerator Begin()
    {
        while (!Services.Remote.Inited) yield return null;
        Generate();
        GameSequence.Instance.BeginSequence(false);
        IsBuilt = true;
    }

    /// <summary>
    /// Whether new fruit levels open further stages: only in the endless mode. A challenge plays on one stage, since
    /// clearing its board would take the obstacles its goals count on, and it leaves the endless run's fruits alone.
    /// </summary>
    public static bool OpensStages => Remote.EnableLevelStages && Services.Game.GameMode == GameModes.Endless;

    /// <summary>Stacks the stages from local y 0, each <see cref="StagesConfig.LevelsYOffset"/> from the previous.</summary>
    private void Generate()
    {
        var config = LoadConfig();
        var offset = 0f;
        if (OpensStages)
        {
            var unlocked = MetaManager.GetLastUnlockedFruitId();
            var fruits = Configs.Get<GameConfig>()!.Droppables.Length;
            for (var target = unlocked + 1; target < fruits; target++)
                CreateStage(StageTemplate(config, target - config.StartFruitIndex), target, ref offset, config.LevelsYOffset);
        }
        CreateStage(FinalTemplate(config), -1, ref offset, config.LevelsYOffset);
    }

    private void CreateStage(Template template, int targetFruit, ref float offset, float step)
    {
        var stage = template.Instantiate(_levelsParent);
        stage.Transform.LocalPosition = new Vector3(0f, offset, 0f);
        offset += step;
        var visual = stage.GetComponent<StageVisual>() ?? throw new InvalidOperationException($"Stage template '{template.Name}' has no StageVisual on its root.");
        if (targetFruit >= 0) visual.SetTargetFruit(targetFruit);
        _levels.Add(visual);
    }

    /// <summary>Stage templates repeat in order; a fruit below the configured first stage level still gets one.</summary>
    private Template StageTemplate(StagesConfig config, int index)
    {
        var names = config.Levels;
        if (names.Length == 0)
        {
            Debug.LogError("StagesConfig.Levels is empty; the stage falls back to the plain container.");
            return _fallbackStage;
        }
        return Resolve(names[(index % names.Length + names.Length) % names.Length]);
    }

    private Template FinalTemplate(StagesConfig config)
    {
        var names = config.FinalLevels;
        if (names.Length == 0)
        {
            Debug.LogError("StagesConfig.FinalLevels is empty; the final stage falls back to the plain container.");
            return _fallbackStage;
        }
        return Resolve(names[Math.Clamp(Remote.BackId, 0, names.Length - 1)]);
    }

    private Template Resolve(string name)
    {
        var template = Engine.Resources.Load<Template>(name);
        if (template is not null) return template;
        Debug.LogError($"No stage template named '{name}'; the plain container stands in.");
        return _fallbackStage;
    }

    private static StagesConfig LoadConfig()
    {
        if (Configs.Get<StagesConfig>() is { } config) return config;
        Debug.LogError("StagesConfig is missing; only the plain final container is built.");
        return new StagesConfig();
    }

    // ---- board operations ----------------------------------------------------------------------

    /// <summary>The stage in play places a challenge's opening board.</summary>
    public void SpawnChallenge(Template? levelPrespawn) => CurrentStage.SpawnChallenge(levelPrespawn);

    /// <summary>The stage in play rattles its container (the shake booster).</summary>
    public void ShakeBasket() => CurrentStage.Shake();
}
