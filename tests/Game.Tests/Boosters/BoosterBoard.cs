using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;
using Zolva.Configs;
using Zolva.Managers;
using Zolva.Meta;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>
/// A level with every booster switched on, small known tunings, fresh booster objects, and a log of the booster
/// events in the order they were raised ("Activated Hammer", "HammerUsed", ...).
/// </summary>
public sealed class BoosterBoard : IDisposable
{
    public const float ApplyDelay = 0.3f;
    public const float ShakeSeconds = 1f;
    public const float ShakeGravity = 0.4f;
    public const float FuseSeconds = 0.5f;
    /// <summary>The fruit level the extra fruit serves: the remote's new-fruit level less one.</summary>
    public const int LastUnlockedFruit = 3;

    private const string Remote =
        "{\"EnableShakeBooster\":true,\"EnableJuicyStartBooster\":true,\"EnableDynamiteBooster\":true,\"NewFruitPopUpShowAfterLevel\":4}";

    /// <param name="recordEvents">Off where a test counts the bytes a booster allocates: the log makes its lines.</param>
    public BoosterBoard(string remoteConfigData = Remote, bool recordEvents = true)
    {
        Level = new LevelHarness(remoteConfigData: remoteConfigData);
        var engine = Level.Engine;
        Meta.HammerBoosterData.ApplyDelay = ApplyDelay;
        Meta.HammerBoosterData.HammerVisual = BoosterArt.HammerVisualName;
        Meta.HammerBoosterData.UnlockOnEndlessLevel = 2;
        Meta.HammerBoosterData.UnlockOnAdventureLevel = 3;
        Meta.RainbowBoosterData.RainbowVisual = BoosterArt.RainbowVisualName;
        Meta.ShakeBoosterData.Duration = ShakeSeconds;
        Meta.ShakeBoosterData.GravityScale = ShakeGravity;
        Meta.ShakeBoosterData.CollidersScale = 0.9f;
        Meta.JuicyStartBoosterData.DelayFromTo = new Vector2(0.1f, 0.2f);
        Meta.JuicyStartBoosterData.CountByLevel = [3, 2];
        Meta.DynamiteBoosterData.Duration = FuseSeconds;
        Meta.DynamiteBoosterData.DynamiteVisual = DynamiteArt.VisualName;
        Meta.DynamiteBoosterData.ExplosionEffect = DynamiteArt.ExplosionName;
        engine.Resources.Register(nameof(MetaConfig), Meta);
        Configs.Clear();
        // The game's own art: the rainbow fruit, the hammer and the dynamite.
        FruitArt.Register(engine);
        // The booster bar read the stocks as the scene opened; this board's tunings make them afresh.
        Storages.Get<MetaStorage>().Data.BoosterSaveDatas.Clear();
        Storages.Get<GameStorage>().Data.UnlockedBoosters.Clear();

        if (!recordEvents) return;
        GameEvents.OnBoosterActivated += type => Events.Add("Activated " + type);
        GameEvents.OnBoosterDeactivated += type => Events.Add("Deactivated " + type);
        GameEvents.OnBoosterUsed += type => Events.Add("Used " + type);
        GameEvents.OnBoosterBuyed += type => Events.Add("Buyed " + type);
        GameEvents.OnBoosterPopupOpen += () => Events.Add("PopupOpen");
        GameEvents.OnHammerBoosterUsed += () => Events.Add("HammerUsed");
        GameEvents.OnRainbowBoosterUsed += () => Events.Add("RainbowUsed");
        GameEvents.OnDynamiteBoosterActivated += () => Events.Add("DynamiteActivated");
        GameEvents.OnDynamiteBoosterUsed += () => Events.Add("DynamiteUsed");
    }

    public LevelHarness Level { get; }
    public MetaConfig Meta { get; } = new();
    public List<string> Events { get; } = new();
    public GameSequence Sequence => Level.Sequence;

    /// <summary>Activates through the manager and forgets the seven deactivations that every activation raises first.</summary>
    public bool Activate(BoosterType type)
    {
        var start = Events.Count;
        ActivateBooster(type, out var activated);
        Assert.Equal(AllDeactivated, Events.Skip(start).Take(7));
        Events.RemoveRange(start, 7);
        return activated;
    }

    public static readonly string[] AllDeactivated =
        Enumerable.Range(0, 7).Select(kind => "Deactivated " + (BoosterType)kind).ToArray();

    /// <summary>A finger taps a world point: the pointer arrives, goes down, comes up, and the release is heard.</summary>
    public void TapAt(Vector2 world)
    {
        var pixel = Level.Camera.WorldToScreen(world);
        Level.Engine.Input.SetPointer(pixel);
        Level.Step();
        Level.PressAtPixel(pixel);
        Level.Release();
        Level.Step(); // the input service hears the release a frame later
    }

    /// <summary>Fruits in play besides the waiting one.</summary>
    public List<DroppableBase> InPlay() => Sequence.Droppables.Where(d => d != Sequence.GetCurrentDropObject).ToList();

    public static Vector2 BelowAnchor(float depth) => LevelLayout.DropAnchor - new Vector2(0f, depth);

    /// <summary>The stock as written in the meta save file.</summary>
    public static int StockOnDisk(BoosterType type)
    {
        Storages.ForceSave();
        var records = JsonNode.Parse(File.ReadAllText(Storages.FullPath<MetaStorage>()))!["BoosterSaveDatas"]!.AsArray();
        return records.Single(r => r!["BoosterType"]!.GetValue<int>() == (int)type)!["Count"]!.GetValue<int>();
    }

    public void Dispose()
    {
        Level.Dispose();
    }
}
