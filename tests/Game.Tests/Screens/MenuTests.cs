/*
 * Tests what the menu shows for each remote mode and how its challenge badge reacts to a level
 * won. GoToMenu loads the menu from a running level, and ShowMenuAgain leaves and re-enters it,
 * which is what makes the menu compare the stored level with the one it last showed. Stored values
 * are set before the menu is shown.
 */
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>The menu offers the modes the remote switch asks for, with the best score and the challenge level.</summary>
public sealed class MenuTests
{
    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;
    private static MenuUI Menu => Services.UI.GetScreen<MenuUI>();

    private static string LevelText => ScreenTaps.Get<TextLabel>(Menu, "Column/ChallengeButton/LevelBadge/Level/Text").Text;
    private static string? LevelClip => ScreenTaps.Get<AnimationPlayer>(Menu, "Column/ChallengeButton/LevelBadge").CurrentClip;

    private static void GoToMenu(LevelHarness level)
    {
        Services.Game.LoadMenu();
        level.StepSeconds(3f);
        // The lookups above ask for the menu screen, so arriving there is confirmed first.
        Assert.True(Services.UI.IsScreen<MenuUI>());
    }

    /// <summary>Leaves the menu and comes back, to the moment it has finished showing.</summary>
    private static void ShowMenuAgain(LevelHarness level)
    {
        Services.UI.ChangeScreen<GameUI>();
        Services.UI.ChangeScreen<MenuUI>();
        // The menu fades in for 0.3 s before it counts as shown.
        level.StepSeconds(0.35f);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void The_mode_switch_decides_between_endless_play_with_the_best_score_and_the_challenges(int modeId, bool endless, bool challenge)
    {
        using var level = new LevelHarness(remoteConfigData: $"{{\"ModeId\":{modeId}}}");
        Stored.BestScore = 1234;
        GoToMenu(level);

        Assert.Equal(endless, ScreenTaps.Find(Menu, "Column/EndlessButton").ActiveSelf);
        Assert.Equal(endless, ScreenTaps.Find(Menu, "Column/HighscorePanel").ActiveSelf);
        Assert.Equal(challenge, ScreenTaps.Find(Menu, "Column/ChallengeButton").ActiveSelf);
        // Checked in mode 1 too, where the panel is hidden: its text is filled in either way.
        Assert.Equal("1234", ScreenTaps.Get<TextLabel>(Menu, "Column/HighscorePanel/Value/Text").Text);
    }

    [Fact]
    public void A_challenge_won_since_the_menu_was_last_shown_turns_the_level_over_part_way_through_its_update()
    {
        using var level = new LevelHarness(remoteConfigData: "{\"ModeId\":2}");
        Stored.ChallengeLevel = 4;
        GoToMenu(level);
        // Gives the badge time to come to rest on 4, the value the next showing has to start from.
        level.StepSeconds(2f);
        Assert.Equal("4", LevelText);

        Stored.ChallengeLevel = 5;
        ShowMenuAgain(level);
        Assert.Equal("LevelUpdate", LevelClip);
        // The badge keeps the old number 1.4 seconds after the menu has shown and has the new one
        // at 1.6, so the text changes while the clip is running and not at its start.
        level.StepSeconds(1.4f);
        Assert.Equal("4", LevelText);
        level.StepSeconds(0.2f);
        Assert.Equal("5", LevelText);

        // Nothing was won since the last showing, so the update must not play a second time.
        ShowMenuAgain(level);
        Assert.Equal("LevelIdle", LevelClip);
        Assert.Equal("5", LevelText);
    }
}
