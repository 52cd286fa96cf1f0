/*
 * Runs two dynamites on one board from first contact to explosion and checks what they destroy.
 * The level harness supplies the running scene, a meta configuration registered here fixes the
 * fuse at one second, and the game's static events both light the fuses and report the outcome.
 * Fruits float at chosen distances, so that only the blast can take them out of play.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Configs;
using Zolva.Events;

namespace Fruitfall.Game.Tests.Fruit;

public class DynamiteTests
{
    [Fact]
    public void Every_dynamite_lights_on_the_first_contact_and_explodes_after_its_fuse()
    {
        using var level = new LevelHarness();
        FruitArt.Register(level.Engine);
        var meta = new MetaConfig();
        meta.DynamiteBoosterData.Duration = 1f;
        meta.DynamiteBoosterData.ExplosionEffect = DynamiteArt.ExplosionName;
        level.Engine.Resources.Register(nameof(MetaConfig), meta);
        Configs.Clear();

        var left = new Vector2(-1.5f, 0f);
        var right = new Vector2(1.5f, 0f);
        // Both near fruits sit 0.9 from a dynamite, one to the side and one below; the third is
        // 3.5 below the left one and must survive.
        var besideLeft = level.Place(0, left + new Vector2(0.9f, 0f), floating: true);
        var besideRight = level.Place(1, right + new Vector2(0f, -0.9f), floating: true);
        var farAway = level.Place(2, new Vector2(-1.5f, -3.5f), floating: true);
        var template = level.Engine.Resources.Load<Template>(DynamiteArt.VisualName)!;
        var dynamites = new[] { template.Instantiate(new Vector3(left, 0f)), template.Instantiate(new Vector3(right, 0f)) };
        var used = 0;
        var destroyed = new List<DroppableBase>();
        GameEvents.OnDroppableDestroyed += destroyed.Add;
        GameEvents.OnDynamiteBoosterUsed.Subscribe(() => used++);
        level.StepSeconds(DroppableVisual.Appear_Delay + 0.05f); // a dropped dynamite has long appeared when it lands

        GameEvents.OnDynamiteBoosterActivated.Invoke();
        GameEvents.OnDynamiteBoosterActivated.Invoke(); // a second dynamite's first contact lights no second fuse
        // Half of the one-second fuse: the dynamites blink, but nothing may have exploded yet.
        level.StepSeconds(0.5f);

        Assert.All(dynamites, d => Assert.Equal("RedBlink", d.GetComponent<DroppableVisual>()!.CurrentAnimation));
        Assert.Equal(0, used);
        Assert.False(besideLeft.IsOutOfPlay);

        // Brings the time since the contact to 1.1 seconds, just past the fuse.
        level.StepSeconds(0.6f);

        // One use is reported per dynamite; lighting the fuses twice must not raise the count to
        // four.
        Assert.Equal(2, used);
        Assert.True(besideLeft.IsOutOfPlay);
        Assert.True(besideRight.IsOutOfPlay);
        Assert.False(farAway.IsOutOfPlay);
        Assert.Contains(besideLeft, destroyed); // destroyed through the sequence, so scored and reported
        Assert.Contains(besideRight, destroyed);
    }
}
