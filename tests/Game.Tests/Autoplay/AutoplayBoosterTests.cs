/*
 * Starts the game from its bootstrap scene with the autoplay bot attached, then steps frames until
 * the booster events show two kinds used and one bought, or 400 game seconds pass.
 */
using Fruitfall.Launch.Autoplay;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Autoplay;

public sealed class AutoplayBoosterTests : IDisposable
{
    // A player of meta level 9 whose hammer has run out: every booster switched on by default is open to the bot.
    private readonly NormalStart _start = new(dataFiles: new Dictionary<string, string>
    {
        ["MetaStorage.json"] = "{\"Level\":9,\"BoosterSaveDatas\":[{\"BoosterType\":0,\"Count\":0}]}",
    });

    public void Dispose() => _start.Dispose();

    [Fact]
    public void The_bot_fires_boosters_from_the_bar_and_buys_one_back_through_the_rewarded_ad()
    {
        var player = AutoplaySetup.Attach(_start.Engine, seed: 11);
        // A set counts kinds, not uses: two hammers in a row leave Count at 1, so the wait goes on
        // until another kind fires.
        var used = new HashSet<BoosterType>();
        var bought = new HashSet<BoosterType>();
        GameEvents.OnBoosterUsed += type => used.Add(type);
        GameEvents.OnBoosterBuyed += type => bought.Add(type);

        Assert.True(_start.StepUntil(() => used.Count >= 2 && bought.Count >= 1, 400f),
            $"{player.BoostersTapped} booster taps, used [{string.Join(",", used)}], bought [{string.Join(",", bought)}] after {player.Drops} drops");
        // No sound files were copied for this start, so missing-sound errors are expected.
        Assert.DoesNotContain(_start.Log.Errors, error => !error.Contains("Audio: no sound named"));
    }
}
