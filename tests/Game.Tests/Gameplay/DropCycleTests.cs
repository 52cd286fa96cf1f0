/*
 * Plays the drop cycle with a simulated finger: a fruit hangs at the anchor, follows the drag,
 * falls on release, and is replaced after a delay. The tests press, move and release through the
 * harness, which steps frames as it goes, then read the waiting fruit and the events raised.
 * Several cover input that must not drop anything, such as a press on the interface, a reset drag
 * or input switched off. Handlers are added after the level has opened, so they miss what was
 * raised while it opened.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Scenes.Level;
using Zolva.Configs;

namespace Fruitfall.Game.Tests.Gameplay;

public class DropCycleTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_level_opened_alone_serves_a_held_fruit_at_the_anchor_and_starts_the_game()
    {
        _level.Step(2);

        var waiting = _level.Waiting;
        Assert.Equal(LevelLayout.DropAnchor, waiting.Transform.Position2D);
        Assert.False(waiting.CanMerge);
        Assert.InRange(waiting.Data.Level, 1, 4);
        Assert.True(_level.Sequence.SequenceBeggined);
        Assert.Equal(["Init", "StartGame"], _level.Lifecycle);
    }

    /// <summary>
    /// Columns are the world X of the press and of the end of the drag. The expected position is
    /// the finger's X clamped to the limiters on both sides.
    /// </summary>
    public static TheoryData<float, float> Drags => new()
    {
        { 0.5f, 1.7f },
        { 1.0f, -2.2f },
        { -2.0f, 0.25f },
        // Past a limiter the fruit waits at it, however far the finger goes.
        { 0.0f, 6.0f },
        { 0.0f, -9.0f },
        { 2.9f, 4.5f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_moves_the_held_fruit_with_the_finger_and_no_further_than_the_limiters(float pressX, float moveX)
    {
        var fruit = _level.Waiting;
        _level.PressAt(pressX);
        _level.Step(3);
        Assert.Equal(Math.Clamp(pressX, -LevelLayout.LimiterX, LevelLayout.LimiterX), fruit.Transform.Position.X, 3);

        // Moving in small steps, each step must be followed one to one.
        const int steps = 6;
        // Going from 0.5 to 1.7 in 6 steps moves the finger 0.2 per frame, since MoveTo steps one
        // frame itself.
        for (var i = 1; i <= steps; i++) _level.MoveTo(pressX + (moveX - pressX) * i / steps);
        _level.Step(2);

        Assert.Equal(Math.Clamp(moveX, -LevelLayout.LimiterX, LevelLayout.LimiterX), fruit.Transform.Position.X, 3);
        Assert.Equal(LevelLayout.DropAnchor.Y, fruit.Transform.Position.Y, 4);
        Assert.False(fruit.CanMerge);
    }

    [Fact]
    public void A_release_drops_the_fruit_and_the_next_one_hangs_where_it_was_after_the_drop_delay()
    {
        var dropped = new List<DroppableBase>();
        GameEvents.OnDroppableDropped += dropped.Add;
        var fruit = _level.Waiting;
        // The harness counts 60 frames to the second, so the configured delay in seconds is turned
        // into frames the same way.
        var delayFrames = (int)MathF.Round(Configs.Get<GameConfig>()!.DropDelay * 60f);

        _level.PressAt(1.5f);
        _level.Step(3);
        _level.Release();
        _level.Step(4);

        Assert.Equal([fruit], dropped);
        Assert.True(fruit.CanMerge);
        Assert.Null(_level.Sequence.GetCurrentDropObject);
        Assert.True(fruit.Transform.Position.Y < LevelLayout.DropAnchor.Y, "the dropped fruit falls");

        // A touch within the drop delay finds no fruit to drag.
        _level.PressAt(-1f);
        // Release and the steps after it took 5 frames and the press 1, so this reaches two frames
        // short of the delay. The release and 4 steps that follow end three frames past it, when
        // the next fruit must be hanging.
        _level.Step(delayFrames - 8);
        Assert.Null(_level.Sequence.GetCurrentDropObject);
        _level.Release();
        _level.Step(4);

        var next = _level.Waiting;
        Assert.NotSame(fruit, next);
        // The new fruit takes the X of the last drop, 1.5, and not the -1 of the touch made while
        // nothing was waiting.
        Assert.Equal(1.5f, next.Transform.Position.X, 3);
        Assert.Equal(LevelLayout.DropAnchor.Y, next.Transform.Position.Y, 4);
        Assert.Single(dropped);
    }

    [Fact]
    public void The_endless_cycle_never_serves_the_same_level_twice_in_a_row()
    {
        var served = new List<int>();
        var announced = new List<int>();
        // The first fruit was served, and the second announced, before this handler existed. The
        // first drop serves the second fruit and announces the third, so announced[0] matches
        // served[2].
        GameEvents.OnNextDropChanged += announced.Add;
        for (var i = 0; i < 12; i++)
        {
            served.Add(_level.Waiting.Data.Level);
            _level.DropAt(i % 2 == 0 ? -2f : 2f);
            // 36 frames let the next fruit arrive; reading Waiting any sooner could throw.
            _level.StepSeconds(0.6f);
        }

        for (var i = 1; i < served.Count; i++) Assert.NotEqual(served[i - 1], served[i]);
        // Serving a fruit announces the one after it.
        for (var i = 0; i + 2 < served.Count; i++) Assert.Equal(served[i + 2], announced[i]);
    }

    [Fact]
    public void A_press_that_begins_on_the_interface_is_never_seen_even_when_it_slides_onto_the_board()
    {
        var dropped = 0;
        GameEvents.OnDroppableDropped += _ => dropped++;
        AddButtonOverBottomHalf();
        var fruit = _level.Waiting;
        var startX = fruit.Transform.Position.X;

        // At 0.2 of the screen height the press lies inside the button, which spans 0 to 0.5. The
        // slide to the board then happens within the same press, so it must stay unseen.
        _level.PressAtPixel(new Vector2(_level.Engine.Screen.Width * 0.8f, _level.Engine.Screen.Height * 0.2f));
        _level.MoveTo(2.5f);
        _level.Step(3);
        Assert.False(Services.Input.IsPressed);
        _level.Release();
        _level.Step(3);

        Assert.Equal(0, dropped);
        Assert.Same(fruit, _level.Waiting);
        Assert.Equal(startX, fruit.Transform.Position.X);

        // A press on the board still works afterwards.
        _level.DropAt(-1f);
        Assert.Equal(1, dropped);
    }

    [Fact]
    public void A_drag_reset_leaves_the_fruit_hanging_until_the_finger_is_lifted_and_pressed_again()
    {
        var dropped = 0;
        GameEvents.OnDroppableDropped += _ => dropped++;
        var fruit = _level.Waiting;
        _level.PressAt(1f);
        _level.Step(3);

        // The finger is still down here. The later move and release belong to the cancelled drag,
        // so the fruit stays at 1 and is not dropped; only a new press takes hold of it.
        _level.Sequence.ResetDrag();
        _level.MoveTo(-2f);
        _level.Step(3);
        _level.Release();
        _level.Step(3);
        Assert.Equal(0, dropped);
        Assert.Same(fruit, _level.Waiting);
        Assert.Equal(1f, fruit.Transform.Position.X, 3);

        _level.DropAt(-2f);
        Assert.Equal(1, dropped);
    }

    [Fact]
    public void Switching_input_off_during_a_press_lets_go_without_a_release()
    {
        var released = 0;
        Services.Input.OnReleased += _ => released++;
        _level.PressAt(0f);
        _level.Step(2);
        Assert.True(Services.Input.IsPressed);

        // The mouse button stays down in the engine, so the press ends only because input is
        // disabled, and no release may be reported that could drop the fruit.
        Services.Input.Enabled = false;
        _level.Step();
        Assert.False(Services.Input.IsPressed);
        Assert.Equal(0, released);
    }

    /// <summary>A button covering the bottom half of the screen, where a press lands on the interface.</summary>
    private void AddButtonOverBottomHalf()
    {
        var canvas = new SceneObject(_level.Engine, "TestCanvas");
        canvas.AddComponent<UIRect>();
        canvas.AddComponent<Canvas>();
        var button = new SceneObject(_level.Engine, "TestButton", canvas.Transform);
        // The first two vectors span the full width and the lower half of the canvas. The button
        // has no click handler, so covering the spot is enough to claim a press.
        button.AddComponent<UIRect>(r => r.Set(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero));
        button.AddComponent<Image>();
    }
}
