/*
 * Checks how configuration assets are loaded and cached, and how the loaded objects answer
 * queries. The caching tests write JSON into a FreshGame's asset folder and read it through
 * Configs.Get, while the shipped assets are loaded straight from a ResourceStore over the output
 * folder. The remaining tests build objects in memory or from JSON text to pin defaults, combo
 * titles, drop pools and localisation lookups.
 */
using Fruitfall.Engine.Resources;
using Fruitfall.Game.Tests.Framework;
using Zolva.Configs;
using Zolva.Localisation;
using Zolva.Remote;

namespace Fruitfall.Game.Tests.ConfigAssets;

public class ConfigsTests
{
    [Fact]
    public void An_asset_is_read_once_and_the_same_object_is_returned_after()
    {
        using var game = new FreshGame();
        game.WriteAsset("StagesConfig", "{\"StartFruitIndex\":4}");

        var first = Configs.Get<StagesConfig>();
        // With the file gone, a second read from disk could not succeed, so the next Get has to
        // answer from memory.
        File.Delete(Path.Combine(game.AssetsRoot, "Resources", "StagesConfig.json"));
        var second = Configs.Get<StagesConfig>();

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(4, first.StartFruitIndex);
        // The JSON does not mention this field, so the value shows that a class default survives
        // loading.
        Assert.Equal(-19, first.LevelsYOffset);
    }

    [Fact]
    public void A_missing_asset_is_looked_up_once_and_stays_missing()
    {
        using var game = new FreshGame();

        Assert.Null(Configs.Get<HapticConfig>());
        // The file appears only after the first miss. A second lookup on disk would find it, so
        // the null below proves that the miss itself is remembered.
        game.WriteAsset("HapticConfig", "{\"AndroidCustomHapticDivider\":10}");

        Assert.Null(Configs.Get<HapticConfig>());
    }

    [Fact]
    public void An_unreadable_asset_counts_as_missing_and_is_reported()
    {
        using var game = new FreshGame();
        // Must come before the load, so that the engine's error about the broken JSON reaches the
        // log checked below.
        Debug.RouteEngineLog();
        game.WriteAsset("AudioConfig", "{\"ChangeThemesTime\":");

        Assert.Null(Configs.Get<AudioConfig>());
        Assert.Contains(game.Log.Errors, line => line.Contains("AudioConfig"));
    }

    [Fact]
    public void Every_shipped_configuration_asset_loads()
    {
        // A store of its own bypasses the cache behind Configs, so these loads do not depend on
        // what a FreshGame holds.
        var store = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "Assets"));

        Assert.NotNull(store.Load<GameConfig>(nameof(GameConfig)));
        Assert.NotNull(store.Load<ChallengesConfig>(nameof(ChallengesConfig)));
        Assert.NotNull(store.Load<StagesConfig>(nameof(StagesConfig)));
        Assert.NotNull(store.Load<UIConfig>(nameof(UIConfig)));
        Assert.NotNull(store.Load<HapticConfig>(nameof(HapticConfig)));
        Assert.NotNull(store.Load<AudioConfig>(nameof(AudioConfig)));
        Assert.NotNull(store.Load<RemoteConfig>(nameof(RemoteConfig)));
        var meta = store.Load<MetaConfig>(nameof(MetaConfig));
        Assert.NotNull(meta);
        // Each booster record names its own kind; a pasted record would carry its neighbour's.
        Assert.Equal(Zolva.Managers.BoostersManager.BoosterType.Dynamite, meta.DynamiteBoosterData.BoosterType);
        Assert.Equal(AdsService.AdsPlace.GetJuicyStartBooster, meta.JuicyStartBoosterData.AdPlace);
        Assert.Equal(10, meta.JuicyStartBoosterData.Count);
    }

    [Fact]
    public void A_new_game_configuration_starts_from_the_authoring_defaults()
    {
        var config = new GameConfig();

        // These numbers are what a field takes when an asset leaves it out, so changing a default
        // changes such assets too.
        Assert.Equal([1, 2, 3, 4], config.EndlessDropPool);
        Assert.Equal((10f, 0.5f, 3f, 500f, 500f, 1.75f), (config.DragSens, config.DropDelay, config.OutOfZoneTime, config.DropForce, config.MergeForce, config.NewLevelPopupDelay));
        Assert.Equal((20, 50, 3, 5), (config.AttentionOnCollisionChance, config.AttentionOnDropChance, config.HideComboLessThan, config.ComboShakeAbove));
        Assert.False(config.IsDebug);
    }

    [Theory]
    [InlineData(0, "Nice")]
    [InlineData(3, "Nice")]
    [InlineData(4, "Great")]
    [InlineData(5, "Wow")]
    [InlineData(40, "Wow")]
    public void Combo_titles_are_picked_with_clamping(int combo, string title)
    {
        // The expected titles fit an index of combo minus 3, held between 0 and 2: combo 0 gives
        // 0, combo 4 gives 1, and combo 40 stops at 2. The 3 matches the default of
        // HideComboLessThan.
        var config = new GameConfig { ComboFinishTitles = ["Nice", "Great", "Wow"] };

        Assert.Equal(title, config.GetComboFinishTitle(combo));
    }

    /// <summary>
    /// A probability of 0.25 is 2.5 tenths and gives 3 entries. The 0.3 case guards against
    /// rounding noise: as a float it lies slightly above 0.3, so widening it to double before
    /// rounding up would give 4. Zero and negative values give no entries.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(0.3f, 3)]
    [InlineData(0.5f, 5)]
    [InlineData(1f, 10)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void A_drop_pool_weighs_each_level_in_tenths_rounded_up(float probability, int entries)
    {
        // The invariant culture keeps a point as the decimal separator, since a comma would break
        // the JSON. Doubled braces stand for single ones in the interpolated string.
        var pool = JsonRead<CustomDropPool>($"{{\"_values\":[{{\"Id\":6,\"Probability\":{probability.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}}}]}}");

        Assert.Equal(Enumerable.Repeat(6, entries), pool.GetValues());
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"_values\":null}")]
    public void An_empty_drop_pool_gives_an_empty_list(string json) => Assert.Empty(JsonRead<CustomDropPool>(json).GetValues());

    [Fact]
    public void Localisation_assets_answer_unknown_ids_with_nothing()
    {
        var ids = new IdsAsset { Ids = ["play", "settings"] };
        var data = new DataAsset { LocalisationData = [new() { Id = "play", Content = "Play" }] };

        // The lookup is case-sensitive and reports an unknown id as -1, whereas the content lookup
        // answers null.
        Assert.Equal((1, -1), (ids.GetIndexById("settings"), ids.GetIndexById("Settings")));
        Assert.Equal("Play", data.GetContentById("play"));
        Assert.Null(data.GetContentById("missing"));
    }

    private static T JsonRead<T>(string json) => System.Text.Json.JsonSerializer.Deserialize<T>(json, ResourceStore.JsonOptions)!;
}
