/*
 * Checks that a routine may switch off its own object, and so stop itself, while its body is
 * running. The probe does so after one yield, and the runner must be left with no routine.
 */
using System.Collections;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Tests.Objects;

public class RoutineSelfStopTests
{
    private sealed class Probe : Component
    {
        public bool Ended;

        public IEnumerator HideAtTheEnd()
        {
            // Puts the deactivation inside an engine step, where the runner is in the middle of
            // advancing this routine.
            yield return null;
            // Deactivating stops this routine while its body is still running.
            Owner.SetActive(false);
            Ended = true;
        }
    }

    [Fact]
    public void A_routine_that_deactivates_its_own_object_in_its_last_step_ends_cleanly()
    {
        var engine = new GameEngine(new EngineSettings());
        var probe = new SceneObject("probe").AddComponent<Probe>();

        probe.StartRoutine(probe.HideAtTheEnd());
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        Assert.True(probe.Ended);
        Assert.Equal(0, engine.Routines.Count);
    }
}
