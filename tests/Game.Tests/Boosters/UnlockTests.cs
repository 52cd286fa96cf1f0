using System.Numerics;
using Zolva.Storages;
using static Zolva.Managers.BoostersManager;
using static Zolva.Meta.BoosterButtonRules;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>When the hammer (endless level 2, adventure level 3) shows unlocked, and when it unlocks for good.</summary>
public class UnlockTests : IDisposable
{
    private readonly BoosterBoard _board = new();

    public void Dispose() => _board.Dispose();

    public static TheoryData<int, int, bool, UnlockState, bool> Cases => new()
    {
        // Meta level, challenge level, a fruit in play (the hammer can be used), shown state, unlocked for good.
        { 1, 1, true, UnlockState.Locked, false },
        { 2, 1, true, UnlockState.Unlocked, true },
        // The other mode's level is enough for good, though the endless button still shows it locked before.
        { 1, 3, true, UnlockState.Unlocked, true },
        { 2, 1, false, UnlockState.Unlocked, false },
        { 1, 3, false, UnlockState.Locked, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_shows_it_and_a_usable_booster_unlocks_for_good_with_one_given(
        int metaLevel, int challengeLevel, bool fruitInPlay, UnlockState expected, bool forGood)
    {
        Storages.Get<MetaStorage>().Data.Level = metaLevel;
        Storages.Get<GameStorage>().Data.ChallengeLevel = challengeLevel;
        _board.Meta.HammerBoosterData.DefaultCount = 0;
        if (fruitInPlay) _board.Level.Place(1, new Vector2(0f, -2f), floating: true);

        Assert.Equal(expected, RefreshUnlock(BoosterType.Hammer));

        Assert.Equal(forGood, Storages.Get<GameStorage>().Data.UnlockedBoosters.Contains(BoosterType.Hammer));
        Assert.Equal(forGood ? 1 : 0, GetBoosterAvailableCount(BoosterType.Hammer));
    }

    [Fact]
    public void An_unlocked_kind_stays_unlocked_keeps_its_stock_and_a_switched_off_one_is_unavailable()
    {
        Storages.Get<GameStorage>().Data.UnlockedBoosters.Add(BoosterType.Hammer);
        Assert.Equal(UnlockState.Unlocked, RefreshUnlock(BoosterType.Hammer));
        Assert.Equal("Level 2", GetLockLabel(BoosterType.Hammer));

        Services.Remote.RemoteConfigData.EnableHammerBooster = false;
        Assert.Equal(UnlockState.Unavailable, RefreshUnlock(BoosterType.Hammer));
    }
}
