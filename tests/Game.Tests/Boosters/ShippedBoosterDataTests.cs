/*
 * Loads the shipped MetaConfig in a fresh game, lets FruitArt register its art with that game's
 * engine, then looks up each picture and effect named by the hammer, rainbow and dynamite tuning
 * as a Template.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>The shipped booster tuning names pictures and effects that the game's art really registers.</summary>
public class ShippedBoosterDataTests
{
    [Fact]
    public void Every_visual_and_effect_named_in_the_shipped_tuning_exists()
    {
        using var game = new FreshGame();
        game.UseShippedAssets(nameof(MetaConfig));
        FruitArt.Register(game.Engine);
        var meta = Zolva.Configs.Configs.Get<MetaConfig>()!;

        string[] names =
        [
            meta.HammerBoosterData.HammerVisual, meta.RainbowBoosterData.RainbowVisual,
            meta.DynamiteBoosterData.DynamiteVisual, meta.DynamiteBoosterData.ExplosionEffect,
        ];

        // Assert.All tries the whole list before it fails, so one missing template does not hide
        // another.
        Assert.All(names, name => Assert.NotNull(game.Engine.Resources.Load<Template>(name)));
    }
}
