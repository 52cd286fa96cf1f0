using Fruitfall.Game.Tests.Framework;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Boosters;

/// <summary>
/// The boosters that re-dress the waiting fruit, chosen and taken back over and over: each time the picture taken
/// off the fruit waits for the next fruit of its kind and the one put on comes from those kept, so once every kind
/// has been worn once, re-dressing allocates nothing.
/// </summary>
public sealed class BoosterAllocationTests : IDisposable
{
    private readonly BoosterBoard _board = new(recordEvents: false);

    public void Dispose() => _board.Dispose();

    private void Round()
    {
        foreach (var type in Redressing)
        {
            AddBooster(type, 1);
            ActivateBooster(type, out var activated);
            Assert.True(activated);
            _board.Level.Step(2);
            DeactivateBooster(type);
            _board.Level.Step(2);
        }
    }

    private static readonly BoosterType[] Redressing = [BoosterType.Rainbow, BoosterType.Dynamite, BoosterType.ExtraFruit];

    [Fact]
    public void Re_dressing_the_waiting_fruit_allocates_nothing_once_each_picture_was_worn()
    {
        for (var i = 0; i < 3; i++) Round();

        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            for (var i = 0; i < 4; i++) Round();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(BoosterBoard.LastUnlockedFruit, _board.Level.Waiting.Data.Level); // the extra fruit stays a gift
        Assert.False(IsAnyBoosterActivated());
    }
}
