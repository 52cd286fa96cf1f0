using Zolva.Storages;

namespace Zolva.Remote;

// Inside Zolva.* the bare name would bind to the Zolva.Configs namespace.
using Configs = Zolva.Configs.Configs;

/// <summary>
/// Feature switches and tuning numbers the publisher can change without a release. They come from outside the
/// game, so <see cref="Check"/> refuses any value the game has no use for; the built-in value stands in for it.
/// </summary>
public sealed class RemoteConfigData : ICheckedRecord
{
    /// <summary>The largest visual scale a fruit may be given; beyond it a fruit would not fit the container.</summary>
    private const float MAX_VISUAL_SCALE = 4f;
    /// <summary>An upper bound for counts and levels: far above any real setting, far below overflow.</summary>
    private const int MAX_SETTING = 1_000_000;

    public float SkipButtonShowDelayInS = 30;
    public bool ShowUpdatePopup;
    public int ShowUpdateLevel = 100;
    /// <summary>Where the level order wraps around to.</summary>
    public int LoopStartLevel = 4;
    /// <summary>Merges that fill one endless meta level.</summary>
    public int MergesCountInLevel = 35;
    public int SkinId;
    public int BackId = 2;
    public bool EnableHammerBooster = true;
    public bool EnableRainbowBooster = true;
    public bool EnableBrushBooster = true;
    public bool EnableShakeBooster;
    public bool EnableJuicyStartBooster;
    public bool EnableDynamiteBooster;
    public int BrushBoosterClearUpToLevel = 3;
    public int RevivesCount = 1;
    public bool EnableLevelStages;
    public bool EnableNewFruitPopup;
    public int NewFruitPopUpShowAfterLevel = 6;
    public bool EnableOldFinalLevel = true;
    public bool EnableNewLevelPopup = true;
    public int NewLevelPopUpShowAfterLevel = 4;
    public bool DroppablesFeelUpdate;
    /// <summary>Fruit visual scale by level; none means 1 everywhere.</summary>
    public float[]? VisualScaleMultipliers;
    /// <summary>Menu mode buttons: 0 endless, 1 challenges, 2 both.</summary>
    public int ModeId;
    public bool AnimatedFaces = true;

    public void Check(RecordCheck check)
    {
        // Ids must name something the build has; a build without the table has nothing to hold them against.
        // BackId is left to the stage handler, which takes the nearest final stage there is.
        var fruits = Configs.Get<GameConfig>()?.Droppables ?? [];
        var skins = fruits.Length == 0 ? int.MaxValue : fruits.Min(fruit => fruit.VisualData.Length);
        var fruitLevels = fruits.Length == 0 ? int.MaxValue : fruits.Length;
        check.Require(nameof(SkipButtonShowDelayInS), SkipButtonShowDelayInS is >= 0f and <= MAX_SETTING);
        check.Require(nameof(ShowUpdateLevel), ShowUpdateLevel is >= 0 and <= MAX_SETTING);
        check.Require(nameof(LoopStartLevel), LoopStartLevel is >= 0 and <= MAX_SETTING);
        check.Require(nameof(MergesCountInLevel), MergesCountInLevel is >= 1 and <= MAX_SETTING);
        check.Require(nameof(SkinId), SkinId >= 0 && SkinId < skins);
        check.Require(nameof(BrushBoosterClearUpToLevel), BrushBoosterClearUpToLevel is >= 0 and <= MAX_SETTING);
        check.Require(nameof(RevivesCount), RevivesCount is >= 0 and <= MAX_SETTING);
        check.Require(nameof(NewFruitPopUpShowAfterLevel), NewFruitPopUpShowAfterLevel >= 0 && NewFruitPopUpShowAfterLevel <= fruitLevels);
        check.Require(nameof(NewLevelPopUpShowAfterLevel), NewLevelPopUpShowAfterLevel is >= 0 and <= MAX_SETTING);
        check.Require(nameof(VisualScaleMultipliers), VisualScaleMultipliers is null || VisualScaleMultipliers.All(scale => scale is > 0f and <= MAX_VISUAL_SCALE));
        check.Require(nameof(ModeId), ModeId is 0 or 1 or 2);
    }
}
