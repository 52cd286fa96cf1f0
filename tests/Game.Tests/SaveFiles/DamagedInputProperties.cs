using System.Text.Json.Nodes;
using CsCheck;
using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Launch.Autoplay;
using Fruitfall.Platform;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.SaveFiles;

/// <summary>
/// Generated damage, as a hand edit, a broken disk or a careless server would do it, fed through the real loading
/// path: the game always starts and plays, and what was not damaged is what it plays with.
/// </summary>
public class DamagedInputProperties
{
    // Each property draws its whole batch of cases once from this fixed seed, so every run tries the same cases (and a
    // failing batch is shrunk to a small one); change it to explore others.
    private const string SEED = "0000000000000";

    private static readonly string[] GameKeys = typeof(GameStorageData).GetFields().Where(f => !f.IsLiteral).Select(f => f.Name).ToArray();
    private static readonly string[] RemoteKeys = typeof(Zolva.Remote.RemoteConfigData).GetFields().Where(f => !f.IsLiteral && !f.IsStatic).Select(f => f.Name).ToArray();

    /// <summary>Whatever a damaged file may hold where something else belonged, as JSON text.</summary>
    private static readonly Gen<string> Junk = Gen.OneOf(
        Gen.OneOf<string>("null", "1e39", "-1e300", "0.5", "-2.5", "true", "[null,1,\"x\",{}]", "{\"FruitId\":1}"),
        Gen.Int.Select(i => i.ToString()),
        Gen.Int[-3, 12].Select(i => i.ToString()),
        Gen.Long.Select(l => l.ToString()),
        Gen.String[0, 6].Select(text => System.Text.Json.JsonSerializer.Serialize(text)));

    /// <summary>One damage done to one key of a record: a new value, a misspelt name, or an item slipped into its list.</summary>
    private sealed record Damage(int Key, int Kind, string Value);

    private static readonly Gen<Damage[]> Damages = Gen.Select(Gen.Int[0, 99], Gen.Int[0, 2], Junk, (key, kind, value) => new Damage(key, kind, value)).Array[1, 4];

    /// <summary>A good save of the player's: coins, a best score, music off, a few fruits on the board.</summary>
    private static readonly Gen<GameStorageData> GoodSaves = Gen.Select(Gen.Int[0, 5000], Gen.Int[0, 90000], Gen.Int[0, 10].Array[0, 6], (coins, best, fruits) =>
    {
        var data = new GameStorageData { Coins = coins, BestScore = best, Score = best / 2, MusicEnabled = false };
        for (var i = 0; i < fruits.Length; i++)
            data.FruitsSaveData.Add(new FruitSaveData { FruitId = fruits[i], Position = new SaveVector3(new System.Numerics.Vector3(-2f + i * 0.8f, -4f, 0f)) });
        return data;
    });

    private static (JsonObject File, HashSet<string> Damaged) Damaged(JsonObject file, string[] keys, Damage[] damages)
    {
        var damaged = new HashSet<string>();
        foreach (var damage in damages)
        {
            var key = keys[damage.Key % keys.Length];
            damaged.Add(key);
            switch (damage.Kind)
            {
                case 0:
                    file[key] = JsonNode.Parse(damage.Value);
                    break;
                case 1:
                    var value = file[key]?.DeepClone();
                    file.Remove(key);
                    file[key.ToLowerInvariant() + "s"] = value;
                    break;
                default:
                    if (file[key] is JsonArray list) list.Insert(0, JsonNode.Parse(damage.Value));
                    else file[key] = new JsonArray(JsonNode.Parse(damage.Value));
                    break;
            }
        }
        return (file, damaged);
    }

