/*
 * Checks what happens to a tween when its host object is inactive, either when the tween is built
 * or while it runs. Warnings and tween callbacks go to two separate lists, so a test can tell a
 * refused tween from one that was ended silently.
 */
using Fruitfall.Engine.Objects;
using Zolva.Configs;
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Tweens;

public sealed class DisabledHostTests
{
    private readonly TweenWorld _world = new("Panel");
    private readonly List<string> _warnings = new();
    private readonly List<string> _calls = new();

    public DisabledHostTests()
    {
        // Warnings are written only in development builds.
        Configs.Clear();
        _world.Engine.Resources.Register(nameof(GameConfig), new GameConfig { IsDebug = true });
        Debug.OnWarning = _warnings.Add;
    }

    private Tween Recorded(ITweenable tweenable) =>
        tweenable.TweenTo(0f, 1f, 0.25f, _ => _calls.Add("set"))
            .OnStart(() => _calls.Add("start"))
            .OnComplete(() => _calls.Add("complete"));

    [Fact]
    public void A_tween_on_an_inactive_object_warns_and_never_runs()
    {
        var parent = new SceneObject("Screen");
        _world.Host.Transform.SetParent(parent.Transform);
        // The parent is switched off, not the host, so inactivity has to be seen through the
        // hierarchy. The parent is active again before the first step, which shows that the tween
        // was refused when built and not merely delayed.
        parent.SetActive(false);

        var tween = Recorded(_world.Host);
        parent.SetActive(true);
        _world.Step(10);

        Assert.Equal(["Warning: Trying to play tween on disabled object Panel"], _warnings);
        Assert.Empty(_calls);
        Assert.False(tween.IsPlaying());
    }

    [Fact]
    public void Deactivating_the_host_ends_its_tweens_silently_for_good()
    {
        Recorded(_world.Host);
        _world.Step();
        _world.Host.Owner.SetActive(false);
        _world.Step(3);
        _world.Host.Owner.SetActive(true);
        _world.Step(10);

        // One frame ran before the host was switched off, giving one start and one write.
        // Switching it on again must not resume the tween or complete it.
        Assert.Equal(["start", "set"], _calls);
        Assert.Empty(_warnings);
    }
}
