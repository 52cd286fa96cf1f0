/*
 * Checks the data a fruit is created from against the shipped configuration: which table row and
 * visual template a level leads to, what a booster fruit carries instead, and what happens with a
 * missing template or a level outside the table. Each test that needs the configuration or the art
 * starts a fresh game through FruitFixture, which must exist before InitData is built because the
 * level lookup goes through the registered configuration and resources. The later tests walk the
 * whole shipped table and the merge particles, so an incomplete row fails here.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Game.Tests.Framework;
using Zolva.Configs;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Game.Tests.Fruit;

public class FruitModelTests
{
    [Fact]
    public void A_table_fruit_takes_its_row_visual_and_the_registered_template()
    {
        using var game = FruitFixture.Create();
        var row = Configs.Get<GameConfig>()!.Droppables[3];

        var data = new DroppableBase.InitData(3, 0);

        Assert.Equal(3, data.Level);
        Assert.Equal(row.VisualData[0], data.VisualData);
        Assert.Same(game.Engine.Resources.Load<Template>(row.VisualData[0].VisualTemplate), data.VisualTemplate);
        Assert.Equal(BoosterType.None, data.BoosterType);
    }

    [Fact]
    public void A_booster_fruit_has_no_level_and_an_empty_visual_record()
    {
        using var game = FruitFixture.Create();
        // The build action does nothing, as only the template's identity is compared.
        var template = new Template("Booster", _ => { });

        var plain = new DroppableBase.InitData(template);
        var dynamite = new DroppableBase.InitData(template, BoosterType.Dynamite);

        // Level -1 marks a fruit that is in no table row, so it cannot be mistaken for level 0,
        // which is a real fruit.
        Assert.Equal((-1, BoosterType.None), (plain.Level, plain.BoosterType));
        Assert.Equal((-1, BoosterType.Dynamite), (dynamite.Level, dynamite.BoosterType));
        Assert.Same(template, dynamite.VisualTemplate);
        Assert.Equal("", dynamite.VisualData.VisualTemplate);
        Assert.Equal("", dynamite.VisualData.UISprite);
    }

    /// <summary>
    /// The default has level 0, the same as the first table fruit, so the missing template is what
    /// tells it from real data.
    /// </summary>
    [Fact]
    public void The_default_means_no_data()
    {
        var none = default(DroppableBase.InitData);

        Assert.Equal(0, none.Level);
        Assert.Null(none.VisualTemplate);
    }

    [Fact]
    public void A_missing_visual_template_is_logged_and_drawn_as_the_placeholder()
    {
        using var game = FruitFixture.Create();
        // The name is changed in the loaded configuration before InitData is built, since the
        // constructor is what resolves it to a template.
        Configs.Get<GameConfig>()!.Droppables[0].VisualData[0].VisualTemplate = "NoSuchVisual";

        var data = new DroppableBase.InitData(0, 0);

        Assert.Same(FruitVisualBuilder.Placeholder, data.VisualTemplate);
        Assert.Contains(game.Log.Errors, line => line.Contains("NoSuchVisual"));
        // The placeholder must still carry colliders, so that a fruit drawn with it can take part
        // in the physics.
        Assert.NotEmpty(data.VisualTemplate!.Instantiate().GetComponent<DroppableVisual>()!.Colliders);
    }

    /// <summary>
    /// The shipped table has 11 rows, levels 0 to 10, so these are the nearest values on either
    /// side of it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void A_level_outside_the_table_fails_loudly(int level)
    {
        using var game = FruitFixture.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => new DroppableBase.InitData(level, 0));
    }

    /// <summary>
    /// Ids just outside the table give the name Unknown, radius 0.5 and opaque green instead of an
    /// exception; the first and last rows give their own values.
    /// </summary>
    public static TheoryData<int, string, float, Vector4> SpawnerTools => new()
    {
        { -1, "Unknown", 0.5f, new Vector4(0f, 1f, 0f, 1f) },
        { 11, "Unknown", 0.5f, new Vector4(0f, 1f, 0f, 1f) },
        { 0, "Blueberry", 0.26f, new Vector4(0.498f, 0.584f, 1f, 1f) },
        { 10, "Coconut", 1.45f, new Vector4(0.831f, 0.604f, 0.384f, 1f) },
    };

    [Theory]
    [MemberData(nameof(SpawnerTools))]
    public void Spawner_tools_describe_the_row_or_an_unknown_fruit(int id, string name, float radius, Vector4 color)
    {
        using var game = FruitFixture.Create();
        var spawner = new SceneObject("Spawner").AddComponent<DroppableSpawner>();
        spawner.id = id;

        Assert.Equal(name, spawner.GetFruitName());
        Assert.Equal(radius, spawner.GetFruitRadius(), 3);
        Assert.Equal(color, spawner.GetFruitColor());
    }

    [Fact]
    public void Every_level_of_the_shipped_table_has_a_visual_whose_collider_grows_with_the_level()
    {
        using var game = FruitFixture.Create();
        var table = Configs.Get<GameConfig>()!.Droppables;
        Assert.Equal(11, table.Length);
        Assert.Equal(table.Length, table.Select(row => row.Id).Distinct().Count());
        // Two levels sharing a combo colour, or an id in the line above, would make the distinct
        // count fall below 11.
        Assert.Equal(table.Length, table.Select(row => row.ComboColor).Distinct().Count());

        // Starting from zero lets level 0 pass with any positive radius; from then on each level
        // must be more than 10% larger than the one before.
        var previous = 0f;
        for (var level = 0; level < table.Length; level++)
        {
            var data = new DroppableBase.InitData(level, 0);
            Assert.NotSame(FruitVisualBuilder.Placeholder, data.VisualTemplate);
            var visual = data.VisualTemplate!.Instantiate().GetComponentInChildren<DroppableVisual>(true)!;
            // Exactly one collider is allowed and it has to be a circle, as its radius is what the
            // levels are compared by.
            var radius = Assert.IsType<CircleCollider2D>(Assert.Single(visual.Colliders)).Radius;
            Assert.True(radius > previous * 1.1f, $"level {level} radius {radius} after {previous}");
            Assert.True(visual.MergeForceRadius > radius);
            Assert.True(visual.DropLineWidth > 0f);
            Assert.NotNull(visual.FaceExpressions);
            Assert.NotEmpty(visual.Renderers);
            foreach (var sprite in new[] { data.VisualData.UISprite, data.VisualData.UISpriteBackOutline, data.VisualData.UISpriteHighRes, data.VisualData.UIChallengeIcon })
                Assert.NotNull(game.Engine.Resources.Load<Fruitfall.Engine.Rendering.Sprite>(sprite));
            previous = radius;
        }
        // After the loop this holds the radius of the largest fruit, level 10.
        Assert.InRange(previous, 1.2f, 1.6f);
    }

    [Fact]
    public void Every_size_class_has_a_merge_particle_template()
    {
        using var game = FruitFixture.Create();
        var rows = Configs.Get<GameConfig>()!.MergeParticles;

        // Walking the enum instead of the rows makes a size without a row fail, and Single also
        // rejects a size that has two.
        foreach (var size in Enum.GetValues<ParticlesSizeType>())
        {
            var row = Assert.Single(rows, r => r.SizeType == size);
            var effect = game.Engine.Resources.Load<Template>(row.Template);
            Assert.NotNull(effect);
            Assert.NotNull(effect.Instantiate().GetComponent<Fruitfall.Engine.Particles.ParticleSystem>());
        }
    }
}
