/*
 * Tests the static GORegistry, which hands out one registry per component class: a collection
 * searched by object, a collection searched by key, or a singleton. The constructor registers an
 * empty scene and then calls Init, and UnloadAScene uses that scene to trigger the clearing of the
 * registries. Make supplies components on new objects, and the tests check identity, counts,
 * destruction and the log.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Scenes;
using Zolva.Utils;

namespace Fruitfall.Game.Tests.Registry;

public class GORegistryTests : IDisposable
{
    private const int LEVEL_SCENE = 5;

    private readonly FreshGame _game = new(isDebug: true);

    public GORegistryTests()
    {
        _game.Engine.Scenes.Register(LEVEL_SCENE, "Level", () => new EmptySceneBuilder("Level"));
        GORegistry.Init();
    }

    public void Dispose()
    {
        // The flag is static and would outlive the test that sets it, adding lines to the logs of
        // later tests.
        GORegistry.DebugLog = false;
        _game.Dispose();
    }

    [Fact]
    public void Registries_last_until_a_scene_unloads_and_then_start_empty()
    {
        var markers = GORegistry.Get<Marker>();
        markers.Add(Make<Marker>("a"));
        Assert.Same(markers, GORegistry.Get<Marker>());

        UnloadAScene();

        var fresh = GORegistry.Get<Marker>();
        // A reference kept across an unload is stale: users have to call Get again to reach the
        // collection now in use.
        Assert.NotSame(markers, fresh);
        Assert.Equal(0, fresh.Count);
    }

    [Fact]
    public void A_collection_keeps_the_first_component_of_an_object_and_finds_by_object()
    {
        var markers = GORegistry.Get<Marker>();
        var first = Make<Marker>("a");
        // Both components sit on one object, and the object is what the collection tells entries
        // apart by.
        var second = first.Owner.AddComponent<Marker>();
        var stranger = new SceneObject("stranger");

        markers.Add(first);
        markers.Add(second);

        Assert.Equal(1, markers.Count);
        Assert.Same(first, markers.Find(first.Owner));
        Assert.Null(markers.Find(stranger));
        // Removal goes by the owner too: second was never kept, yet removing it takes out first.
        markers.Remove(second);
        Assert.Null(markers.Find(first.Owner));
    }

    [Fact]
    public void Clear_and_destroy_destroys_the_registered_objects_clear_only_forgets()
    {
        var markers = GORegistry.Get<Marker>();
        var kept = Make<Marker>("kept");
        markers.Add(kept);
        // Forgetting kept here is what saves its object, since ClearAndDestroy reaches just what
        // is still registered.
        markers.Clear();
        var destroyed = Make<Marker>("destroyed");
        markers.Add(destroyed);

        markers.ClearAndDestroy();

        Assert.Equal(0, markers.Count);
        Assert.False(kept.Owner.IsDestroyed);
        Assert.True(destroyed.Owner.IsDestroyed);
    }

    [Fact]
    public void A_hash_collection_keeps_the_first_registration_of_a_key()
    {
        var byName = GORegistry.GetByHash<Marker>();
        var first = Make<Marker>("a");

        byName.Add("hud", first);
        // The second registration is dropped without an exception, so replacing an entry means
        // removing its key first.
        byName.Add("hud", Make<Marker>("b"));

        Assert.Same(first, byName.Find("hud"));
        // Keys are case sensitive.
        Assert.Null(byName.Find("HUD"));
        byName.Remove("hud");
        Assert.Equal(0, byName.Count);
    }

    [Fact]
    public void A_new_singleton_destroys_the_old_ones_object_but_setting_the_same_again_keeps_it()
    {
        var singleton = GORegistry.Singleton<Marker>();
        var old = Make<Marker>("old");
        var current = Make<Marker>("current");
        singleton.Set(old);

        singleton.Set(current);
        // If this counted as a replacement, current would be destroyed as its own predecessor.
        singleton.Set(current);

        Assert.True(old.Owner.IsDestroyed);
        Assert.False(current.Owner.IsDestroyed);
        Assert.Same(current, singleton.Instance());
    }

    [Fact]
    public void Asking_for_another_kind_of_registry_for_the_same_class_is_refused()
    {
        // This first call binds the class to the collection kind, even though nothing has been
        // added.
        GORegistry.Get<Marker>();

        Assert.Throws<InvalidOperationException>(() => GORegistry.Singleton<Marker>());
    }

    [Fact]
    public void With_debug_logging_every_change_is_logged()
    {
        GORegistry.DebugLog = true;
        var marker = Make<Marker>("a");
        var markers = GORegistry.Get<Marker>();
        var singleton = GORegistry.Singleton<Other>();

        // The repeated Add changes nothing but still logs the count of 1, while the repeated
        // Remove logs nothing, so four calls give three lines.
        markers.Add(marker);
        markers.Add(marker);
        markers.Remove(marker);
        markers.Remove(marker);
        singleton.Set(Make<Other>("first"));
        // Replacing clears the old instance before it registers the new one, which puts the
        // cleared line between two registered lines.
        singleton.Set(Make<Other>("second"));
        // The last line counts registries and not objects: the Marker collection is empty by now
        // but still makes 2 together with Other.
        UnloadAScene();

        // The whole log is compared in order and to the letter, including the two spaces before
        // the last word, so any extra line fails the test.
        Assert.Equal(
            [
                "Log: 1 Marker registered",
                "Log: 1 Marker registered",
                "Log: 0 Marker deregistered",
                "Log: singleton Other registered",
                "Log: singleton Other cleared",
                "Log: singleton Other registered",
                "Log: 2 Zolva.Utils.GORegistry: Fruitfall.Game.Tests.Registry.Marker Fruitfall.Game.Tests.Registry.Other  cleared",
            ],
            _game.Log.Lines.Select(line => line.Text));
    }

    private void UnloadAScene()
    {
        var scenes = _game.Engine.Scenes;
        // Additive loading leaves the scenes already loaded in place, so the one unload comes from
        // the next line.
        scenes.Load(LEVEL_SCENE, Fruitfall.Engine.Scenes.LoadMode.Additive);
        scenes.Unload(scenes.GetLoaded(LEVEL_SCENE)!);
    }

    /// <summary>
    /// Each call makes a new owner, so two results are separate entries in a collection.
    /// </summary>
    private static T Make<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();
}

internal sealed class Marker : Component
{
}

/// <summary>
/// A second class is needed beside Marker because one class cannot have both a collection and a
/// singleton.
/// </summary>
internal sealed class Other : Component
{
}
