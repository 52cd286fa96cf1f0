using System.Numerics;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Game.Tests.Endless;

/// <summary>
/// A full container of touching fruits handed back after being frozen, by a revive and by a restart over the saved
/// board: every fruit must stay where it lay instead of being shot out by what the freeze left in its contacts.
/// </summary>
public sealed class CrowdedBoardTests : IDisposable
{
    // A pile let go sags a little for a few steps while its contacts take its weight up again; a fault in the
    // freeze shoots fruits out at the solver's cap of 120 units a second.
    private const float MaxShift = 0.1f;
    private const float MaxSpeed = 1f;
    private const int Rows = 8;
    private const int PerRow = 8;
    // Eight across fill the container exactly.
    private const float Radius = LevelLayout.InnerHalfWidth / PerRow;

    private readonly EndlessBoard _data = new();
    private LevelHarness _level;

    public CrowdedBoardTests() => _level = Start();

    /// <summary>The first three levels all wear the middle one's size, so the pile packs like marbles.</summary>
    private LevelHarness Start() => _data.Start(config =>
    {
        var table = config["Droppables"]!.AsArray();
        for (var level = 0; level < 3; level++) table[level]!["VisualData"]![0]!["VisualTemplate"] = "TestFruit1";
    });

    public void Dispose()
    {
        _level.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Eight rows of equal-sized fruits packed wall to wall, each row in the hollows of the one below. Three levels
    /// take turns so that no two fruits of one level touch, and nothing merges.
    /// </summary>
    private List<(int Level, Vector2 Position)> SettleAPile()
    {
        var rowHeight = 2f * Radius * MathF.Sin(MathF.PI / 3f) + 0.002f;
        for (var row = 0; row < Rows; row++)
        {
            var shifted = row % 2;
            var y = LevelLayout.FloorTop + Radius + row * rowHeight;
            for (var i = 0; i < PerRow - shifted; i++)
            {
                var x = -LevelLayout.InnerHalfWidth + Radius * (1 + shifted) + i * 2f * Radius;
                _level.Place((i + 2 * shifted) % 3, new Vector2(x, y));
            }
        }
        _level.StepSeconds(2f);
        var settled = EndlessBoard.Snapshot(_level);
        Assert.Equal(Rows * PerRow - Rows / 2, settled.Count);
        Assert.All(EndlessBoard.Board(_level), f => Assert.True(f.IsInZone));
        return settled;
    }

    private void Revive()
    {
        // Lost in the middle of play, with the pile still stirring from the last drop.
        foreach (var fruit in EndlessBoard.Board(_level)) fruit.Body.WakeUp();
        _level.Sequence.Defeat();
        _level.StepSeconds(1.5f);
        _level.Sequence.Revive();
    }

    private void CloseAndStartAgain()
    {
        _level.Engine.SetApplicationPaused(true);
        _level.Dispose();
        _level = Start();
    }

    public static TheoryData<string> HandBacks => new() { "revive", "restart" };

    [Theory]
    [MemberData(nameof(HandBacks))]
    public void A_crowded_board_frozen_and_handed_back_settles_as_it_lay(string handBack)
    {
        var settled = SettleAPile();

        if (handBack == "revive") Revive();
        else CloseAndStartAgain();

        var fastest = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            _level.Step();
            foreach (var fruit in EndlessBoard.Board(_level))
                fastest = MathF.Max(fastest, fruit.Body.LinearVelocity.Length());
        }

        Assert.True(fastest <= MaxSpeed, $"a fruit reached {fastest} units a second");
        EndlessBoard.AssertSameBoard(settled, EndlessBoard.Snapshot(_level), MaxShift);
        Assert.All(EndlessBoard.Board(_level), f => Assert.True(f.IsInZone));
        Assert.False(_level.Sequence.IsDefeated);
    }
}
