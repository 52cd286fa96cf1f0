/*
 * Tests how the controller moves between screens, linked parts and popups after startup. Every
 * test gets its own UIWorld, brings up a screen and then acts through the controller. Results are
 * read from three places: the Journal, where the fake presentations write their show and hide
 * calls in order; ShownParts, for what is visible; and Stacking, for the child order. The Journal
 * is static, so tests that compare it clear it just before the action they examine.
 */
using Fruitfall.Engine.Objects;
using Zolva.UI;

namespace Fruitfall.Game.Tests.UI;

public class UIControllerTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each row holds clearPrev, the expected journal and the parts left showing. Both rows end
    /// with the same parts; only the journal tells whether the coins were left alone or hidden and
    /// shown again.
    /// </summary>
    public static TheoryData<bool, string[], string[]> ScreenChanges => new()
    {
        // Menu → play keeps the coins shown untouched and brings the boosters (goals are not available).
        { false, ["hide MenuScreen", "show BoostersPart", "show PlayScreen"], ["CoinsPart", "BoostersPart"] },
        // Clearing hides every part and shows the new screen's parts anew.
        { true, ["hide MenuScreen", "hide CoinsPart", "show CoinsPart", "show BoostersPart", "show PlayScreen"], ["CoinsPart", "BoostersPart"] },
    };

    [Theory]
    [MemberData(nameof(ScreenChanges))]
    public void Changing_the_screen_brings_its_linked_parts(bool clearPrev, string[] expected, string[] shownParts)
    {
        _world.UI.ChangeScreen<MenuScreen>();
        Journal.Lines.Clear();
        var changes = new List<string>();
        // The previous screen may be null, as on the first change, hence the null-conditional
        // access.
        GameEvents.OnScreenChanged += (previous, current) => changes.Add($"{previous?.GetType().Name} → {current.GetType().Name}");

        _world.UI.ChangeScreen<PlayScreen>(clearPrev);

        Assert.Equal(expected, Journal.Lines);
        Assert.Equal(["MenuScreen → PlayScreen"], changes);
        Assert.True(_world.UI.IsScreen<PlayScreen>());
        Assert.Equal(shownParts, ShownParts());
        // Linked parts stack in list order, the unavailable goals keep their place between them.
        var stacking = _world.Stacking();
        Assert.True(stacking.IndexOf("CoinsPart") < stacking.IndexOf("GoalsPart"));
        Assert.True(stacking.IndexOf("GoalsPart") < stacking.IndexOf("BoostersPart"));
    }

    [Fact]
    public void Changing_to_the_current_screen_does_nothing()
    {
        _world.UI.ChangeScreen<MenuScreen>();
        Journal.Lines.Clear();
        var changes = 0;
        GameEvents.OnScreenChanged += () => changes++;

        // Clearing is asked for on purpose: even then the early exit must come before any part is
        // hidden or any event is raised.
        _world.UI.ChangeScreen<MenuScreen>(clearPrev: true);

        Assert.Empty(Journal.Lines);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void The_first_screen_change_reports_no_previous_screen_and_unlinked_parts_leave()
    {
        // Starts as a real screen, so the null asserted below proves that the handler ran and was
        // given null.
        ScreenUI? reportedPrevious = _world.UI.GetScreen<EndScreen>();
        GameEvents.OnScreenChanged += (previous, _) => reportedPrevious = previous;
        _world.UI.ChangeScreen<PlayScreen>();
        Assert.Null(reportedPrevious);

        // The end screen links nothing: every part of the play screen goes.
        _world.UI.ChangeScreen<EndScreen>();
        Assert.Empty(ShownParts());
        Assert.True(_world.UI.GetScreen<EndScreen>().IsShowed());
    }

    [Fact]
    public void A_part_that_is_not_available_is_skipped_until_it_is()
    {
        _world.UI.ChangeScreen<PlayScreen>();
        Assert.DoesNotContain("GoalsPart", ShownParts());

        // Availability counts when a screen brings its parts. The test leaves and returns, because
        // changing to the screen already shown does nothing.
        GoalsPart.Available = true;
        _world.UI.ChangeScreen<MenuScreen>();
        _world.UI.ChangeScreen<PlayScreen>();
        Assert.Contains("GoalsPart", ShownParts());
    }

    [Fact]
    public void A_part_the_current_screen_links_cannot_be_removed_by_hand()
    {
        _world.UI.ChangeScreen<MenuScreen>();
        var coins = _world.UI.GetPart<CoinsPart>();
        var boosters = _world.UI.ShowPart<BoostersPart>();
        // Added twice to show that the list keeps one entry: the single removal further down must
        // be enough, or the last journal would also hold a boosters line.
        _world.UI.AddActivePanel(boosters);
        _world.UI.AddActivePanel(boosters);

        // The menu links the coins, so this removal is refused and hiding the screen still hides
        // them.
        _world.UI.RemoveActivePanel(coins);
        _world.UI.HideCurrentScreen();

        Assert.False(coins.IsShowed());
        Assert.False(boosters.IsShowed());
        Journal.Lines.Clear();
        // The menu does not link the boosters, so this removal takes effect. Hiding the screen
        // keeps both the current screen and the list, which is why a second hide can reveal what
        // is still listed.
        _world.UI.RemoveActivePanel(boosters);
        _world.UI.HideCurrentScreen();
        // The coins stayed listed, the boosters did not: only the coins and the screen are hidden again.
        Assert.Equal(["hide CoinsPart", "hide MenuScreen"], Journal.Lines);
    }

    [Fact]
    public void Hide_all_hides_everything_and_forgets_the_current_state()
    {
        _world.UI.ChangeScreen<PlayScreen>();
        _world.UI.ShowPopup<FirstPopup>();

        // Has to forget the current screen as well as hide it, or the change to the same screen
        // below would be ignored.
        _world.UI.HideAll();

        Assert.Null(_world.UI.GetCurrentScreen());
        Assert.False(_world.UI.IsAnyPopupShowed());
        Assert.Empty(ShownParts());
        Assert.All(_world.Stacking(), name => Assert.False(_world.UI.Container.Transform.Find(name)!.Owner.ActiveSelf));
        // Nothing of the old screen lingers: changing back shows its parts again.
        _world.UI.ChangeScreen<PlayScreen>();
        Assert.Equal(["CoinsPart", "BoostersPart"], ShownParts());
    }

    [Fact]
    public void The_game_init_event_hides_everything_and_gives_back_control()
    {
        _world.UI.ChangeScreen<MenuScreen>();
        // Control is taken away first, so that finding raycasts blocked again shows the event
        // restored it.
        _world.UI.DisableControl();

        ServicesEvents.Init();

        Assert.Null(_world.UI.GetCurrentScreen());
        Assert.True(_world.Controller.CanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void Disabling_control_lets_every_touch_pass_the_interface()
    {
        _world.UI.ChangeScreen<MenuScreen>();
        var screen = _world.UI.GetScreen<MenuScreen>();
        // Gives the screen a graphic to hit. The check before control is disabled proves there is
        // a hit to lose.
        screen.Owner.AddComponent<Engine.UI.Graphics.Image>();
        _world.Step();
        var middle = new System.Numerics.Vector2(_world.Game.Engine.Screen.Width / 2f, _world.Game.Engine.Screen.Height / 2f);
        var ui = Engine.UI.UISystem.For(_world.Game.Engine);
        Assert.True(ui.IsPointerOverUI(middle));

        _world.UI.DisableControl();
        Assert.False(ui.IsPointerOverUI(middle));

        _world.UI.EnableControl();
        Assert.True(ui.IsPointerOverUI(middle));
    }

    /// <summary>
    /// Asks the parts in a fixed order, so results read coins, goals, boosters however the parts
    /// are stacked. A part missing from the container fails here with a null reference rather than
    /// counting as hidden.
    /// </summary>
    private List<string> ShownParts()
    {
        var shown = new List<string>();
        foreach (var name in new[] { "CoinsPart", "GoalsPart", "BoostersPart" })
        {
            var part = _world.UI.Container.Transform.Find(name)!.Owner.GetComponent<ScreenPartUI>()!;
            if (part.IsShowed()) shown.Add(name);
        }
        return shown;
    }
}
