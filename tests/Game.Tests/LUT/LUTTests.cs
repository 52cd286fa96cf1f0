/*
 * Checks colour tables in which each row of colours is spread over the stops of a shared template.
 * A small hand-made table covers looking up a colour by position and baking the rows into a
 * texture; a shipped asset then covers loading and the component that hands the baked texture to a
 * sprite renderer.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Framework;
using Zolva.LUT;

namespace Fruitfall.Game.Tests.LUT;

public class LUTTests
{
    /// <summary>
    /// The channels of Dark and Light all differ, so a mix-up of red, green and blue would show.
    /// </summary>
    private static readonly Color Dark = Color.FromHex("#102030");
    private static readonly Color Mid = Color.FromHex("#808080");
    private static readonly Color Light = Color.FromHex("#f0e0d0");

    // Dark blends into Mid, Mid holds, Light closes the row.
    private static LUTAsset Table(params Color[][] rows) => new()
    {
        Template = new LUTTemplateAsset
        {
            Elements =
            [
                new LUTTemplateElement { Name = "Shadow", Value = true },
                new LUTTemplateElement { Name = "Body", Value = false },
                new LUTTemplateElement { Name = "Highlight", Value = true },
            ],
        },
        Colors = rows.Select(values => new LUTColorAsset { Values = values }).ToList(),
    };

    /// <summary>
    /// Three stops divide the row at 0, 0.5 and 1. Position 0.25 is thus halfway from Dark to Mid:
    /// red goes from 16 to 128 and gives 72.
    /// </summary>
    public static TheoryData<float, Color> Positions => new()
    {
        { 0f, Dark },
        { 0.25f, Color.LerpUnclamped(Dark, Mid, 0.5f) },  // halfway through the blending stop
        { 0.5f, Mid },
        { 0.9f, Mid },                                     // a holding stop keeps its colour to its end
        { 1f, Light },
        { -3f, Dark },                                     // outside the row: clamped to its ends
        { 7f, Light },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_row_maps_positions_to_colours_as_its_template_says(float position, Color expected)
    {
        var table = Table([Dark, Mid, Light]);

        var mapped = table.Evaluate(0, position);

        // Compared as 8-bit channels, so tiny floating-point differences in the blend do not
        // matter.
        Assert.Equal(expected.R8, mapped.R8);
        Assert.Equal(expected.G8, mapped.G8);
        Assert.Equal(expected.B8, mapped.B8);
    }

    [Fact]
    public void The_baked_texture_holds_one_row_per_colour_row_and_a_short_row_repeats_its_last_colour()
    {
        // The second row has one colour for three stops, so the missing two must fall back on
        // Light.
        var table = Table([Dark, Mid, Light], [Light]);

        var texture = table.LUT;

        Assert.Equal((LUTAsset.BAKED_WIDTH, 2), (texture.Width, texture.Height));
        // Reading the property again must return the texture already baked, not a new one.
        Assert.Same(texture, table.LUT);
        Assert.Equal(Dark.R8, texture.GetPixel(0, 0).R8);
        Assert.Equal(Light.R8, texture.GetPixel(LUTAsset.BAKED_WIDTH - 1, 0).R8);
        Assert.Equal(Light.G8, texture.GetPixel(0, 1).G8);
        // The middle column lies beyond the only colour given, so this is where the repeated one
        // shows.
        Assert.Equal(Light.G8, texture.GetPixel(LUTAsset.BAKED_WIDTH / 2, 1).G8);
    }

    [Fact]
    public void The_shipped_palettes_load_and_a_renderer_is_handed_the_table_of_its_current_asset()
    {
        using var game = new FreshGame();
        game.UseShippedAssets("LUT/FruitPalettes");
        var shipped = game.Engine.Resources.Load<LUTAsset>("LUT/FruitPalettes")!;
        // A row needs one colour per template stop to be complete; the first shipped row is
        // checked for that.
        Assert.Equal(shipped.Template.Elements.Count, shipped.Colors[0].Values.Length);
        var other = Table([Dark, Mid, Light]);
        var fruit = new SceneObject("Fruit");
        var renderer = fruit.AddComponent<SpriteRenderer>();
        var lut = fruit.AddComponent<LUTRenderer>(l =>
        {
            l.renderer = renderer;
            l.Asset = shipped;
        });

        game.Step();
        Assert.Same(shipped.LUT, renderer.Properties.GetTexture("_LUT"));

        // Only the asset is changed; the component has to pick up the new table by itself during
        // the next step.
        lut.Asset = other;
        game.Step();
        Assert.Same(other.LUT, renderer.Properties.GetTexture("_LUT"));
    }
}
