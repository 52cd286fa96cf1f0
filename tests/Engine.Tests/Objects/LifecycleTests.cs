/*
 * Checks the order in which a GameEngine calls the lifecycle methods of components. Small private
 * components write each callback into a list, the tests add, switch, step and destroy them, and
 * the list is compared with the expected order. A SceneObject is given no engine, yet the engine's
 * steps drive it, so each test creates the engine first. The tests also cover destruction, which
 * is visible at once but completed by a step, and templates, which wake only when fully built.
 */
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Overrides the lifecycle callbacks and writes one word for each call, so a callback that
    /// comes twice or too early shows up in the joined string.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnWake() => Calls.Add("wake");
        protected internal override void OnEnabled() => Calls.Add("enable");
        protected internal override void OnFirstFrame() => Calls.Add("first");
        protected internal override void OnPhysicsStep() => Calls.Add("physics");
        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnLateUpdate() => Calls.Add("late");
        protected internal override void OnDisabled() => Calls.Add("disable");
        protected internal override void OnDestroyed() => Calls.Add("destroy");
        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");
    }

    /// <summary>
    /// Wake and enable come with the add itself, as the second row shows: both precede the disable,
    /// before any step. The first-frame call waits for a step in which the component is enabled,
    /// and an inactive object holds back even wake until it is activated.
    /// </summary>
    public static TheoryData<string, string> Scripts => new()
    {
        // script (what the test does, frame by frame)  →  the callbacks seen, in order
        { "add step", "wake enable first physics update late" },
        { "add disable step enable step", "wake enable disable enable first physics update late" },
        { "inactive add step activate step", "wake enable first physics update late" },
        { "inactive add step", "" },
        { "add step destroy step", "wake enable first physics update late disable destroy" },
        { "add destroy-now-same-frame", "wake enable disable destroy" },
        { "add step pause resume", "wake enable first physics update late pause resume" },
        { "add step deactivate step", "wake enable first physics update late disable" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Callbacks_follow_the_documented_order(string script, string expected)
    {
        // The physics step equals the frame length, so each step of the script runs physics
        // exactly once and the expected strings can name it once.
        var engine = new GameEngine(new EngineSettings { PhysicsStep = 1f / 60f });
        var obj = new SceneObject("probe");
        Recorder? recorder = null;
        foreach (var word in script.Split(' '))
        {
            switch (word)
            {
                case "inactive": obj.SetActive(false); break;
                case "add": recorder = obj.AddComponent<Recorder>(); break;
                case "step": engine.Step(1f / 60f); break;
                case "disable": recorder!.Enabled = false; break;
                case "enable": recorder!.Enabled = true; break;
                case "activate": obj.SetActive(true); break;
                case "deactivate": obj.SetActive(false); break;
                case "destroy": obj.Destroy(); break;
                // A step of zero length completes the destruction. The component never had a first
                // frame, so it goes from enable straight to disable and destroy.
                case "destroy-now-same-frame": obj.Destroy(); engine.Step(0f); break;
                case "pause": engine.SetApplicationPaused(true); break;
                case "resume": engine.SetApplicationPaused(false); break;
            }
        }
        Assert.Equal(expected, string.Join(" ", recorder!.Calls));
    }

    [Fact]
    public void Destroyed_object_leaves_queries_at_once_and_is_gone_after_the_frame()
    {
        var engine = new GameEngine();
        var parent = new SceneObject("parent");
        var child = parent.CreateChild("child");
        var recorder = child.AddComponent<Recorder>();
        engine.Step(1f / 60f);

        // Destroying the parent marks the child too, and queries skip both from here on, while the
        // scene keeps its link to the root until the next step.
        parent.Destroy();
        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.True(child.IsDestroyed);
        Assert.Single(engine.Scenes.ActiveScene!.RootObjects); // still linked until the frame ends

        engine.Step(1f / 60f);
        Assert.Empty(engine.Scenes.ActiveScene!.RootObjects);
        Assert.Equal("destroy", recorder.Calls[^1]);
        // Looks only at the calls after the first "late", that is after the one full frame: the
        // second step must not update a destroyed component.
        Assert.DoesNotContain("update", recorder.Calls.Skip(recorder.Calls.IndexOf("late") + 1));
    }

    [Fact]
    public void A_template_tree_wakes_after_it_is_built_complete()
    {
        // The engine only has to exist for the template to build objects; the test never steps it.
        var engine = new GameEngine();
        var seen = new List<string>();
        var template = new Template("fruit", root =>
        {
            var probe = root.AddComponent<WakeProbe>();
            probe.Seen = seen;
            root.CreateChild("face").AddComponent<WakeProbe>().Seen = seen;
            probe.Value = 42; // set after add: must still be seen in wake
        });
        template.Instantiate();
        // The root wakes before its child. 42 proves that wake waited for the builder to return,
        // and 0 is the child's untouched default.
        Assert.Equal(["42", "0"], seen);
        _ = engine;
    }

    /// <summary>
    /// Wake needs Seen to be set, which works here because the template builder assigns it before
    /// anything wakes.
    /// </summary>
    private sealed class WakeProbe : Component
    {
        public List<string>? Seen;
        public int Value;
        protected internal override void OnWake() => Seen!.Add(Value.ToString());
    }
    [Fact]
    public void Frame_callbacks_reach_inherited_overrides_in_wake_order()
    {
        var engine = new GameEngine(new EngineSettings { PhysicsStep = 1f / 60f });
        var log = new List<string>();
        var obj = new SceneObject("probe");
        // Added in an order unlike the phase order: physics comes first in the log though its
        // component was added last. Within the update phase the order of adding decides, so
        // InheritsUpdate precedes UpdateOnly.
        obj.AddComponent<LateOnly>().Log = log;
        obj.AddComponent<InheritsUpdate>().Log = log;
        obj.AddComponent<UpdateOnly>().Log = log;
        obj.AddComponent<PhysicsOnly>().Log = log;
        engine.Step(1f / 60f);
        Assert.Equal(["physics", "update:InheritsUpdate", "update:UpdateOnly", "late"], log);
    }

    private class UpdateOnly : Component
    {
        public List<string>? Log;
        protected internal override void OnUpdate() => Log!.Add("update:" + GetType().Name);
    }

    /// <summary>
    /// Declares no override of its own, so it is called only if the engine also finds callbacks
    /// inherited from a base class. GetType in the base then logs this class's name.
    /// </summary>
    private sealed class InheritsUpdate : UpdateOnly;

    private sealed class LateOnly : Component
    {
        public List<string>? Log;
        protected internal override void OnLateUpdate() => Log!.Add("late");
    }

    private sealed class PhysicsOnly : Component
    {
        public List<string>? Log;
        protected internal override void OnPhysicsStep() => Log!.Add("physics");
    }
}
