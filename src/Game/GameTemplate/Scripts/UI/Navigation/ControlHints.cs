using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Zolva.UI.Navigation;

/// <summary>
/// A slim strip at the foot of the screen naming the controls of the moment: key caps after the keyboard was used,
/// round gamepad buttons after the pad, nothing after the mouse. On the board it tells how to aim and drop, in
/// menus how to move, press and go back.
/// </summary>
public sealed class ControlHints : Component
{
    /// <summary>The arrows the key caps show, beyond the font atlas's usual letters.</summary>
    public const string GLYPHS = "←↑→↓";

    private const int Slots = 3;
    private const float SlotWidth = 330f;
    private const float CapHeight = 64f;
    /// <summary>Low enough to clear the container's foot at any window shape.</summary>
    private const float Lift = 60f;
    private static readonly Color Strip = UIPalette.Dusk.WithAlpha(0.72f);

    private readonly record struct Hint(string Cap, string Label, Color Pad);

    private static readonly Hint[] KeysOnBoard = [new("← →", "Aim", default), new("Space", "Drop", default), new("Esc", "Settings", default)];
    private static readonly Hint[] KeysInMenus = [new("↑↓←→", "Move", default), new("Enter", "Select", default), new("Esc", "Back", default)];
    private static readonly Hint[] PadOnBoard = [new("L", "Aim", UIPalette.Ink), new("A", "Drop", UIPalette.Green), new("Start", "Settings", UIPalette.Ink)];
    private static readonly Hint[] PadInMenus = [new("D-pad", "Move", UIPalette.Ink), new("A", "Select", UIPalette.Green), new("B", "Back", UIPalette.Coral)];

    private SceneObject _strip = null!;
    private readonly Image[] _caps = new Image[Slots];
    private readonly TextLabel[] _capTexts = new TextLabel[Slots];
    private readonly TextLabel[] _labels = new TextLabel[Slots];
    private Hint[]? _shown;

    /// <summary>The key caps or pad buttons on screen now; none after the mouse.</summary>
    public IEnumerable<string> Caps => _shown?.Select(h => h.Cap) ?? [];

    internal static ControlHints Build(Transform parent)
    {
        var size = new Vector2(SlotWidth * Slots + 120f, 96f);
        // The holder stays active to follow the device; the strip under it comes and goes.
        var holder = UIKit.Rect(parent, "ControlHints", UIKit.Bottom, size, new Vector2(0f, Lift));
        var strip = UIKit.Image(holder.Transform, "Strip", UIKit.Sprite(UIArt.BAR_TRACK), UIKit.Center, size, Vector2.Zero, Strip, sliced: true);
        var hints = holder.AddComponent<ControlHints>(h => h._strip = strip.Owner);
        for (var i = 0; i < Slots; i++)
        {
            var x = SlotX(i);
            var cap = UIKit.Image(strip.Transform, "Cap" + i, UIKit.Sprite(UIArt.PANEL), UIKit.Center, new Vector2(130f, CapHeight), new Vector2(x - 80f, 0f), sliced: true);
            hints._caps[i] = cap;
            hints._capTexts[i] = UIKit.Label(cap.Transform, "Key", "", 32f, UIKit.Center, new Vector2(124f, CapHeight), new Vector2(0f, 3f), UIPalette.Ink, bold: true);
            hints._labels[i] = UIKit.Label(strip.Transform, "Label" + i, "", 38f, UIKit.Center, new Vector2(170f, CapHeight), new Vector2(x + 80f, 0f), Color.White,
                bold: true, alignment: UIAlignment.MiddleLeft);
        }
        strip.Owner.SetActive(false);
        return hints;
    }

    private static float SlotX(int slot) => (slot - (Slots - 1) / 2f) * SlotWidth;

    protected override void OnLateUpdate() => Show(Pick());

    private Hint[]? Pick()
    {
        var navigation = UINavigation.For(Engine);
        if (navigation is null || Services.Input is not { } input) return null;
        // Asked only for keys and pads: whether the board takes keys costs a look through the interface.
        return input.Device switch
        {
            InputDevice.Keyboard => navigation.BoardHasKeys ? KeysOnBoard : KeysInMenus,
            InputDevice.Gamepad => navigation.BoardHasKeys ? PadOnBoard : PadInMenus,
            _ => null,
        };
    }

    private void Show(Hint[]? hints)
    {
        if (ReferenceEquals(hints, _shown)) return;
        _shown = hints;
        _strip.SetActive(hints is not null);
        if (hints is null) return;
        for (var i = 0; i < Slots; i++)
        {
            var hint = hints[i];
            var pad = hint.Pad != default;
            _capTexts[i].Text = hint.Cap;
            // A cap as wide as its name: a letter sits in a round button, "Space" in a long key.
            var arrows = hint.Cap.AsSpan().IndexOfAny(GLYPHS) >= 0;
            var width = MathF.Max(CapHeight, 34f + (arrows ? 30f : 24f) * hint.Cap.Length);
            // The font draws arrows small; they get a bigger size to read as well as the letters.
            _capTexts[i].FontSize = arrows ? 42f : 32f;
            _caps[i].UIRect.SizeDelta = new Vector2(width, CapHeight);
            _capTexts[i].UIRect.Parent!.SizeDelta = new Vector2(width, CapHeight);
            _caps[i].UIRect.AnchoredPosition = new Vector2(SlotX(i) - 20f - width / 2f, 0f);
            _capTexts[i].Color = pad ? Color.White : UIPalette.Ink;
            _caps[i].Color = pad ? hint.Pad : Color.White;
            _labels[i].Text = hint.Label;
        }
    }
}
