/*
 * Reads each JSON asset under the output folder's Assets/Resources twice, once with reflection
 * options and once with the compiled ones, and requires equal results. ShippedAssets turns the
 * files found on disk into test cases, so a newly shipped asset is covered without touching the
 * test. The asset's name then selects the class to read it as, and a name with no known class
 * fails the case.
 */
using System.Text.Json;
using Fruitfall.Engine.Resources;
using Fruitfall.Platform;
using Zolva.Configs;
using Zolva.Events;
using Zolva.LUT;
using Zolva.Remote;
using Zolva.UI;

namespace Fruitfall.Game.Tests.ConfigAssets;

/// <summary>The compiled asset readers must build the very objects reflection builds, for every asset the game ships.</summary>
public class AssetJsonTests
{
    /// <summary>
    /// Keys are paths below Resources without the extension, so most equal the class name, while
    /// the palette asset needs its folder spelled out.
    /// </summary>
    private static readonly Dictionary<string, Type> TypeByAsset = new(StringComparer.Ordinal)
    {
        [nameof(GameConfig)] = typeof(GameConfig),
        [nameof(UIConfig)] = typeof(UIConfig),
        [nameof(RemoteConfig)] = typeof(RemoteConfig),
        [nameof(HapticConfig)] = typeof(HapticConfig),
        [nameof(PlatformConfig)] = typeof(PlatformConfig),
        [nameof(MetaConfig)] = typeof(MetaConfig),
        [nameof(ChallengesConfig)] = typeof(ChallengesConfig),
        [nameof(AudioConfig)] = typeof(AudioConfig),
        [nameof(StagesConfig)] = typeof(StagesConfig),
        [nameof(DataUI)] = typeof(DataUI),
        ["LUT/FruitPalettes"] = typeof(LUTAsset),
    };

    private static string Resources => Path.Combine(AppContext.BaseDirectory, "Assets", "Resources");

    public static TheoryData<string> ShippedAssets()
    {
        var assets = new TheoryData<string>();
        // The ordinal sort keeps the case order the same on every machine. A file
        // LUT\FruitPalettes.json becomes LUT/FruitPalettes, matching the lookup key on every
        // platform.
        foreach (var file in Directory.GetFiles(Resources, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            assets.Add(Path.GetRelativePath(Resources, file).Replace('\\', '/')[..^".json".Length]);
        return assets;
    }

    [Theory]
    [MemberData(nameof(ShippedAssets))]
    public void A_shipped_asset_reads_the_same_through_the_compiled_reader_as_through_reflection(string asset)
    {
        // The throw belongs to the second branch only: listener assets are recognised by their
        // folder prefix and read as the interface, so the JSON itself must settle the concrete
        // class.
        var type = asset.StartsWith(EventsService.PATH_TO_LISTENER_CONFIGS, StringComparison.Ordinal) ? typeof(IListener)
            : TypeByAsset.GetValueOrDefault(asset) ?? throw new InvalidOperationException($"No class is known for the shipped asset '{asset}': add it here and to the compiled readers.");
        var json = File.ReadAllText(Path.Combine(Resources, asset + ".json"));

        var byReflection = JsonSerializer.Deserialize(json, type, ResourceStore.JsonOptions);
        var compiled = JsonSerializer.Deserialize(json, type, AssetJson.Options);

        // Both written back by reflection, every field and nested object included, so any member read differently shows.
        var expected = JsonSerializer.Serialize(byReflection, type, ResourceStore.JsonOptions);
        Assert.Equal(expected, JsonSerializer.Serialize(compiled, type, ResourceStore.JsonOptions));
        // Two readers that both skipped everything would still agree, so the result must also
        // reach a quarter of the source's length.
        Assert.True(expected.Length > json.Length / 4, $"'{asset}' read as almost nothing: {expected}");
        Assert.Equal(compiled!.GetType(), byReflection!.GetType());
    }
}
