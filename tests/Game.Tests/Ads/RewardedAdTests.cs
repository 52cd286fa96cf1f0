using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Platform.Ads;
using Zolva.VFX.ParticleSystemUI;
using Zolva.VFX.ParticleSystemUI.Effects;
using static AdsService;

namespace Fruitfall.Game.Tests.Ads;

public class RewardedAdTests : IDisposable
{
    private readonly AdsWorld _world = new();
    private readonly List<bool> _closes = new();

    public void Dispose() => _world.Dispose();

    private bool Show(AdsPlace place = AdsPlace.GetRevive) => _world.Service.ShowRewarded(place, _closes.Add);

    public static TheoryData<float?, bool> Endings => new()
    {
        // Seconds after the start the close button is pressed (none: the ad closes itself), and the reward.
        { 0.5f, false },
        { DesktopAdNetwork.REWARDED_SECONDS - 0.1f, false },
        { DesktopAdNetwork.REWARDED_SECONDS + 0.1f, true },
        { null, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Only_an_ad_watched_to_the_end_pays_and_its_close_comes_once(float? pressCloseAfter, bool rewarded)
    {
        _world.UntilLoaded();
        // The game may be paused under the ad; the ad runs on real time.
        _world.Game.Engine.Time.Scale = 0f;

        Assert.True(Show(AdsPlace.GetShakeBooster));
        Assert.True(_world.Overlay.IsShowing);
        if (pressCloseAfter is { } seconds)
        {
            _world.Seconds(seconds);
            Assert.Empty(_closes);
            AdsWorld.Tap(_world.Overlay.CloseButton);
        }
        _world.Seconds(DesktopAdNetwork.REWARDED_SECONDS + AdOverlay.LINGER_SECONDS + 1f);

        Assert.False(_world.Overlay.IsShowing);
        Assert.Equal([rewarded], _closes);
        Assert.Equal(rewarded ? [AdsPlace.GetShakeBooster] : [], _world.Rewards);
    }

    /// <summary>The overlay is made with its confetti, off: the first reward in the middle of a game builds no effect.</summary>
    [Fact]
    public void The_first_reward_plays_its_confetti_without_allocating()
    {
        var allocated = FirstReward(_world);

        Assert.True(_world.Overlay.RewardEarned);
        var effects = new List<ParticleSystemUI>();
        _world.Overlay.Owner.GetComponentsInChildren(effects);
        Assert.Contains(effects, particles => particles.Particles.Count > 0);
        // A first reward cannot be repeated, and a loaded run now and then lands the runtime's own work on this
        // thread: fresh games stand in, and the least is what the reward itself allocates.
        for (var i = 0; i < 2 && allocated > 0; i++)
        {
            using var fresh = new AdsWorld();
            allocated = Math.Min(allocated, FirstReward(fresh));
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>The bytes of the half second around a game's first reward, the ad watched to the end.</summary>
    private static long FirstReward(AdsWorld world)
    {
        UIParticleEffects.Register(world.Game.Engine);
        // The effects' random stream, which a game has drawn from long before its first ad (every merge's burst).
        world.Game.Engine.RandomFor(RandomStreams.Visuals);
        world.UntilLoaded();
        world.Service.ShowRewarded(AdsPlace.GetRevive, _ => { });
        world.Seconds(DesktopAdNetwork.REWARDED_SECONDS - 0.25f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Seconds(0.5f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_and_fills_its_bar_on_real_time()
    {
        _world.UntilLoaded();
        Show();
        Assert.Equal("4", _world.Overlay.CountdownText);
        Assert.Equal(0f, _world.Overlay.BarFill, 0.01f);

        _world.Game.Engine.Time.Scale = 0f;
        _world.Seconds(1.5f);
        Assert.Equal("3", _world.Overlay.CountdownText);
        Assert.Equal(1.5f / DesktopAdNetwork.REWARDED_SECONDS, _world.Overlay.BarFill, 0.01f);
        Assert.True(_world.Overlay.CloseButton.Owner.ActiveInHierarchy);
        Assert.False(_world.Overlay.RewardEarned);

        _world.Seconds(2.6f);
        Assert.Equal(1f, _world.Overlay.BarFill);
        Assert.True(_world.Overlay.RewardEarned);
        Assert.Equal("Reward earned! Thanks for watching", _world.Overlay.Caption);
    }

    [Fact]
    public void An_ad_that_is_not_loaded_yet_is_refused_and_never_calls_back()
    {
        Assert.False(Show());
        _world.Seconds(6f);

        Assert.False(_world.Overlay.IsShowing);
        Assert.Empty(_closes);
        Assert.Empty(_world.Rewards);
    }

    [Fact]
    public void The_network_closes_a_show_it_cannot_serve_at_once_and_without_reward()
    {
        _world.UntilLoaded();
        _world.Network.ShowRewarded("first", _closes.Add);

        _world.Network.ShowRewarded("second", _closes.Add);

        Assert.Equal([false], _closes);
        Assert.True(_world.Overlay.IsShowing);
    }

    [Fact]
    public void The_ad_covers_the_game_and_its_interface_and_catches_every_press()
    {
        var gameUI = new SceneObject("Game UI");
        gameUI.AddComponent<UIRect>();
        gameUI.AddComponent<Canvas>(c => c.SortOrder = 1000);
        gameUI.AddComponent<Image>();
        _world.UntilLoaded();
        var ui = UISystem.For(_world.Game.Engine);
        var corner = new Vector2(5f, 5f);
        Assert.True(ui.Raycast(corner, out var before));
        Assert.Equal(gameUI, before.Graphic.Owner);

        Show();
        _world.Step();

        Assert.True(ui.Raycast(corner, out var during));
        Assert.Equal("Advertisement", during.Graphic.Owner.Name);
        _world.Overlay.Close();
        Assert.True(ui.Raycast(corner, out var after));
        Assert.Equal(gameUI, after.Graphic.Owner);
    }
}
