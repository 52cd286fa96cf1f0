using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Scenes.Level;
using Zolva.Configs;

namespace Fruitfall.Launch.Autoplay;

internal sealed partial class Autoplayer
{
    /// <summary>
    /// One drop, as a person makes it: a think, a press where the fruit hangs, a drag that closes in on the mark, a
    /// short hold, the release, then a wait until the next fruit hangs. Written as steps and kept, so the player's
    /// drops allocate nothing; the player makes one drop at a time.
    /// </summary>
    private sealed class AimAndDrop(Autoplayer player) : RoutineBody
    {
        // The steps, each resumed after the wait the one before yielded.
        private const int Thought = 1;
        private const int Pressed = 2;
        private const int Steered = 3;
        private const int Held = 4;
        private const int Settled = 5;

        private GameSequence _game = null!;
        private DroppableBase _fruit = null!;
        private Camera _camera = null!;
        private int _frame;
        private float _target;
        private float _pixelsPerUnit;
        private float _pointerPerFruit;

        /// <summary>Starts over for this fruit; returns itself, to be run nested in the player's routine.</summary>
        public AimAndDrop Start(GameSequence game, DroppableBase fruit)
        {
            _game = game;
            _fruit = fruit;
            Restart();
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return Yield(player.Frames(player._random.Next(ThinkFramesMin, ThinkFramesMax)), Thought);
                case Thought:
                    return Press();
                case Pressed:
                    _pixelsPerUnit = _camera.WorldToScreen(Vector2.UnitX).X - _camera.WorldToScreen(Vector2.Zero).X;
                    // The game moves the fruit by the pointer's travel scaled by its drag sensitivity; this is the inverse.
                    var screen = player.Engine.Screen;
                    _pointerPerFruit = ReferenceSpace.Width(screen) / (Configs.Get<GameConfig>()?.DragSens ?? ReferenceSpace.Width(screen));
                    _frame = 0;
                    return Steer();
                case Steered:
                    _frame++;
                    return Steer();
                case Held:
                    player._pointer.Release();
                    player.Drops++;
                    _frame = 0;
                    return Settle();
                case Settled:
                    _frame++;
                    return Settle();
                default:
                    return Finish();
            }
        }

        /// <summary>Pressed where the fruit hangs, halfway down the container, clear of the interface.</summary>
        private bool Press()
        {
            if (!StillWaiting(_game, _fruit) || Camera.Main is not { } camera) return Finish();
            _camera = camera;
            _target = AimChooser.Choose(_game.Droppables, _fruit, LevelLayout.LimiterX, player._random);
            var press = camera.WorldToScreen(new Vector2(_fruit.Transform.Position.X, 0f));
            if (UISystem.For(player.Engine).IsPointerOverUI(press)) return Finish();
            player._pointer.MoveTo(press);
            player._pointer.Press();
            return Yield(null, Pressed);
        }

        /// <summary>One frame of the drag towards the mark, until it is close enough, the fruit is gone or the hand gives up; then the hold.</summary>
        private bool Steer()
        {
            if (_frame < SteerFramesMax && StillWaiting(_game, _fruit))
            {
                var error = _target - _fruit.Transform.Position.X;
                if (MathF.Abs(error) >= AimTolerance)
                {
                    var pointer = player._pointer;
                    var step = Math.Clamp(error * _pointerPerFruit * _pixelsPerUnit * SteerGain, -MaxSteerPixels, MaxSteerPixels);
                    var x = Math.Clamp(pointer.Position.X + step, 0f, player.Engine.Screen.Width);
                    pointer.MoveTo(new Vector2(x, pointer.Position.Y));
                    return Yield(null, Steered);
                }
            }
            return Yield(player.Frames(PressFrames), Held);
        }

        /// <summary>Waits, a frame at a time and not for ever, until the game serves the next fruit.</summary>
        private bool Settle() =>
            _frame < SettleFramesMax && GameSequence.Instance == _game && _game.GetCurrentDropObject == _fruit ? Yield(null, Settled) : Finish();

        /// <summary>Lets go of the game and the fruit, so a player between drops holds no board.</summary>
        private bool Finish()
        {
            _game = null!;
            _fruit = null!;
            _camera = null!;
            return End();
        }
    }
}
