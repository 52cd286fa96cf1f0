/*
 * Checks which renderers a camera gets to draw and in what order. Each test makes an engine, then
 * a camera and renderers that join it on creation, lets CollectVisible fill a list, and compares
 * the renderers' names, joined by spaces, with the expected order. The Sprite helper makes a
 * renderer with a shared square sprite and returns it, so a test can change the one property it is
 * about.
 */
using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class DrawListTests
{
    private static readonly Sprite Square = new(new Texture(100, 100, "square"));

    /// <summary>
    /// The first four rows each let one key decide: creation, order, layer, then z, where the
    /// greater z is drawn first. The last sets them against each other: "z" leads by its order 1
    /// against 2 in layer 0, and "layer" comes last despite the lowest order.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        // renderers as name:layer:order:z, created in this order  →  draw order
        { "a:0:0:0 b:0:0:0 c:0:0:0", "a b c" },
        { "a:0:5:0 b:0:-1:0 c:0:2:0", "b c a" },
        { "a:1:-9:0 b:-1:9:0 c:0:0:0", "b c a" },
        { "near:0:0:-1 far:0:0:5 mid:0:0:0", "far mid near" },
        { "z:0:1:9 layer:1:0:9 order:0:2:-9", "z order layer" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Draw_list_sorts_by_layer_then_order_then_depth_then_creation(string renderers, string expected)
    {
        var engine = new GameEngine();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        foreach (var entry in renderers.Split(' '))
        {
            var parts = entry.Split(':');
            var obj = new SceneObject(parts[0]);
            // All sit at the same x and y, so only the sorting keys can tell them apart.
            obj.Transform.LocalPosition = new Vector3(0f, 0f, float.Parse(parts[3]));
            obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Square;
                r.SortingLayer = int.Parse(parts[1]);
                r.OrderInLayer = int.Parse(parts[2]);
            });
        }
        var list = new List<Renderer>();

        engine.Rendering.CollectVisible(camera, list);

        Assert.Equal(expected, string.Join(" ", list.Select(r => r.Name)));
    }

    [Fact]
    public void Draw_list_leaves_out_what_the_camera_cannot_see()
    {
        var engine = new GameEngine();
        engine.Layers.Define(8, "UI");
        var camera = new SceneObject("camera").AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5f;
            // One bit stands for one layer, so this mask sees all layers but number 8.
            c.CullingMask = ~(1 << 8);
        });
        Sprite("visible", Vector2.Zero);
        Sprite("other layer", Vector2.Zero).Owner.Layer = 8;
        Sprite("far away", new Vector2(0f, 50f));
        Sprite("disabled", Vector2.Zero).Enabled = false;
        Sprite("inactive", Vector2.Zero).Owner.SetActive(false);
        // No engine step follows, so a destroyed object has to drop out at once and not at the end
        // of a frame.
        Sprite("destroyed", Vector2.Zero).Owner.Destroy();
        Sprite("no sprite", Vector2.Zero).Sprite = null;
        // The view ends at y 5 and the sprite's centre is above it, so culling has to go by bounds
        // and not by position.
        Sprite("edge", new Vector2(0f, 5.4f)); // its lower half pokes into view
        var list = new List<Renderer>();

        engine.Rendering.CollectVisible(camera, list);

        Assert.Equal("visible edge", string.Join(" ", list.Select(r => r.Name)));
    }

    [Fact]
    public void Sorting_layer_names_resolve_through_the_engine_table()
    {
        var engine = new GameEngine();
        engine.Rendering.SortingLayers.Define("Background", -10);
        engine.Rendering.SortingLayers.Define("Fruits", 5);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // Made in the order fruit, back, plain, so only the layers can give the expected order.
        // "plain" names no layer and falls between -10 and 5.
        Sprite("fruit", Vector2.Zero).SortingLayerName = "Fruits";
        Sprite("back", Vector2.Zero).SortingLayerName = "Background";
        Sprite("plain", Vector2.Zero);
        var list = new List<Renderer>();

        engine.Rendering.CollectVisible(camera, list);

        Assert.Equal("back plain fruit", string.Join(" ", list.Select(r => r.Name)));
    }

    [Fact]
    public void Collecting_again_into_the_same_list_allocates_nothing()
    {
        var engine = new GameEngine();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The orders run backwards, from 50 down to 1, so the sort has real work in both calls.
        for (var i = 0; i < 50; i++) Sprite($"s{i}", new Vector2(i % 5 - 2, i % 7 - 3)).OrderInLayer = 50 - i;
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPoints([new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f)]);
        var list = new List<Renderer>();
        // The first call may allocate, for example to grow the list; only the second is measured.
        engine.Rendering.CollectVisible(camera, list);

        // The counter covers this thread only, so tests running beside this one do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Rendering.CollectVisible(camera, list);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 50 sprites and the line: proof that the measured call did collect everything.
        Assert.Equal(51, list.Count);
    }

    private static SpriteRenderer Sprite(string name, Vector2 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<SpriteRenderer>(r => r.Sprite = Square);
    }
}
