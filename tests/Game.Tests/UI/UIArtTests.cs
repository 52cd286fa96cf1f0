/*
 * Checks each listed interface sprite, once registered and fetched by name, for its scale, a
 * stretchable middle and transparent corners.
 */
using Fruitfall.Engine.Rendering;
using Fruitfall.Game.Tests.Framework;
using Zolva.UI.Art;

namespace Fruitfall.Game.Tests.UI;

public class UIArtTests
{
    /// <summary>
    /// A sprite is only checked if its name is listed here, so new art needs a new entry.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        UIArt.BUTTON_GREEN, UIArt.BUTTON_ORANGE, UIArt.BUTTON_BLUE, UIArt.BUTTON_PINK, UIArt.BUTTON_PURPLE,
        UIArt.PANEL, UIArt.POPUP_FRAME, UIArt.ICON_BACKDROP, UIArt.CLOSE_BUTTON, UIArt.BAR_TRACK, UIArt.BAR_FILL,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_is_drawn_with_room_to_stretch_and_clear_corners(string name)
    {
        using var game = new FreshGame();
        // Registration comes first, because Get looks the sprite up by name in these same
        // resources.
        UIArt.Register(game.Engine.Resources);

        var sprite = UIArt.Get(game.Engine.Resources, name);

        var texture = sprite.Texture;
        Assert.Equal(UIArt.PIXELS_PER_UNIT, sprite.PixelsPerUnit);
        // Strictly greater: borders of 20 and 20 need a width of at least 41, or nothing is left
        // between them to stretch.
        Assert.True(texture.Width > sprite.Border.Left + sprite.Border.Right, "no middle column to stretch");
        Assert.True(texture.Height > sprite.Border.Top + sprite.Border.Bottom, "no middle row to stretch");
        // Soft, rounded art: the very corner is see-through, the middle is well covered.
        Assert.True(texture.GetPixel(0, 0).A < 0.05f);
        Assert.True(texture.GetPixel(texture.Width / 2, texture.Height / 2).A > 0.5f);
    }
}
