using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.UI.Art;

namespace Zolva.UI.Layout;

/// <summary>
/// The building blocks the presentation templates are laid out with: rectangles, images, labels with a soft
/// shadow and the big glossy buttons, all in the warm palette and the reference space's units.
/// </summary>
public static class UIKit
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>How far a label's shadow drops below it.</summary>
    private static readonly Vector2 ShadowDrop = new(0f, -6f);
    private static readonly Color ShadowColor = UIPalette.Ink.WithAlpha(0.35f);

    /// <summary>The buttons' press: a quick squash on touch-down, a springy return on release.</summary>
    private const float PRESSED_SCALE = 0.9f;
    private const float PRESS_TIME = 0.08f;
    private const float RELEASE_TIME = 0.14f;

    /// <summary>A rectangle anchored at one point of its parent, centred on it.</summary>
    public static SceneObject Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UIRect>().Set(anchor, anchor, Center, size, position);
        return obj;
    }

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static SceneObject Fill(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UIRect>().FillParent();
        return obj;
    }

    public static Image Image(SceneObject obj, Sprite? sprite, Color? color = null, bool sliced = false)
    {
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            i.PreserveAspect = !sliced && sprite is not null;
            i.Color = color ?? Color.White;
            i.RaycastTarget = false;
        });
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null, bool sliced = false) =>
        Image(Rect(parent, name, anchor, size, position), sprite, color, sliced);

    /// <summary>
    /// A dark wash over the whole parent that also catches presses, so nothing under a popup reacts; the ad banner,
    /// drawn above the game, darkens with it.
    /// </summary>
    public static Image Dim(Transform parent, float alpha = 0.55f)
    {
        var image = Image(Fill(parent, "Dim"), null, UIPalette.Dusk.WithAlpha(alpha));
        image.RaycastTarget = true;
        image.Owner.AddComponent<Fruitfall.Platform.Ads.BannerDim>();
        return image;
    }

    /// <summary>
    /// The smallest text the interface draws, in reference units: 12 pixels tall in a 720-pixel window, the
    /// smallest a handheld's screen keeps readable. Smaller sizes asked of <see cref="Label"/> are raised to it.
    /// </summary>
    public const float MIN_FONT_SIZE = 32f;

    /// <summary>
    /// A label on its own block. With <paramref name="shadow"/> a softened copy sits just below it, with
    /// <paramref name="rim"/> white copies ring it; the copies follow the text by themselves, so callers only ever
    /// write the returned label (its colour is its own: copies take no colour tags from it).
    /// </summary>
    public static TextLabel Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 position, Color? color = null, bool shadow = false, bool bold = false, UIAlignment alignment = UIAlignment.MiddleCenter,
        bool rim = false)
    {
        fontSize = MathF.Max(fontSize, MIN_FONT_SIZE);
        var block = Rect(parent, name, anchor, size, position);
        var copies = new List<TextLabel>();
        if (shadow) copies.Add(Copy("Shadow", ShadowDrop * (rim ? 1.6f : 1f), ShadowColor));
        if (rim)
        {
            // Light colours stay readable on the light board inside a white rim.
            var width = fontSize * 0.05f;
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                copies.Add(Copy("Rim", width * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), Color.White));
            }
        }
        var label = AddText(Fill(block.Transform, "Text"), text, fontSize, color ?? UIPalette.Ink, bold, alignment);
        for (var i = 0; i < copies.Count; i++) copies[i].Owner.AddComponent<LabelShadow>(s => s.Source = label);
        return label;

        TextLabel Copy(string part, Vector2 offset, Color tint)
        {
            var copy = Fill(block.Transform, part);
            copy.GetComponent<UIRect>()!.AnchoredPosition = offset;
            return AddText(copy, text, fontSize, tint, bold, alignment);
        }
    }

    /// <summary>
    /// A big glossy button in one of the kit's colours, with a shadowed white caption sitting on the raised face
    /// (the sprite's lower lip is its depth, so the caption is lifted a little).
    /// </summary>
    public static T Button<T>(Transform parent, string name, string buttonSprite, string caption, Vector2 anchor, Vector2 size,
        Vector2 position, float fontSize = 76f) where T : KButton, new()
    {
        var obj = Rect(parent, name, anchor, size, position);
        var face = Image(obj, Sprite(buttonSprite), sliced: true);
        face.RaycastTarget = true;
        if (caption.Length > 0)
        {
            Label(obj.Transform, "Caption", caption, fontSize, Center, size - new Vector2(60f, 40f), new Vector2(0f, size.Y * 0.06f),
                Color.White, shadow: true, bold: true);
        }
        return obj.AddComponent<T>(Springy);
    }

    /// <summary>A button that is only a picture: round icon buttons, the close cross.</summary>
    public static T IconButton<T>(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position) where T : KButton, new()
    {
        var obj = Rect(parent, name, anchor, size, position);
        Image(obj, sprite).RaycastTarget = true;
        return obj.AddComponent<T>(Springy);
    }

    /// <summary>A glossy pink banner across the top edge of a card, carrying the card's title.</summary>
    public static void Ribbon(Transform card, string title, float cardHeight)
    {
        var size = new Vector2(600f, 150f);
        var ribbon = Image(card, "Ribbon", Sprite(UIArt.BUTTON_PINK), Center, size, new Vector2(0f, cardHeight / 2f - 6f), sliced: true);
        Label(ribbon.Transform, "Title", title, 84f, Center, size - new Vector2(40f, 20f), new Vector2(0f, size.Y * 0.06f), Color.White,
            shadow: true, bold: true);
    }

    /// <summary>A small glossy button with a picture on its face instead of a caption (settings, sound switches).</summary>
    public static T PictureButton<T>(Transform parent, string name, string buttonSprite, string icon, Vector2 anchor, float size, Vector2 position)
        where T : KButton, new()
    {
        var button = Button<T>(parent, name, buttonSprite, "", anchor, new Vector2(size, size * 0.92f), position);
        Image(button.Transform, "Icon", UIIcons.Get(icon), Center, new Vector2(size * 0.62f), new Vector2(0f, size * 0.06f));
        return button;
    }

    /// <summary>
    /// The game's name in its two warm colours, with a white rim and a soft shadow under it. The rim and the
    /// shadow are plain copies of the text around and under it.
    /// </summary>
    public static SceneObject Title(Transform parent, Vector2 anchor, Vector2 position, float fontSize)
    {
        const string text = "Fruitfall";
        const string colored = "<color=#ff6f61>Fruit</color><color=#ffa53a>fall</color>";
        var size = new Vector2(fontSize * 5f, fontSize * 1.4f);
        var title = Rect(parent, "Title", anchor, size, position);
        var rim = fontSize * 0.045f;
        Label(title.Transform, "Shadow", text, fontSize, Center, size, new Vector2(0f, -rim * 3f), ShadowColor, bold: true);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Label(title.Transform, "Rim", text, fontSize, Center, size, rim * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), Color.White, bold: true);
        }
        Label(title.Transform, "Text", colored, fontSize, Center, size, Vector2.Zero, Color.White, bold: true);
        return title;
    }

    public static Sprite Sprite(string name) => UIArt.Get(Fruitfall.Engine.Loop.GameEngine.Current.Resources, name);

    /// <summary>The registered sprite of that name, or null when the art is missing.</summary>
    public static Sprite? FindSprite(ResourceStore resources, string name) => name.Length == 0 ? null : resources.Load<Sprite>(name);

    private static TextLabel AddText(SceneObject obj, string text, float fontSize, Color color, bool bold, UIAlignment alignment)
    {
        return obj.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Color = color;
            t.Alignment = alignment;
            t.Wrap = false;
            t.RaycastTarget = false;
        });
    }

    private static void Springy(KButton button)
    {
        button.AnimationType = ButtonAnimationType.Scale;
        button.PointerDown = new KButton.AnimationData { TargetValue = PRESSED_SCALE, AnimationTime = PRESS_TIME };
        button.PointerUp = new KButton.AnimationData { TargetValue = 1f, AnimationTime = RELEASE_TIME };
    }
}
