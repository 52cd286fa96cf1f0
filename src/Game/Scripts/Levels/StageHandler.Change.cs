using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;
using Zolva.Managers;
using Zolva.UI;

namespace Zolva.Levels;

/// <summary>
/// The stage change: the fruit that reached a new level is shown off, enters the target of its stage, the doors
/// open and the board falls out while the fruit drops into the next stage and the camera follows it there; then
/// everything shifts back by one stage so the new one stands where the old one did, and play resumes.
/// </summary>
public sealed partial class StageHandler
{
    private const int CarriedFruitOrder = 10;
    private const float ShowScale = 2f;
    private const float TargetScale = 0.5f;
    private const float MoveSeconds = 1f;
    private const float CameraMoveSeconds = 2f;
    private const float PauseSeconds = 0.3f;
    private const float FallSeconds = 1f;
    private const float SettleSeconds = 0.5f;
    private const float ColliderAppearSeconds = 0.5f;

    private Transform? _camera;
    private Vector3 _lastVelocity;
    private bool _changing;

    /// <summary>True from the start of a stage change until play has resumed in the next stage.</summary>
    public bool IsChanging => _changing;

    /// <summary>Scene set-up: the virtual camera the change moves down with the fruit.</summary>
    internal void SetupCamera(Transform camera) => _camera = camera;

    /// <summary>Plays the stage change with the fruit that reached a new level; ignored on the final stage or during a change.</summary>
    public void BeginNextStage(DroppableBase droppableBase)
    {
        if (_changing || _levels.Count < 2) return;
        _changing = true;
        StartRoutine(StageChange(droppableBase));
    }

    private IEnumerator StageChange(DroppableBase fruit)
    {
        var sequence = GameSequence.Instance;
        var stage = _levels[0];
        var yOffset = new Vector3(0f, LoadConfig().LevelsYOffset, 0f);
        sequence.StopSequence();
        if (Services.UI.IsPopupShowed<ExtraFruitPopupUI>()) Services.UI.HidePopup<ExtraFruitPopupUI>();
        _lastVelocity = Vector3.Zero;

        fruit.Visual.AddRendererOrder(CarriedFruitOrder);
        var board = sequence.Droppables;
        for (var i = 0; i < board.Count; i++) board[i].Freeze();
        stage.GameZone.Enabled = false;

        yield return MoveDroppableTo(fruit, stage.CenterPosition, ShowScale, MoveSeconds);
        yield return Wait.Seconds(PauseSeconds);
        yield return MoveDroppableTo(fruit, stage.TargetPosition, TargetScale, MoveSeconds);

        stage.OpenDoors();
        GameEvents.OnGatesOpened.Invoke();
        fruit.Visual.Owner.SetActive(false);
        var cameraStart = _camera?.Position ?? Vector3.Zero;
        yield return Wait.Seconds(PauseSeconds);

        fruit.Visual.Owner.SetActive(true);
        for (var i = 0; i < board.Count; i++)
        {
            if (board[i] == fruit) continue;
            board[i].EndDrag();
            board[i].Visual.IgnoreCollisions(true);
        }
        var cameraMove = _camera is null ? default : StartRoutine(MoveCameraTo(_camera, cameraStart + yOffset, CameraMoveSeconds));
        yield return MoveDroppableTo(fruit, stage.NextStagePosition, 1f, MoveSeconds);

        fruit.EndDrag();
        yield return Wait.Seconds(FallSeconds);

        Transform.Position -= yOffset;
        StopRoutine(cameraMove);
        if (_camera is not null) _camera.Position = cameraStart;
        RemoveFallenBoard(sequence, fruit);
        fruit.Transform.Position -= yOffset;
        fruit.Visual.IgnoreCollisions(false);
        fruit.SetInZone(true);
        fruit.ColliderAppear(ColliderAppearSeconds);
        var velocity = _lastVelocity / Engine.Time.PhysicsStep;
        fruit.SetVelocity(new Vector2(velocity.X, velocity.Y));
        _levels.RemoveAt(0);
        yield return Wait.Seconds(SettleSeconds);

        fruit.Visual.AddRendererOrder(-CarriedFruitOrder);
        stage.Owner.Destroy();
        sequence.BeginSequence(false);
        _changing = false;
        yield return Wait.Seconds(SettleSeconds);
        var lastFruit = MetaManager.GetLastUnlockedFruitId();
        if (ExtraFruitPopupUI.CanShow(lastFruit)) Services.UI.GetPopup<ExtraFruitPopupUI>().Init(lastFruit);
    }

    /// <summary>
    /// The fruits let out through the doors have fallen past every stage by now. Left in play they would be counted
    /// as inside the zone and written into the saved board, so they leave play without scoring.
    /// </summary>
    private static void RemoveFallenBoard(GameSequence sequence, DroppableBase carried)
    {
        var board = sequence.Droppables;
        for (var i = board.Count - 1; i >= 0; i--)
            if (board[i] != carried) sequence.TryDestroyDroppable(board[i]);
    }

    /// <summary>
    /// Carries the fruit in a straight line while scaling it, one step a frame on game time. The fruit stays
    /// frozen and touches nothing while carried; the move ends exactly on the target.
    /// </summary>
    private IEnumerator MoveDroppableTo(DroppableBase fruit, Vector3 position, float endScale, float time)
    {
        var transform = fruit.Transform;
        var start = transform.Position;
        var target = position with { Z = start.Z };
        var startScale = transform.LocalScale;
        var scale = new Vector3(endScale);
        var elapsed = 0f;
        var progress = 0f;
        while (progress < 1f)
        {
            progress = Math.Clamp(elapsed / time, 0f, 1f);
            // A merge that created the fruit may still release it after the change began.
            fruit.Freeze();
            fruit.Visual.IgnoreCollisions(true);
            var previous = transform.Position;
            transform.Position = start + (target - start) * progress;
            _lastVelocity = transform.Position - previous;
            transform.LocalScale = startScale + (scale - startScale) * progress;
            elapsed += Engine.Time.Delta;
            yield return null;
        }
    }

    /// <summary>Moves the camera like <see cref="MoveDroppableTo"/>, its position only.</summary>
    private IEnumerator MoveCameraTo(Transform camera, Vector3 position, float time)
    {
        var start = camera.Position;
        var elapsed = 0f;
        var progress = 0f;
        while (progress < 1f)
        {
            progress = Math.Clamp(elapsed / time, 0f, 1f);
            camera.Position = start + (position - start) * progress;
            elapsed += Engine.Time.Delta;
            yield return null;
        }
    }
}
