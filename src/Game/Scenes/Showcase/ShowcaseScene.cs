/*
 * Builds a self-contained demo scene in two steps, world first and interface second, because the
 * interface needs two things the world produces: the particle system that the button fires and the
 * shutter whose camera texture fills the photo frame. World fruits go through one helper that adds
 * sprite, shadow and bobbing, and interface elements through another that places them by a single
 * anchor point. Pictures are drawn by the art class, and motion comes from small components
 * attached here, so nothing in this builder runs per frame.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Particles;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Scenes;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Engine.UI.Text;
using Zolva.LUT;

namespace Fruitfall.Scenes.Showcase;

/// <summary>
/// A visual test scene: every kind of thing the backend draws, animated, in the game's warm palette — glossy
/// fruits with shadows on a nine-sliced ledge, a swinging fruit with its aim line, one grey fruit recoloured by three
/// rows of a colour look-up table, a repeating sparkle burst and a vignette pass in the world; a nine-sliced card with rich text, a filling bar, a masked ticker and a springy
/// button in the interface.
/// </summary>
internal sealed class ShowcaseScene(int seed) : SceneBuilder
{
    /// <summary>Far above the game's own build indices.</summary>
    public const int BuildIndex = 900;
    public const string SceneName = "Showcase";
    public const int DefaultSeed = 1;

    /// <summary>
    /// Size is both scale and rough diameter, since a fruit sprite is one world unit across. The
    /// first five rest on the ledge, whose top is at -4.2 + 1.25 / 2 = -3.575, so their Y is about
    /// -3.575 plus half the size: the lemon gives -3.575 + 0.675 = -2.9. The plum sits on top of
    /// the others and must stay last, because the build loop picks shadows by index.
    /// </summary>
    private static readonly (string Name, string Color, float Size, Vector2 Position)[] Pile =
    [
        ("Grape", "#8e5bd6", 1.05f, new Vector2(-2.95f, -3.05f)),
        ("Lemon", "#ffd23f", 1.35f, new Vector2(-1.75f, -2.9f)),
        ("Melon", "#ff5d8f", 2.1f, new Vector2(0.1f, -2.52f)),
        ("Lime", "#7ccf5a", 1.5f, new Vector2(2.0f, -2.83f)),
        ("Cherry", "#e8384f", 0.95f, new Vector2(3.25f, -3.1f)),
        ("Plum", "#c74a8a", 1.15f, new Vector2(-1.0f, -1.62f)),
    ];

    public override void Build(Scene scene)
    {
        var (burst, shutter) = BuildWorld();
        BuildInterface(burst, shutter);
    }

    // ---- world ----------------------------------------------------------------------------------

    private (ParticleSystem, PhotoShutter) BuildWorld()
    {
        // The tag is what marks this camera as the main one; the photo camera built later goes
        // without it.
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>(camera =>
        {
            camera.OrthographicSize = 8f;
            camera.Background = ShowcaseArt.Cream;
            var vignette = new Material("Vignette");
            vignette.Properties.SetFloat("_VignetteStrength", 0.55f);
            camera.Passes.Add(new ShaderPass(vignette));
        });

        var sky = ShowcaseArt.Backdrop();
        var backdrop = new SceneObject("Backdrop");
        // Dividing by the sprite's own size makes the sky exactly 10 by 17 units whatever its
        // texture. At 8 by 512 pixels and 8 pixels per unit it measures 1 by 64, so the scales are
        // 10 and about 0.27.
        backdrop.Transform.LocalScale = new Vector3(10f / sky.WorldSize.X, 17f / sky.WorldSize.Y, 1f);
        backdrop.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sky;
            r.OrderInLayer = -100;
        });

        var ledge = new SceneObject("Ledge");
        ledge.Transform.LocalPosition = new Vector3(0f, -4.2f, 0f);
        ledge.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ShowcaseArt.Ledge();
            // Slicing stretches only the middle, so the rounded ends keep their shape at 8.6 units
            // wide; scaling the transform instead would distort them.
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = new Vector2(8.6f, 1.25f);
            r.OrderInLayer = -10;
        });

        // Both textures are drawn once here and shared by the fruits that use them.
        var shadow = ShowcaseArt.Shadow();
        var shadeBlob = ShowcaseArt.ShadeBlob();
        for (var i = 0; i < Pile.Length; i++)
        {
            var (name, color, size, position) = Pile[i];
            // Phases 1.3 apart keep neighbours from bobbing in step. Index 5, the plum, gets no
            // shadow because it doesn't touch the ledge.
            var fruit = AddFruit(name, ShowcaseArt.Fruit(name, Color.FromHex(color)), size, position, i * 1.3f, i < 5 ? shadow : null);
            // Only the melon, at 2.1, is large enough to get the shading material.
            if (size >= 2f) Shade(fruit.GetComponent<SpriteRenderer>()!, shadeBlob);
        }

        BuildAim();
        BuildPalettes();
        return (BuildBurst(), BuildPhotoCamera());
    }

    /// <summary>
    /// One grey fruit drawn three times through the colour look-up shader, each on its own row of the fruit
    /// palettes: the same drawing as a sunset peach, an orchard apple and a berry.
    /// </summary>
    private static void BuildPalettes()
    {
        // Without the palette asset the recoloured fruits are left out and the rest of the scene
        // still builds.
        var palettes = Fruitfall.Engine.Loop.GameEngine.Current.Resources.Load<LUTAsset>("LUT/FruitPalettes");
        if (palettes is null) return;
        var grey = ShowcaseArt.Fruit("Palette", Color.FromHex("#c9c9c9"));
        // One sprite and one material serve the whole row; what differs is the row coordinate, set
        // on each renderer's own properties, so changing one fruit doesn't recolour the others.
        var material = new Material("LutRecolor");
        for (var row = 0; row < palettes.Colors.Count; row++)
        {
            // Fruits stand 1.05 apart from x = 1.45, so rows 0, 1 and 2 land at 1.45, 2.5 and
            // 3.55.
            var fruit = AddFruit(palettes.Colors[row].Name, grey, 0.85f, new Vector2(1.45f + row * 1.05f, -0.75f), 0.7f * row, null);
            var renderer = fruit.GetComponent<SpriteRenderer>()!;
            renderer.Material = material;
            renderer.Properties.SetFloat("_LUTRow", palettes.RowCoordinate(row));
            fruit.AddComponent<LUTRenderer>(l =>
            {
                l.renderer = renderer;
                l.Asset = palettes;
            });
        }
    }

    /// <summary>The fruit shading material: a soft shade on the lower right, kept inside the fruit's own outline.</summary>
    private static void Shade(SpriteRenderer renderer, Texture blob)
    {
        // The mask is the sprite's own texture, so the renderer must already have its sprite when
        // this is called. Values go on the renderer's properties, not the material.
        renderer.Material = FruitShadingController.NewMaterial("FruitShading");
        var values = renderer.Properties;
        values.SetTexture("_Mask", renderer.Sprite!.Texture);
        values.SetTexture("_Shade", blob);
        values.SetVector("_MaskScale", new Vector4(1f, 1f, 0f, 0f));
        values.SetVector("_MaskOffset", Vector4.Zero);
        values.SetColor("_ShadeColor", Color.FromHex("#7a1c3a").WithAlpha(0.6f));
        values.SetVector("_ShadeScale", new Vector4(1.1f, 1.1f, 0f, 0f));
        values.SetVector("_ShadeOffset", new Vector4(-0.42f, -0.42f, 0f, 0f));
    }

    /// <summary>A disabled camera that takes one photo of the pile into a texture, shown in the interface.</summary>
    private static PhotoShutter BuildPhotoCamera()
    {
        var photo = new SceneObject("Photo Camera");
        // Centred almost exactly on the melon, which is at (0.1, -2.52).
        photo.Transform.LocalPosition = new Vector3(0.1f, -2.5f, 0f);
        photo.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 1.9f;
            c.Background = Color.FromHex("#ffe1bd");
            // The target has to be set here, since the photo frame reads it while the interface is
            // being built. It is square to match the square picture element.
            c.Target = new RenderTexture(256, 256, "Photo");
            // Disabled so that it draws only when the shutter asks for a render.
            c.Enabled = false;
        });
        // The shutter looks up the camera on its own object, so the two must stay together.
        return photo.AddComponent<PhotoShutter>();
    }

    /// <summary>
    /// Creates a fruit and, if a shadow sprite is given, a shadow beneath it. Bobbing records its
    /// rest position and scale on its first frame, so any placement must be done before then.
    /// </summary>
    private static SceneObject AddFruit(string name, Sprite sprite, float size, Vector2 position, float phase, Sprite? shadow)
    {
        if (shadow is not null)
        {
            // The shadow is a separate object, not a child, so it stays still while the fruit
            // bobs. Its offset grows with size: for 2.1 it lies about 0.17 right and 0.92 down.
            // Order -5 puts it above the ledge at -10.
            var under = new SceneObject(name + " Shadow");
            under.Transform.LocalPosition = new Vector3(position.X + size * 0.08f, position.Y - size * 0.44f, 0f);
            under.Transform.LocalScale = new Vector3(size, size, 1f);
            under.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = shadow;
                r.OrderInLayer = -5;
            });
        }

        var fruit = new SceneObject(name);
        fruit.Transform.LocalPosition = new Vector3(position, 0f);
        fruit.Transform.LocalScale = new Vector3(size, size, 1f);
        fruit.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        fruit.AddComponent<Bobbing>(b =>
        {
            b.Phase = phase;
            // Scales the bob with the fruit, so the melon moves about 0.05 units and the cherry
            // about 0.02.
            b.Height = 0.025f * size;
        });
        return fruit;
    }

    private static void BuildAim()
    {
        var aim = new SceneObject("Aim Line");
        // The line is made before the fruit because the swinging component needs a reference to
        // it. It narrows and fades to nothing towards its far end.
        var line = aim.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.16f;
            l.EndWidth = 0.06f;
            l.StartColor = Color.White.WithAlpha(0.9f);
            l.EndColor = Color.White.WithAlpha(0f);
            l.RoundCaps = true;
            l.OrderInLayer = 5;
        });

        var waiting = AddFruit("Waiting Orange", ShowcaseArt.Fruit("Orange", Color.FromHex("#ff8c1a")), 1.2f, new Vector2(0f, 1.35f), 0.7f, null);
        waiting.AddComponent<SwingingAim>(s =>
        {
            s.Line = line;
            s.LineLength = 3.1f;
        });
    }

    /// <summary>
    /// An instance method, unlike the other world builders it runs beside, because it reads the
    /// scene's seed.
    /// </summary>
    private ParticleSystem BuildBurst()
    {
        var burst = new SceneObject("Sparkle Burst");
        burst.Transform.LocalPosition = new Vector3(0.1f, -1.1f, 0f);
        return burst.AddComponent<ParticleSystem>(p =>
        {
            p.Seed = (uint)seed;
            p.Sprite = ShowcaseArt.Sparkle();
            p.Duration = 1f;
            p.Looping = true;
            // With no steady rate, the loop's particles come from the burst of 26 at the start of
            // each one-second cycle. The longest lifetime is also one second, so one burst has
            // faded when the next begins.
            p.RateOverTime = 0f;
            p.Bursts.Add(new Burst(0f, 26));
            p.Shape = EmitterShape.Circle;
            p.ShapeRadius = 0.3f;
            p.StartLifetime = new FloatRange(0.55f, 1.0f);
            p.StartSpeed = new FloatRange(2.2f, 4.6f);
            p.StartSize = new FloatRange(0.18f, 0.42f);
            p.StartAngularVelocity = new FloatRange(-220f, 220f);
            p.StartColor = Color.FromHex("#fff2b0");
            p.ColorOverLifetime = new Gradient((0f, Color.White), (0.4f, ShowcaseArt.Honey), (1f, ShowcaseArt.Tangerine.WithAlpha(0f)));
            p.SizeOverLifetime = Curve.Line(0f, 1f, 1f, 0.3f);
            p.GravityModifier = 0.35f;
            p.Drag = 2.2f;
            p.SimulationSpace = SimulationSpace.World;
            p.OrderInLayer = 10;
        });
    }

    // ---- interface ------------------------------------------------------------------------------

    private static void BuildInterface(ParticleSystem burst, PhotoShutter shutter)
    {
        new SceneObject("UI Events").AddComponent<UIEventSystem>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UIRect>();
        canvas.AddComponent<Canvas>();
        // Top-level elements are parented here, so their anchors refer to the canvas rectangle.
        var root = canvas.Transform;

        Label(root, "Title", "<color=#ff6b4a>Fruit</color><color=#ffb238>fall</color>", 170f,
            new Vector2(0.5f, 1f), new Vector2(900f, 220f), new Vector2(0f, -170f), bold: true);

        // Hung from the top edge with its centre 530 down and a height of 470, it spans 295 to
        // 765, just clear of the title, which ends at 280.
        var card = Element(root, "Card", new Vector2(0.5f, 1f), new Vector2(880f, 470f), new Vector2(0f, -530f));
        card.AddComponent<Image>(i =>
        {
            i.Sprite = ShowcaseArt.Panel();
            i.Type = ImageType.Sliced;
        });
        Label(card.Transform, "Tagline", "Drop, <color=#e8553d>merge</color> and <b>score</b>!", 64f,
            new Vector2(0.5f, 1f), new Vector2(780f, 100f), new Vector2(0f, -95f));
        Label(card.Transform, "Level", "<color=#b0664a>Level</color> <b>7</b>", 46f,
            new Vector2(0.5f, 1f), new Vector2(780f, 70f), new Vector2(0f, -190f));
        BuildBar(card.Transform);
        BuildTicker(card.Transform);

        BuildButton(root, burst);
        BuildPhoto(root, shutter);
    }

    private static void BuildPhoto(Transform root, PhotoShutter shutter)
    {
        var frame = Element(root, "Photo", new Vector2(1f, 0f), new Vector2(190f, 228f), new Vector2(-150f, 285f));
        frame.Transform.LocalRotation = -8f;
        frame.AddComponent<Image>(i =>
        {
            i.Sprite = ShowcaseArt.PhotoFrame();
            i.RaycastTarget = false;
        });
        // A child of the frame, so it tilts and hides with it. It covers 12 to 172 of the frame's
        // 228 height, leaving the caption strip at the bottom.
        var picture = Element(frame.Transform, "Picture", new Vector2(0.5f, 1f), new Vector2(160f, 160f), new Vector2(0f, -92f));
        var target = shutter.GetComponent<Camera>()!.Target!;
        picture.AddComponent<Image>(i =>
        {
            // Wraps the camera's render texture directly, so the photo appears here without being
            // assigned again.
            i.Sprite = new Sprite(target, name: "Photo");
            i.RaycastTarget = false;
        });
        // Hidden until the shutter sees that its camera has rendered, so an empty picture is never
        // shown; the shutter needs the reference below to reveal it.
        frame.SetActive(false);
        shutter.Print = frame;
    }

    private static void BuildBar(Transform card)
    {
        var track = Element(card, "Bar", new Vector2(0.5f, 1f), new Vector2(680f, 76f), new Vector2(0f, -270f));
        track.AddComponent<Image>(i =>
        {
            i.Sprite = ShowcaseArt.Pill("Bar Track", Color.FromHex("#e9b892"), Color.FromHex("#f6d3b4"), gloss: false);
            i.Type = ImageType.Sliced;
        });
        // 16 smaller than the track in both directions, which leaves an even rim of 8 all round.
        var fill = Element(track.Transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(664f, 60f), Vector2.Zero);
        var image = fill.AddComponent<Image>(i =>
        {
            i.Sprite = ShowcaseArt.Pill("Bar Fill", Color.FromHex("#ffc25a"), Color.FromHex("#ff7a3d"), gloss: true);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            // Only a starting value: the pulsing component overwrites it on every update.
            i.FillAmount = 0.6f;
        });
        track.AddComponent<PulsingBar>(b => b.Fill = image);
    }

    private static void BuildTicker(Transform card)
    {
        var strip = Element(card, "Ticker", new Vector2(0.5f, 0f), new Vector2(720f, 76f), new Vector2(0f, 78f));
        // Clips the text to the strip, so it can slide in and out at the edges.
        strip.AddComponent<RectMask>();
        var frame = Element(strip.Transform, "Ticker Frame", new Vector2(0.5f, 0.5f), new Vector2(720f, 76f), Vector2.Zero);
        frame.AddComponent<RoundedBoxOutline>(o =>
        {
            o.CornerRadius = 30f;
            o.Thickness = 4f;
            o.Softness = 2f;
            o.Color = Color.FromHex("#f0b58c");
            o.RaycastTarget = false;
        });
        var text = Label(strip.Transform, "Ticker Text",
            "<color=#e8553d>Combo x3!</color>   <b>Juicy!</b>   <color=#7a9e3a>New fruit unlocked</color>", 44f,
            new Vector2(0.5f, 0.5f), new Vector2(1500f, 80f), Vector2.Zero);
        // Wrapping is turned off to keep the message on one line.
        text.GetComponent<TextLabel>()!.Wrap = false;
        // A span of 2200 moves the text from x = 1100 to -1100 before it wraps. At the default
        // speed of 160 a pass takes 13.75 seconds, and at time zero the text starts at 550.
        text.AddComponent<ScrollingTicker>(t => t.Span = 2200f);
    }

    private static void BuildButton(Transform root, ParticleSystem burst)
    {
        var button = Element(root, "Play Button", new Vector2(0.5f, 0f), new Vector2(520f, 190f), new Vector2(0f, 190f));
        button.AddComponent<Image>(i =>
        {
            i.Sprite = ShowcaseArt.Button();
            i.Type = ImageType.Sliced;
        });
        var label = Label(button.Transform, "Label", "Play", 92f, new Vector2(0.5f, 0.5f), new Vector2(480f, 140f), new Vector2(0f, 8f), bold: true);
        // Replaces the ink colour that the label helper sets, so it must come after the call.
        label.GetComponent<TextLabel>()!.Color = ShowcaseArt.Cream;
        var springy = button.AddComponent<SpringyButton>(b =>
            b.Tints = new UIButtonTints(Color.White, Color.FromHex("#fff3e6"), Color.FromHex("#f2d0c0"), Color.Gray));
        // Each click adds 40 sparkles on top of the looping burst, without restarting it.
        springy.OnClick.AddListener(() => burst.Emit(40));
    }

    // ---- helpers --------------------------------------------------------------------------------

    private static SceneObject Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, parent);
        // The same anchor is given twice, so the element keeps a fixed size instead of stretching
        // with its parent. The pivot is its middle, so position is the offset from the anchor
        // point to the centre: anchor (0.5, 1) with (0, -170) puts the centre 170 below the
        // parent's top middle.
        obj.AddComponent<UIRect>().Set(anchor, anchor, new Vector2(0.5f), size, position);
        return obj;
    }

    private static SceneObject Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 position, bool bold = false)
    {
        var obj = Element(parent, name, anchor, box, position);
        obj.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Bold = bold;
            t.Color = ShowcaseArt.Ink;
            // Text ignores the pointer, so pressing the word on the button reaches the button
            // itself.
            t.RaycastTarget = false;
        });
        return obj;
    }
}
