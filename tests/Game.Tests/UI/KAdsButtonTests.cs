/*
 * Checks how the rewarded-ad button reacts to ad availability, taps and being switched on and off.
 * FakeAds plays the network: a test sets availability, taps the button, then closes the ad with or
 * without the reward. The button's three ad events are written as text into `_outcomes`, so one
 * list comparison proves which fired, with what value and in what order. ButtonWorld supplies the
 * engine, the canvas and the frame steps needed for delayed clicks.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;
using Fruitfall.Scenes;
using Zolva.UI;

namespace Fruitfall.Game.Tests.UI;

public class KAdsButtonTests : IDisposable
{
    private readonly ButtonWorld _world = new();
    private readonly FakeAds _ads = new();
    private readonly List<string> _outcomes = new();

    /// <summary>
    /// Field initialisers run before this body, so the game already exists when the fake is
    /// installed, and buttons made by the tests find it.
    /// </summary>
    public KAdsButtonTests() => AdsService.Instance = _ads;

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// The place and the extra setup are applied while the component is being added, but the
    /// listeners only afterwards, so events raised during creation do not reach `_outcomes`.
    /// </summary>
    private KAdsButton Button(Action<KAdsButton>? setup = null)
    {
        var button = _world.AddButton<KAdsButton>(b =>
        {
            b.SetCustomAdPlace(AdsService.AdsPlace.GetRevive);
            setup?.Invoke(b);
        });
        button.OnAdsShowRequestOrSkipItAvailable += ready => _outcomes.Add($"request {ready}");
        button.OnAdsShowOrSkipItUsedCallback += rewarded => _outcomes.Add($"used {rewarded}");
        button.OnAdsShowCallback += rewarded => _outcomes.Add($"shown {rewarded}");
        return button;
    }

    [Fact]
    public void The_state_picture_follows_the_availability_while_the_button_is_enabled()
    {
        var pictures = new SceneObject("Pictures");
        var state = pictures.AddComponent<KAdsButtonState>(s =>
        {
            s.RewardReadyObject = pictures.CreateChild("Ready");
            s.RewardLoadingObject = pictures.CreateChild("Loading");
            s.SkipItObject = pictures.CreateChild("Skip");
        });
        var button = Button(b => b.StatePicture = state);

        // The fake starts out unavailable, so a new button begins in the loading state.
        Assert.Equal(KAdsButton.AdsButtonState.RewardedLoading, button.CurrentState);
        Assert.Equal([false, true, false], Shown(state));

        _ads.SetAvailable(true);
        Assert.Equal(KAdsButton.AdsButtonState.RewardedReady, button.CurrentState);
        Assert.Equal([true, false, false], Shown(state));

        // Switching the object off ends the subscription, so the next change reaches nobody and
        // the button keeps its stale ready state.
        button.Owner.SetActive(false);
        Assert.Equal(0, _ads.SubscriberCount);
        _ads.SetAvailable(false);
        Assert.Equal(KAdsButton.AdsButtonState.RewardedReady, button.CurrentState);

        // Enabled again, it asks afresh.
        button.Owner.SetActive(true);
        Assert.Equal(KAdsButton.AdsButtonState.RewardedLoading, button.CurrentState);
        Assert.Equal(1, _ads.SubscriberCount);
        Assert.False(button.SkipItAvailable);
    }

    public static TheoryData<bool> Outcomes => new() { true, false };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_tap_on_a_ready_button_shows_the_ad_locks_the_button_and_reports_the_outcome(bool rewarded)
    {
        // Set before the button exists, so the button has to take the state from the result of
        // subscribing, not from a callback.
        _ads.SetAvailable(true);
        var button = Button();

        ButtonWorld.Tap(button);
        Assert.Equal(["request True"], _outcomes);
        Assert.Equal(1, _ads.ShowsStarted);
        Assert.False(button.Interactable);

        // Locked: more taps start no second ad.
        ButtonWorld.Tap(button);
        Assert.Equal(1, _ads.ShowsStarted);

        _ads.CloseAd(rewarded);
        // Both closing events carry the same flag, and "used" comes before "shown".
        Assert.Equal(["request True", $"used {rewarded}", $"shown {rewarded}"], _outcomes);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_tap_while_the_ad_is_loading_asks_but_shows_nothing()
    {
        var button = Button();

        ButtonWorld.Tap(button);

        // The request event fires even when no ad can be shown; its False tells listeners that
        // nothing will follow. The button is not locked, as no ad close would unlock it.
        Assert.Equal(["request False"], _outcomes);
        Assert.Equal(0, _ads.ShowsStarted);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void With_ads_switched_off_the_reward_is_granted_at_once_without_an_ad()
    {
        var button = Button();
        button.SetAdsEnabled(false);

        ButtonWorld.Tap(button);

        // The fake is still unavailable, yet the request reports True. There is no "shown" entry
        // because no ad was opened or closed.
        Assert.Equal(["request True", "used True"], _outcomes);
        Assert.Equal(0, _ads.ShowsStarted);
    }

    [Fact]
    public void With_a_click_delay_the_ad_is_asked_for_once_after_the_delayed_click()
    {
        _ads.SetAvailable(true);
        var button = Button(b => b.ClickDelayInS = 0.3f);

        ButtonWorld.Tap(button);
        ButtonWorld.Tap(button);
        Assert.Empty(_outcomes);

        // Six frames of 1/16 s are 0.375 s, past the 0.3 s delay; the second tap fell within the
        // delay and adds no request.
        _world.Step(6);
        Assert.Equal(["request True"], _outcomes);
        Assert.Equal(1, _ads.ShowsStarted);
    }

    [Fact]
    public void Nothing_can_listen_to_the_plain_click()
    {
        var button = Button(b => b.StatePicture = null);
        var plainClicks = 0;

        // Adding the listener does not throw; it is refused with a logged error, and the tap below
        // must not reach it.
        button.OnClick.AddListener(() => plainClicks++);
        ButtonWorld.Tap(button);

        Assert.Equal(0, plainClicks);
        Assert.Contains(_world.Game.Log.Errors, line => line == "Error: You can't subscribe here! Please use only AdsShowCallback() for this button!");
    }

    [Fact]
    public void A_new_ad_place_is_followed_instead_of_the_old_one()
    {
        var button = Button();

        button.SetCustomAdPlace(AdsService.AdsPlace.GetHammerBooster);

        // Still one subscription, so the old place was dropped. The fake removes only a matching
        // place and callback, so reaching zero below shows that the button unsubscribes with the
        // new place.
        Assert.Equal(1, _ads.SubscriberCount);
        button.Owner.SetActive(false);
        Assert.Equal(0, _ads.SubscriberCount);
    }

    /// <summary>
    /// Pairs a scene's build index with the expected reports: two for the game scene, one from
    /// creating the button and one from enabling it again, and none for the menu.
    /// </summary>
    public static TheoryData<int, int> OfferScenes => new()
    {
        { EngineConstants.MENU_LEVEL_INDEX, 0 },
        { EngineConstants.START_LEVEL_INDEX, 2 },
    };

    [Theory]
    [MemberData(nameof(OfferScenes))]
    public void Only_a_game_scene_reports_the_rewarded_offer_each_time_the_button_is_enabled(int buildIndex, int reports)
    {
        var scenes = _world.Game.Engine.Scenes;
        scenes.Register(buildIndex, "Scene", () => new EmptySceneBuilder("Root"));
        scenes.Load(buildIndex, LoadMode.Additive);
        // The scene has to be active before the button is made, or the first enabling would be
        // judged against another scene.
        scenes.SetActive(scenes.GetLoaded(buildIndex)!);
        var button = Button();

        button.Owner.SetActive(false);
        button.Owner.SetActive(true);

        Assert.Equal(reports, _world.Game.Log.Lines.Count(line => line.Text == "Log: Analytics: ad_GetRevive rewarded offer"));
    }

    /// <summary>
    /// The order is ready, loading, skip, and the expected arrays rely on it.
    /// </summary>
    private static bool[] Shown(KAdsButtonState state) =>
        [state.RewardReadyObject!.ActiveSelf, state.RewardLoadingObject!.ActiveSelf, state.SkipItObject!.ActiveSelf];
}
