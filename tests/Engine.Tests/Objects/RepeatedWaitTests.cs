/*
 * Runs a routine that notes the frame number and then waits on one timer object it restarts each
 * round. The gaps between the noted frames show whether every round waited the full span.
 */
using System.Collections;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Routines;

namespace Fruitfall.Engine.Tests.Objects;

public class RepeatedWaitTests
{
    private sealed class Ticker : Component
    {
        public readonly List<int> Frames = new();

        public IEnumerator Tick(float seconds)
        {
            // Created once outside the loop, so each round reuses the same object and depends on
            // Restart to begin the span afresh.
            var wait = Wait.SecondsTimer();
            while (true)
            {
                Frames.Add(Engine.Time.FrameCount);
                yield return wait.Restart(seconds);
            }
        }
    }

    /// <summary>One kept wait, restarted each time round, must wait the whole span every round, from the restart.</summary>
    [Fact]
    public void A_restarted_timer_waits_its_span_again_each_round()
    {
        var engine = new GameEngine(new EngineSettings());
        var ticker = new SceneObject("ticker").AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Tick(0.1f));
        for (var i = 0; i < 30; i++) engine.Step(1f / 60f);

        var gaps = ticker.Frames.Zip(ticker.Frames.Skip(1), (a, b) => b - a).ToArray();
        // Guards the next check, which would pass on an empty list.
        Assert.True(gaps.Length >= 3);
        // 0.1 s at 60 frames a second is 6 frames.
        Assert.All(gaps, gap => Assert.Equal(6, gap));
    }
}
