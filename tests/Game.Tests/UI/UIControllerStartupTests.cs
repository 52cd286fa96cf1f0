/*
 * Tests what the controller has built by the time its scene is loaded, and how it copes with bad
 * configuration. UIWorld does the loading in its constructor, so the tests mostly just read the
 * results: the startup journal, the container's child order and the game's log. Two tests pass in
 * broken names or data and then change screens to show that the rest still works. The last one
 * exercises the panel data object directly.
 */
using Zolva.UI;

namespace Fruitfall.Game.Tests.UI;

public class UIControllerStartupTests
{
    [Fact]
    public void Start_up_creates_every_listed_presentation_once_inactive_and_stacks_them()
    {
        using var world = new UIWorld();

        // The getters must hand out the created instances while these are still inactive.
        Assert.IsType<MenuScreen>(world.UI.GetScreen<MenuScreen>());
        Assert.IsType<CoinsPart>(world.UI.GetPart<CoinsPart>());
        Assert.IsType<CoverPopup>(world.UI.GetPopup<CoverPopup>());
        // Screens first, each followed by the parts it brings that are new; then the popups with theirs.
        Assert.Equal(
            ["init MenuScreen", "init CoinsPart", "init PlayScreen", "init GoalsPart", "init BoostersPart", "init EndScreen",
             "init FirstPopup", "init SecondPopup", "init ThirdPopup", "init CoverPopup"],
            world.StartupJournal);
        // The last listed screen ends furthest back; parts go in front of the screens, popups in front of all.
        Assert.Equal(
            ["EndScreen", "PlayScreen", "MenuScreen", "CoinsPart", "GoalsPart", "BoostersPart", "FirstPopup", "SecondPopup", "ThirdPopup", "CoverPopup"],
            world.Stacking());
        // Looks each presentation up by name under the container; the container itself must stay
        // active, or nothing shown later would appear.
        Assert.All(world.Stacking(), name => Assert.False(world.UI.Container.Transform.Find(name)!.Owner.ActiveSelf));
        Assert.True(world.UI.Container.Owner.ActiveSelf);
        Assert.True(world.Controller.CanvasGroup.BlocksRaycasts);
        Assert.Contains(world.Game.Log.Lines, line => line.Text == "Log: UI \"MenuScreen\" screen registered.");
        Assert.Contains(world.Game.Log.Lines, line => line.Text == "Log: UI \"CoinsPart\" panel registered.");
        Assert.Contains(world.Game.Log.Lines, line => line.Text == "Log: UI \"CoverPopup\" popup registered.");
    }

    [Fact]
    public void Unknown_template_names_are_logged_and_skipped()
    {
        // The unknown part stands before the coins, so the coins only show if the loop carries on
        // past the failed name.
        const string dataUI = """{ "_screensData": [ { "PanelUi": "MenuScreen", "PanelUiLinkedParts": ["NoSuchPart", "CoinsPart"] } ] }""";
        using var world = new UIWorld(screens: ["MenuScreen", "NoSuchScreen"], popups: [], dataUI: dataUI);

        Assert.Contains(world.Game.Log.Errors, line => line.Contains("\"NoSuchScreen\""));
        Assert.Contains(world.Game.Log.Errors, line => line.Contains("\"NoSuchPart\""));
        world.UI.ChangeScreen<MenuScreen>();
        Assert.True(world.UI.GetPart<CoinsPart>().IsShowed());
    }

    [Fact]
    public void Missing_panel_data_is_logged_and_screens_come_alone()
    {
        // The asset exists but does not parse, which must not stop the screens from being created.
        using var world = new UIWorld(dataUI: "not json");

        Assert.Contains(world.Game.Log.Errors, line => line.Contains("\"DataUI\" is missing or unreadable"));
        world.UI.ChangeScreen<PlayScreen>();
        Assert.True(world.UI.IsScreen<PlayScreen>());
        // Only the first three entries are compared, since the popups follow; a part created
        // between the screens would break the match.
        Assert.Equal(["init MenuScreen", "init PlayScreen", "init EndScreen"], world.StartupJournal.Take(3));
    }

    [Fact]
    public void Panel_data_gives_an_entry_to_a_presentation_it_did_not_list()
    {
        // Separate from the world's own panel data and empty, so the entry found below can only
        // come from the call itself.
        var data = new DataUI();
        using var world = new UIWorld();
        var end = world.UI.GetScreen<EndScreen>();

        var entry = data.GetScreenData(end);

        // The second request must return the stored entry; a new one per call would lose later
        // edits and leave two in ScreensData.
        Assert.Same(entry, data.GetScreenData(end));
        Assert.Equal("EndScreen", entry.PanelUi);
        Assert.Empty(entry.PanelUiLinkedParts);
        Assert.Single(data.ScreensData);
    }
}
