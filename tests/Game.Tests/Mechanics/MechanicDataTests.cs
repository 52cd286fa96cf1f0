/*
 * Checks that the configuration table and the registered resources cover the obstacle kinds.
 * GetMechanicData looks up a kind's row in the configuration of the current game, so each test
 * creates an ObstacleBoard first. MechanicTemplates.Register has to run before icons or templates
 * are loaded by name.
 */
using System.Text.Json.Nodes;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Zolva.Mechanics;

namespace Fruitfall.Game.Tests.Mechanics;

public class MechanicDataTests
{
    [Theory]
    [InlineData(MechanicType.EmptyBox)]
    [InlineData(MechanicType.FrozenFruit)]
    [InlineData(MechanicType.GlassBottle)]
    [InlineData(MechanicType.RandomFruitBox)]
    public void Every_kind_has_a_row_in_the_shipped_table_whose_icon_is_registered(MechanicType type)
    {
        using var board = new ObstacleBoard();
        MechanicTemplates.Register(board.Level.Engine);

        var row = type.GetMechanicData();

        Assert.Equal(type, row.MechanicType);
        Assert.NotNull(board.Level.Engine.Resources.Load<Sprite>(row.UISprite));
    }

    [Theory]
    [InlineData(MechanicType.GlassBottle, "Please setup GlassBottle data in GameConfig!")]
    [InlineData(MechanicType.EmptyBox, "Please setup EmptyBox data in GameConfig!")]
    public void A_kind_missing_from_the_table_is_a_configuration_fault_naming_it(MechanicType missing, string message)
    {
        // The callback edits the configuration before the level is built from it, so the lookup
        // finds a table without this kind.
        using var board = new ObstacleBoard(config =>
        {
            var rows = new JsonArray();
            // The kind is stored as a number, hence the cast. Rows are cloned because a JSON node
            // can have only one parent and these still belong to the old array.
            foreach (var row in config["Mechanics"]!.AsArray())
                if (row!["MechanicType"]!.GetValue<int>() != (int)missing) rows.Add(row.DeepClone());
            config["Mechanics"] = rows;
        });

        var error = Assert.Throws<InvalidOperationException>(() => missing.GetMechanicData());
        Assert.Equal(message, error.Message);
        // Losing one row must not disturb the lookup of the others.
        Assert.Equal(MechanicType.FrozenFruit, MechanicType.FrozenFruit.GetMechanicData().MechanicType);
    }

    [Fact]
    public void The_registered_templates_cover_both_boxes_and_a_frozen_fruit_and_bottle_for_every_fruit()
    {
        using var board = new ObstacleBoard();
        var resources = board.Level.Engine.Resources;
        MechanicTemplates.Register(board.Level.Engine);

        var names = new List<string> { MechanicTemplates.EmptyBoxName, MechanicTemplates.RandomFruitBoxName };
        // Each fruit level adds two names to the two boxes, so a new fruit is covered without
        // changing this test.
        for (var level = 0; level < FruitLineUp.Fruits.Length; level++)
        {
            names.Add(MechanicTemplates.FrozenFruitName(level));
            names.Add(MechanicTemplates.GlassBottleName(level));
        }

        Assert.All(names, name => Assert.NotNull(resources.Load<Template>(name)));
    }
}
