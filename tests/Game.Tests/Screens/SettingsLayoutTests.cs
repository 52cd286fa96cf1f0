/*
 * Measures the laid-out text of the settings card and compares where a switch's name ends with
 * where its state word begins, for each switch in both states.
 */
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Autoplay;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>The settings' switches keep each name clear of its "On" and "Off".</summary>
public sealed class SettingsLayoutTests : IDisposable
{
    private readonly NormalStart _start = new();

    public void Dispose() => _start.Dispose();

    [Theory]
    [InlineData("SoundButton")]
    [InlineData("MusicButton")]
    [InlineData("HapticButton")]
    [InlineData("MarksButton")]
    [InlineData("MotionButton")]
    public void A_switch_name_fits_the_room_left_of_its_state(string button)
    {
        Assert.True(_start.StepUntil(() => Services.UI.IsScreen<MenuUI>(), 10f), "no menu");
        // The popup is measured without being opened; only the menu has to be up.
        var face = Services.UI.GetPopup<SettingsUI>().Transform.Find("Card")!.Find(button)!;

        // The On look uses the caption and word directly under the button, while the Off object
        // carries a caption and word of its own.
        foreach (var (caption, state) in new[] { (face.Find("Caption")!, face.Find("On")!), (face.Find("Off")!.Find("Caption")!, face.Find("Off")!.Find("Off")!) })
        {
            var name = caption.Find("Text")!.Owner.GetComponent<TextLabel>()!;
            var word = state.Find("Text")!.Owner.GetComponent<TextLabel>()!;
            // Caption and state share a parent, so local positions compare directly. The text
            // starts at the caption's left edge: centre -50, width 200 and text 120 give -150 +
            // 120 = -30.
            var nameEnd = caption.LocalPosition.X - name.UIRect.Rect.Width / 2f + name.TextSize.X;
            var wordStart = state.LocalPosition.X - word.TextSize.X / 2f;
            Assert.True(nameEnd < wordStart, $"{button}: '{name.Text}' ends at {nameEnd:F0}, '{word.Text}' starts at {wordStart:F0}");
        }
    }
}
