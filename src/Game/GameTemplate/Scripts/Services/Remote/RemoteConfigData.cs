namespace Zolva.Remote;

/// <summary>Feature switches and tuning numbers the publisher can change without a release.</summary>
public sealed class RemoteConfigData
{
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
}
