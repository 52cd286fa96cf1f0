/*
 * Activation locks control, hides the game UI and alters the sequence's camera zoom, gravity and
 * collider scale; a callback delayed by the configured duration reverses these changes, reports
 * the booster used and unlocks control last.
 */
using Zolva.Levels;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

namespace Zolva.Meta;

/// <summary>Rattles the container with light, shrunken fruits for a while so the board settles anew.</summary>
public sealed class ShakeBooster : BoosterBase
{
    public override bool IsAvailable() => Remote.EnableShakeBooster;

    public override void Activate(out bool resultActivated)
    {
        base.Activate(out resultActivated);
        // Kept in a local so the delayed callback restores the same object that was altered here.
        var sequence = Sequence;
        var data = MetaData.ShakeBoosterData;
        LockControl();
        Services.UI.GetScreen<GameUI>().HideUI();
        StageHandler.Instance?.ShakeBasket();
        if (sequence is not null)
        {
            sequence.StopSequence();
            sequence.SetCameraZoomOut(true);
            sequence.SetGravityScale(data.GravityScale);
            sequence.SetCollidersScale(data.CollidersScale);
        }
        After(data.Duration, () =>
        {
            // A sequence destroyed during the wait is skipped, as is a null one, yet the UI and
            // control still come back below.
            if (sequence is { IsDestroyed: false })
            {
                sequence.BeginSequence(true);
                sequence.SetCameraZoomOut(false);
                sequence.ResetGravityScale();
                sequence.SetCollidersScale(1f);
            }
            Services.UI.GetScreen<GameUI>().ShowUI();
            BoosterUsed();
            UnlockControl();
        });
    }

    public override BoosterType GetBoosterType() => BoosterType.Shake;
}
