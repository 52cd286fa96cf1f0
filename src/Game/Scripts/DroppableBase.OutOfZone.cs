using Fruitfall.Engine.Routines;
using Zolva.Levels;

public partial class DroppableBase
{
    /// <summary>While true, the out-of-zone countdown stands still (see <see cref="OutOfZoneCountdown"/>).</summary>
    private bool CountdownHeld => _gameOver || GameSequence.Instance.BoosterShowing || StageHandler.Instance is { IsChanging: true };

    /// <summary>Loses the board if this fruit has been out long enough (and the board is not lost already).</summary>
    private bool LoseIfOutTooLong()
    {
        if (_outOfZoneTimer < Config.OutOfZoneTime || _gameOver) return false;
        GameSequence.Instance.Defeat();
        Debug.Log($"Defeated by {Number}_{Owner.Name}");
        return true;
    }

    /// <summary>
    /// Counts scaled time outside the zone, a frame at a time, blinking red; it stands still while a booster popup is
    /// open and while the stage changes. The change takes longer than the out-of-zone time and ends with every fruit
    /// either inside the next stage or out of play; the fruits it carries and holds meanwhile, and those a merge under
    /// way adds, must not lose the board. It stands still while the board is lost too: only the countdown that lost
    /// it ends there; any other would run out unheard behind the defeat screen and, keeping its handle, never count
    /// again after a revive, however long its fruit lay above the rim.
    /// </summary>
    private sealed class OutOfZoneCountdown : RoutineBody
    {
        private DroppableBase? _fruit;

        public OutOfZoneCountdown For(DroppableBase fruit)
        {
            _fruit = fruit;
            return this;
        }

        public override bool MoveNext()
        {
            var fruit = _fruit!;
            if (Step == 0) fruit._outOfZoneTimer = 0f;
            else if (fruit.CountdownHeld) return Yield(null, 1);
            else
            {
                fruit._outOfZoneTimer += fruit.Engine.Time.Delta;
                fruit.Visual.PlayRedBlinkAnimation();
            }
            return fruit.LoseIfOutTooLong() ? End() : Yield(null, 1);
        }

        protected override void Forget() => _fruit = null;
    }
}
