/*
 * Tests the displays of the game screen in a running level: the next-fruit panel, the level bar,
 * the wallet and the danger glow. The tests call the UI or raise a game event directly, step the
 * level where an animation needs time, and read the resulting image, text or alpha. Only the
 * next-fruit test plays a real drop, on a level whose fruits LevelWithIcons has given a separate
 * icon per skin.
 */
using System.Text.Json.Nodes;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>The game screen's displays: the next fruit, the meta level bar, the wallet's dimming and the danger glow.</summary>
public sealed class HudTests
{
    private const int Skins = 2;

    private static string IconName(int level, int skin) => $"TestIcon{level}Skin{skin}";

    /// <summary>The test fruits with an icon per skin, each registered as its own sprite.</summary>
    private static LevelHarness LevelWithIcons(int skin)
    {
        // Each fruit row gets one visual per skin, with the skin number as its index in the list.
        // Level 3 in skin 1 is therefore TestIcon3Skin1, and the sprite's name alone tells whether
        // both were chosen correctly.
        var level = new LevelHarness(config =>
        {
            foreach (var (row, index) in config["Droppables"]!.AsArray().Select((row, index) => (row!, index)))
            {
                var visuals = new JsonArray();
                for (var s = 0; s < Skins; s++)
                    visuals.Add(new JsonObject { ["VisualTemplate"] = "TestFruit" + index, ["UISprite"] = IconName(index, s) });
                row["VisualData"] = visuals;
            }
        }, remoteConfigData: $"{{\"SkinId\":{skin}}}");
        // The sprites must be registered before the restart below, so that the level it opens
        // finds them. The top level is included in the loop.
        for (var l = 0; l <= LevelHarness.TopLevel; l++)
            for (var s = 0; s < Skins; s++)
                level.Engine.Resources.Register(IconName(l, s), new Sprite(new Texture(4, 4, IconName(l, s))));
        // A level opened by itself starts before the remote settings arrive; the next one takes their skin.
        Services.Game.Restart();
        level.StepSeconds(3f);
        return level;
    }

    private static Image NextImage => ScreenTaps.Get<Image>(Services.UI.GetScreen<GameUI>(), "NextItem/Backdrop/Fruit");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_next_fruit_panel_shows_the_level_announced_at_each_serve_in_the_current_skin(int skin)
    {
        using var level = LevelWithIcons(skin);
        var announced = new List<int>();
        // Subscribing once the level is running leaves out the announcements made while it loaded,
        // so the drop below yields exactly one.
        GameEvents.OnNextDropChanged += announced.Add;
        try
        {
            // Checking the skin first separates a setting that never arrived from a panel that
            // picked the wrong icon.
            Assert.Equal(skin, GameSequence.Instance.SkinId);
            level.DropAt(0.5f);
            level.StepSeconds(0.6f);
            Assert.Equal(IconName(Assert.Single(announced), skin), NextImage.Sprite?.Name);
            Assert.True(NextImage.Enabled);
        }
        finally
        {
            // The event is static and would keep calling this list in later tests. Removal works
            // although announced.Add makes a new delegate here, because delegates with the same
            // target and method are equal.
            GameEvents.OnNextDropChanged -= announced.Add;
        }
    }

    [Fact]
    public void The_level_bar_takes_the_fill_and_the_level_number()
    {
        using var level = new LevelHarness();
        var game = Services.UI.GetScreen<GameUI>();
        game.UpdateLevel(12, 0.25f);

        Assert.Equal(0.25f, ScreenTaps.Get<Image>(game, "TopPanel/Track/Fill").FillAmount);
        Assert.Equal("12", ScreenTaps.Get<TextLabel>(game, "TopPanel/Badge/Level/Text").Text);
    }

    [Fact]
    public void The_wallet_is_dimmed_and_shown_again_never_removed()
    {
        using var level = new LevelHarness();
        var wallet = Services.UI.GetPart<WalletUI>();

        wallet.Hide();
        // Hiding only lowers the alpha to 0.2, so the wallet can still be read faintly.
        Assert.Equal(0.2f, wallet.CanvasGroup.Alpha);
        wallet.Show();
        Assert.Equal(1f, wallet.CanvasGroup.Alpha);
    }

    [Fact]
    public void The_danger_glow_pulses_while_a_fruit_sits_above_the_top_border_and_fades_when_it_leaves()
    {
        using var level = new LevelHarness();
        // Showing the screen switches the glow off; wait until it has shown.
        level.StepSeconds(0.5f);
        var glow = ScreenTaps.Get<Image>(Services.UI.GetScreen<GameUI>(), "DangerGlow");
        Assert.Equal(0f, glow.Color.A);

        // The event is raised by hand, so no fruit has to be stacked up to the border.
        GameEvents.LevelTopBorderStatusChanged.Invoke(true);
        level.StepSeconds(0.5f);
        // The glow pulses and its alpha depends on the moment, so a lower bound is checked. Once
        // faded it must be exactly 0.
        Assert.True(glow.Color.A > 0.3f);

        GameEvents.LevelTopBorderStatusChanged.Invoke(false);
        level.StepSeconds(0.5f);
        Assert.Equal(0f, glow.Color.A);
    }
}
