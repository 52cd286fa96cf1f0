/*
 * Checks how setting, tweening and resetting the time scale affect each other. The engine field is
 * initialised before the constructor body, so the tween host and the manager's subscription land
 * in that engine, and each test then advances it in fixed frames.
 */
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Zolva.Managers;
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Managers;

public class TimeScaleManagerTests
{
    /// <summary>
    /// An eighth is exact in binary, so the scales can be compared without a tolerance.
    /// </summary>
    private const float FRAME = 1f / 8f;

    private readonly GameEngine _engine = new(new EngineSettings());

    public TimeScaleManagerTests()
    {
        _ = new SceneObject("Host").AddComponent<TweensHost>();
        TimeScaleManager.Subscribe();
    }

    [Theory]
    [InlineData("Init")]
    [InlineData("DeInit")]
    public void Every_game_start_and_scene_exit_restores_normal_speed_and_stops_a_slow_motion(string lifecycle)
    {
        TimeScaleManager.TweenTimeScale(0.25f, 1f);
        Step(3);

        if (lifecycle == "Init") ServicesEvents.Init();
        else ServicesEvents.DeInit();
        // Three frames were 0.375 s of a one-second tween; ten more would carry a surviving tween
        // to its end at 0.25.
        Step(10);

        Assert.Equal(1f, _engine.Time.Scale);
    }

    [Fact]
    public void Setting_the_scale_during_a_tween_stops_the_tween_so_the_value_stays()
    {
        TimeScaleManager.TweenTimeScale(0f, 1f);
        Step(3);

        TimeScaleManager.SetTimeScale(0.5f);
        Step(20);

        Assert.Equal(0.5f, _engine.Time.Scale);
    }

    [Fact]
    public void A_tween_runs_on_real_time_so_it_leaves_a_frozen_game()
    {
        TimeScaleManager.SetTimeScale(0f);

        TimeScaleManager.TweenTimeScale(1f, 0.5f);
        var scales = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            // The first step still shows 0, then each frame adds 0.125 / 0.5 = 0.25.
            Step(1);
            scales.Add(_engine.Time.Scale);
        }

        // Linear over 0.5 s of real time in eighth-second frames, though no game time passes.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 1f], scales);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _engine.Step(FRAME);
    }
}
