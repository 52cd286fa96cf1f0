/*
 * Checks how game events are found by name and how listener entries subscribe to them.
 * EventsService resolves a name to the event object held in GameEvents, and a ScriptableListener
 * uses the names in its ListenDatas to route raises into one Invoke override. Tests that work on
 * live events first create a FreshGame, whose engine carries its own set of events, and add an
 * EventsService before a listener subscribes. The asset tests then tie the names and enum numbers
 * stored in JSON to those in code.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Resources;
using Fruitfall.Game.Tests.Framework;
using Zolva.Events;

namespace Fruitfall.Game.Tests.Events;

public class EventsServiceTests
{
    [Fact]
    public void Every_game_event_is_created_and_found_under_its_field_name()
    {
        using var game = new FreshGame();
        var service = new SceneObject("Events").AddComponent<EventsService>();

        var names = EventsExtension.GetAppEventsNames();

        // The count and the two end names pin the list: adding or removing an event, or changing
        // which one comes first or last, fails here.
        Assert.Equal(45, names.Count);
        Assert.Equal(("OnAdRewarded", "OnScreenChanged"), (names[0], names[^1]));
        // Identity matters here: a lookup that returned a separate event would leave its
        // subscribers deaf to raises made through the GameEvents field.
        Assert.Same(GameEvents.OnScoreUpdated, service.GetEventByName("OnScoreUpdated"));
        Assert.Same(GameEvents.OnBigMerge, Services.Events.GetEventByName(nameof(GameEvents.OnBigMerge)));
        foreach (var name in names) Assert.NotNull(service.GetEventByName(name));
    }

    /// <summary>
    /// The lookup is exact and case-sensitive, and a miss gives null instead of an exception;
    /// "onscoreupdated" differs from a real event name only in case.
    /// </summary>
    [Theory]
    [InlineData("NoSuchEvent")]
    [InlineData("onscoreupdated")]
    [InlineData("")]
    public void A_name_that_is_no_event_finds_nothing(string name)
    {
        using var game = new FreshGame();

        Assert.Null(new SceneObject("Events").AddComponent<EventsService>().GetEventByName(name));
    }

    [Fact]
    public void A_fresh_engine_gives_fresh_empty_events()
    {
        using var game = new FreshGame();
        var before = GameEvents.OnLevelStarted;
        var calls = 0;
        GameEvents.OnLevelStarted += () => calls++;

        // Creating a second FreshGame makes its engine current, so GameEvents now leads to that
        // engine's events and the raise misses the subscriber above.
        using var next = new FreshGame();
        GameEvents.OnLevelStarted.Invoke();

        Assert.NotSame(before, GameEvents.OnLevelStarted);
        Assert.Equal(0, calls);
        // Going back to the first engine shows that its subscription was kept, not cleared: calls
        // goes from 0 to 1.
        game.Engine.MakeCurrent();
        GameEvents.OnLevelStarted.Invoke();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Despite the "Sorted" in the method's name, matches keep the container's order: OnSmallMerge
    /// comes before OnBigMerge. No match gives an empty sequence, which joins to an empty string.
    /// </summary>
    [Theory]
    [InlineData("merge", "OnDroppablesMerged OnSmallMerge OnBigMerge")]
    [InlineData("POPUP", "OnBoosterPopupOpen OnBoosterPopupClose OnPopupShowed OnPopupHided")]
    [InlineData("nothing like it", "")]
    public void Event_names_are_filtered_in_container_order_ignoring_case(string match, string expected) =>
        Assert.Equal(expected, string.Join(" ", EventsExtension.GetAppEventsNamesSorted(match)));

    [Fact]
    public void A_listener_entry_hears_all_its_events_through_one_callback_and_skips_unknown_names()
    {
        using var game = new FreshGame();
        new SceneObject("Events").AddComponent<EventsService>();
        var listener = new CountingListener
        {
            ListenDatas =
            [
                Entry("OnSmallMerge", "OnScoreUpdated", "NotAnEvent"),
                Entry(),
            ],
        };

        listener.Subscribe();
        GameEvents.OnSmallMerge.Invoke();
        GameEvents.OnScoreUpdated.Invoke(120);

        // Both raises record OnSmallMerge because Heard stores the entry's name, not the raised
        // event's. An entry given no name goes by its first event, and one without events by
        // "NewEvent".
        Assert.Equal(["OnSmallMerge", "OnSmallMerge"], listener.Heard);
        Assert.Equal("NewEvent", listener.ListenDatas[1].Name);
    }

    [Fact]
    public void An_entry_naming_one_event_twice_is_reported_and_heard_once()
    {
        using var game = new FreshGame();
        new SceneObject("Events").AddComponent<EventsService>();
        var listener = new CountingListener { ListenDatas = [Entry("OnGatesOpened", "OnGatesOpened")] };

        listener.Subscribe();
        GameEvents.OnGatesOpened.Invoke();

        // The repeated name costs one logged error; Subscribe does not throw, and the first
        // subscription stays in force.
        Assert.Single(listener.Heard);
        Assert.Single(game.Log.Errors);
    }

    [Fact]
    public void Listener_assets_load_by_kind_from_the_listener_folder()
    {
        using var game = new FreshGame();
        // The $type value picks the listener class, and enums are stored as numbers: SourceType 1
        // must load as Other and HapticType 4 as Success, so renumbering either enum changes what
        // saved assets mean.
        game.WriteAsset("EventListeners/Sounds", """{"$type":"sounds","ListenDatas":[{"name":"x","EventDatas":[{"EventName":"OnBigMerge"}],"SoundData":{"clips":["merge_big"]},"SourceType":1}]}""");
        game.WriteAsset("EventListeners/Vibration", """{"$type":"vibration","ListenDatas":[{"EventDatas":[{"EventName":"OnGatesOpened"}],"HapticData":{"HapticType":4}}]}""");

        var listeners = game.Engine.Resources.LoadAll<IListener>(EventsService.PATH_TO_LISTENER_CONFIGS);

        Assert.Collection(listeners,
            sounds => Assert.Equal(AudioService.SourceType.Other, Assert.IsType<SoundsListener>(sounds).ListenDatas[0].SourceType),
            vibration => Assert.Equal(FeedbackHapticTypes.Success, Assert.IsType<VibrationListener>(vibration).ListenDatas[0].HapticData.HapticType));
    }

    [Fact]
    public void Every_event_the_shipped_listener_assets_name_exists()
    {
        // Reads the Assets folder beside the test binaries, so a misspelt EventName fails here
        // instead of being skipped when a listener subscribes.
        var store = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var events = EventsExtension.GetAppEventsNames();

        var listeners = store.LoadAll<IListener>(EventsService.PATH_TO_LISTENER_CONFIGS);

        Assert.Equal(2, listeners.Count);
        foreach (var entry in listeners.SelectMany(EntriesOf))
            foreach (var eventAsset in entry.EventDatas)
                Assert.Contains(eventAsset.EventName, events);
    }

    /// <summary>
    /// A listener kind without a case here yields no entries, so the names in its assets would go
    /// unchecked.
    /// </summary>
    private static IEnumerable<EventListenData> EntriesOf(IListener listener) => listener switch
    {
        SoundsListener sounds => sounds.ListenDatas,
        VibrationListener vibration => vibration.ListenDatas,
        _ => [],
    };

    private static EventListenData Entry(params string[] events) => new() { EventDatas = [.. events.Select(name => new KEventAsset { EventName = name })] };

    private sealed class CountingListener : ScriptableListener<EventListenData>
    {
        public readonly List<string> Heard = [];

        public override void Invoke(EventListenData data) => Heard.Add(data.Name);
    }
}
