using Zolva.Levels;
using Zolva.Managers;
using Zolva.UI;

/// <summary>Where the board meets the stages and the cameras: new fruit levels open the next stage, combos shake the view.</summary>
public sealed partial class GameSequence
{
    private CameraShake? _cameraShake;

    /// <summary>Scene set-up: the shake and zoom of the game camera.</summary>
    internal void SetupCameraShake(CameraShake cameraShake) => _cameraShake = cameraShake;

    public void PlayCameraShake() => _cameraShake?.PlayShake();

    public void SetCameraZoomOut(bool value) => _cameraShake?.PlayZoomOut(value);

    /// <summary>Every served fruit and every merge result: a level never reached before opens the next stage.</summary>
    public void UpdateUnlockedDroppables(int currentId, DroppableBase droppableBase)
    {
        // The unlocked fruits are the endless run's: a challenge neither unlocks one nor opens a stage.
        if (!_isChallenge && MetaManager.TryUnlockNewFruit(currentId))
        {
            if (StageHandler.OpensStages) StageHandler.Instance?.BeginNextStage(droppableBase);
            else if (ExtraFruitPopupUI.CanShow(currentId)) Services.UI.GetPopup<ExtraFruitPopupUI>().Init(currentId);
        }
        Services.UI.GetScreen<GameUI>().UnlockedFruits.UpdateVisual();
    }
}
