using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Zolva.Levels;

using Configs = Zolva.Configs.Configs;

/// <summary>
/// One stage of the column: a container with its own game zone, the fruit it waits for, the doors in its floor
/// that let the board fall out, and the points the carried fruit travels through on a stage change.
/// </summary>
public sealed class StageVisual : Component
{
    public const string DOORS_OPEN_ANIMATION = "DoorsOpen";
    public const string BASKET_SHAKE_STATE = "BasketShake";

    private SpriteRenderer? _targetFruitSprite;
    private Transform _centerPosition = null!;
    private Transform _endStagePosition = null!;
    private Transform _levelPrespawnTransform = null!;
    private AnimationPlayer _doorsAnimation = null!;
    private Animator _basketAnimator = null!;
    private GameZone _gameZone = null!;
    private float _targetFruitSize = 1f;

    /// <summary>The fruit level that opens the next stage; -1 on the final stage.</summary>
    public int TargetFruit { get; set; } = -1;

    public Vector3 CenterPosition => _centerPosition.Position;
    public Vector3 TargetPosition => _targetFruitSprite?.Transform.Position ?? CenterPosition;
    public Vector3 NextStagePosition => _endStagePosition.Position;
    public GameZone GameZone => _gameZone;

    /// <summary>Template set-up: the stage's parts and the world size of the target icon. A final stage has no target sprite.</summary>
    internal void Setup(SpriteRenderer? targetFruitSprite, Transform center, Transform endStage, Transform levelPrespawn,
        AnimationPlayer doorsAnimation, Animator basketAnimator, GameZone gameZone, float targetFruitSize)
    {
        _targetFruitSize = targetFruitSize;
        _targetFruitSprite = targetFruitSprite;
        _centerPosition = center;
        _endStagePosition = endStage;
        _levelPrespawnTransform = levelPrespawn;
        _doorsAnimation = doorsAnimation;
        _basketAnimator = basketAnimator;
        _gameZone = gameZone;
    }

    /// <summary>Shows the icon of <paramref name="id"/> in the first skin: the target reads the same in every skin.</summary>
    public void SetTargetFruit(int id)
    {
        TargetFruit = id;
        if (_targetFruitSprite is null) return;
        var name = Configs.Get<GameConfig>()!.Droppables[id].VisualData[0].UISprite;
        var sprite = name.Length == 0 ? null : Engine.Resources.Load<Sprite>(name);
        if (sprite is null && name.Length > 0) Debug.LogError($"No sprite named '{name}' for the target fruit of level {id}.");
        _targetFruitSprite.Sprite = sprite;
        if (sprite is null) return;
        var size = sprite.WorldSize;
        _targetFruitSprite.Transform.LocalScale = new Vector3(new Vector2(_targetFruitSize / MathF.Max(size.X, size.Y)), 1f);
    }

    /// <summary>Places a challenge's opening board in this stage and lets it spawn its fruits.</summary>
    public void SpawnChallenge(Template? levelPrespawn)
    {
        if (levelPrespawn is null) return;
        var prespawn = levelPrespawn.Instantiate(_levelPrespawnTransform);
        prespawn.GetComponent<LevelPrespawn>()?.Init();
    }

    public void Shake() => _basketAnimator.Play(BASKET_SHAKE_STATE);

    public void OpenDoors() => _doorsAnimation.Play(DOORS_OPEN_ANIMATION);
}
