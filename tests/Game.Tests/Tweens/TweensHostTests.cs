/*
 * Checks the tween host in a fresh engine; xUnit builds a new instance of the class for each test,
 * so `_world` is not carried from one test to the next. The timing tests schedule a callback and
 * then step the engine in fixed frames until it fires, while the rest step nothing and inspect the
 * host, its record or an exception directly.
 */
using Fruitfall.Engine.Objects;
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Tweens;

public class TweensHostTests
{
    private readonly TweenWorld _world = new();

    private sealed class Marker : Component;

    private sealed class Detached : ITweenable
    {
        public Component? GetComponent(Type type) => null;
    }

    [Fact]
    public void The_host_publishes_itself_when_it_wakes_and_answers_for_its_object()
    {
        var host = _world.Host;
        Assert.Same(host, TweensHost.Instance);
        Assert.Same(host, host.GetComponent(typeof(TweensHost)));
        Assert.Null(host.GetComponent(typeof(Marker)));
        Assert.Same(host, host.GetHost());
    }

    [Fact]
    public void The_record_is_made_once_with_the_first_component_of_the_object()
    {
        var obj = new SceneObject("Button");
        var first = obj.AddComponent<Marker>();
        var host = obj.AddComponent<TweensHost>();

        var data = host.GetData();

        // The marker was added before the host, so the record names the marker, although the host
        // is the one asked for it.
        Assert.Same(first, data.Host);
        Assert.Same(data, host.GetData());
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var calls = 0;
        TweensHost.Instance.TweenDelayCallback(0.5f, () => calls++);

        // Four frames of 1/8 s make up the 0.5 s, yet the call is seen on the fifth step.
        Assert.Equal(5, _world.StepUntil(() => calls > 0));
        _world.Step(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_clock_of_the_record_applies_to_tweens_built_later()
    {
        // Scaled time stands still at 0, so only a tween on the unscaled clock can finish; the
        // clock is chosen before the tween is built.
        _world.Engine.Time.Scale = 0f;
        _world.Host.GetData().UpdateType = UpdateType.Unscaled;
        var called = false;
        _world.Host.TweenDelayCallback(0.5f, () => called = true);

        Assert.NotEqual(-1, _world.StepUntil(() => called));
    }

    [Fact]
    public void A_tweenable_without_components_cannot_be_tweened() =>
        Assert.Throws<InvalidOperationException>(() => new Detached().TweenDelay(1f));
}
