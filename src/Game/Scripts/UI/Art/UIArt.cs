using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;

namespace Zolva.UI.Art;

/// <summary>
/// The interface's sprites, drawn once at start and registered in the resources under these names. Every sprite is
/// drawn at twice the size it shows at, so edges stay crisp on large windows; the nine-sliced ones stretch to any size.
/// </summary>
public static class UIArt
{
    public const string BUTTON_GREEN = "UI/Art/ButtonGreen";
    public const string BUTTON_ORANGE = "UI/Art/ButtonOrange";
    public const string BUTTON_BLUE = "UI/Art/ButtonBlue";
    public const string BUTTON_PINK = "UI/Art/ButtonPink";
    public const string BUTTON_PURPLE = "UI/Art/ButtonPurple";
    public const string PANEL = "UI/Art/Panel";
    public const string POPUP_FRAME = "UI/Art/PopupFrame";
    public const string ICON_BACKDROP = "UI/Art/IconBackdrop";
    public const string CLOSE_BUTTON = "UI/Art/CloseButton";
    public const string BAR_TRACK = "UI/Art/BarTrack";
    public const string BAR_FILL = "UI/Art/BarFill";

    /// <summary>Twice the interface's 100 sprite pixels per unit.</summary>
    public const float PIXELS_PER_UNIT = 200f;

    private static readonly PaintedOnce Pictures = new(
        (BUTTON_GREEN, cache => UIArtPainter.Button(cache, BUTTON_GREEN, UIPalette.Green)),
        (BUTTON_ORANGE, cache => UIArtPainter.Button(cache, BUTTON_ORANGE, UIPalette.Orange)),
        (BUTTON_BLUE, cache => UIArtPainter.Button(cache, BUTTON_BLUE, UIPalette.Blue)),
        (BUTTON_PINK, cache => UIArtPainter.Button(cache, BUTTON_PINK, UIPalette.Pink)),
        (BUTTON_PURPLE, cache => UIArtPainter.Button(cache, BUTTON_PURPLE, UIPalette.Purple)),
        (PANEL, cache => UIArtPainter.Panel(cache, PANEL)),
        (POPUP_FRAME, cache => UIArtPainter.PopupFrame(cache, POPUP_FRAME)),
        (ICON_BACKDROP, cache => UIArtPainter.IconBackdrop(cache, ICON_BACKDROP)),
        (CLOSE_BUTTON, cache => UIArtPainter.CloseButton(cache, CLOSE_BUTTON)),
        (BAR_TRACK, cache => UIArtPainter.BarTrack(cache, BAR_TRACK)),
        (BAR_FILL, cache => UIArtPainter.BarFill(cache, BAR_FILL, UIPalette.Green)));

    /// <summary>Paints the pictures from <paramref name="cache"/> (see <see cref="PaintedOnce"/>), ahead of the interface that needs them.</summary>
    public static void PaintAhead(ArtCache cache) => Pictures.PaintAhead(cache);

    /// <summary>Registers every sprite, waiting for the painting if it is not done; once per engine is enough.</summary>
    public static void Register(ResourceStore resources)
    {
        if (resources.Load<Sprite>(PANEL) is not null) return;
        Pictures.RegisterInto(resources);
    }

    /// <summary>The registered sprite of that name; missing art is a start-up fault, so it throws.</summary>
    public static Sprite Get(ResourceStore resources, string name) =>
        resources.Load<Sprite>(name) ?? throw new InvalidOperationException($"UI sprite '{name}' is not registered.");
}