    private static JsonObject SaveFile(GameStorageData data) => JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(data, StorageJson.Options))!.AsObject();

    [Fact]
    public void A_damaged_save_loads_keeps_every_undamaged_value_and_writes_back_clean()
    {
        Gen.Select(GoodSaves, Damages).Array[200].Sample(cases =>
        {
            using var game = new FreshGame();
            foreach (var (good, damages) in cases) LoadsKeepingWhatWasNotDamaged(game, good, damages);
        }, seed: SEED, iter: 1, threads: 1);
    }

    private static void LoadsKeepingWhatWasNotDamaged(FreshGame game, GameStorageData good, Damage[] damages)
    {
        // Each case starts on an empty data directory, as a fresh start would find its files.
        if (Directory.Exists(game.DataDirectory)) Directory.Delete(game.DataDirectory, recursive: true);
        Directory.CreateDirectory(game.DataDirectory);
        Storages.Reset();
        var (file, damaged) = Damaged(SaveFile(good), GameKeys, damages);
        var text = file.ToJsonString();
        File.WriteAllText(Storages.FullPath<GameStorage>(), text);

        var data = Storages.Get<GameStorage>().Data;

        foreach (var key in GameKeys.Where(key => !damaged.Contains(key)))
            Assert.Equal(SaveFile(good)[key]!.ToJsonString(), SaveFile(data)[key]!.ToJsonString());
        Assert.True(data.Score >= 0 && data.BestScore >= 0 && data.Coins >= 0, text);
        Assert.DoesNotContain(null, data.FruitsSaveData);
        // Anything left out stays in a copy of the original; what is written back reads without a complaint.
        foreach (var aside in Directory.GetFiles(game.DataDirectory, "GameStorage.json.corrupt-*")) Assert.Equal(text, File.ReadAllText(aside));
        Storages.ForceSave();
        var dropped = new DroppedValues();
        new GameStorage().FromJson(File.ReadAllText(Storages.FullPath<GameStorage>()), dropped);
        Assert.Equal(0, dropped.Count);
    }

    [Fact]
    public void With_a_damaged_save_and_damaged_remote_settings_the_game_starts_and_plays()
    {
        var remoteDamages = Gen.Select(Damages, Junk, Gen.Int[0, 3]);
        Gen.Select(GoodSaves, Damages, remoteDamages).Array[6].Sample(cases =>
        {
            foreach (var (good, saveDamages, remote) in cases) StartsAndPlays(good, saveDamages, remote);
        }, seed: SEED, iter: 1, threads: 1);
    }

    private static void StartsAndPlays(GameStorageData good, Damage[] saveDamages, (Damage[] damages, string junk, int key) remote)
    {
        var (file, damaged) = Damaged(SaveFile(good), GameKeys, saveDamages);
        var (record, _) = Damaged(new JsonObject { ["EnableLevelStages"] = true }, RemoteKeys, remote.damages);
        var remoteFile = new JsonObject
        {
            [PublisherGameConfig.REMOTE_CONFIG_DATA] = record.ToJsonString(),
            // One of the table texts is damaged too, whole or inside.
            [new[] { PublisherGameConfig.MOVES_BY_LEVEL, PublisherGameConfig.CHALLENGES_ORDER, PublisherGameConfig.ORDER_OF_LEVELS, PublisherGameConfig.LEVEL_EVENTS }[remote.key]]
                = remote.junk == "null" ? "{\"Data\":[null]}" : remote.junk,
        };
        using var start = new NormalStart(dataFiles: new Dictionary<string, string>
        {
            ["GameStorage.json"] = file.ToJsonString(),
            [RemoteConfigFile.FILE_NAME] = remoteFile.ToJsonString(),
        });
        var player = AutoplaySetup.Attach(start.Engine, seed: 3);

        Assert.True(start.StepUntil(() => Services.UI.IsScreen<GameUI>(), 15f), "never got into a game");
        if (!damaged.Contains(nameof(GameStorageData.Coins))) Assert.Equal(good.Coins, Storages.Get<GameStorage>().Data.Coins);
        var drops = player.Drops;
        Assert.True(start.StepUntil(() => player.Drops >= drops + 2, 10f), "no play in the game");
    }
}
