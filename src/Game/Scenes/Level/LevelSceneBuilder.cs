using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Scenes;

namespace Fruitfall.Scenes.Level;

/// <summary>
/// A level scene: the sky, the camera that frames the container, the game sequence with its aim line, anchor
/// and limiters, and the container itself (wooden walls and floor on the wall layer, the game zone trigger and
/// the top border).
/// </summary>
public sealed class LevelSceneBuilder : SceneBuilder
{
    private const int SkyOrder = -100;
    private const int GreenScreenOrder = -90;
    private const int ShadowOrder = -60;
    private const int BackOrder = -50;
    private const int BorderLineOrder = -40;
    private const int AimLineOrder = -10;
    // In front of the fruits (0 to 2), behind the merge particles (4 and up).
    private const int WoodOrder = 3;

    // Portrait, like the framed board; plenty for the defeat screen's picture.
    private const int ScreenshotWidth = 540;
    private const int ScreenshotHeight = 960;

    // One for the whole run, not one per scene: the defeat screen still shows it while the next level scene loads.
    private static RenderTexture? _screenshotTexture;

    private static readonly Color AimColor = Color.White.WithAlpha(0.8f);
    private static readonly Color CameraBackground = Color.FromHex("#f7b48a");

    public override void Build(Scene scene)
    {
        var art = LevelArt.Art;
        var layers = GameEngine.Current.Layers;

        var sky = new SceneObject("Sky").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.Sky;
            r.OrderInLayer = SkyOrder;
        });
        BuildCamera(sky);
        var greenScreen = BuildGreenScreen(art);
        var screenshotCamera = BuildScreenshotCamera();
        BuildSequence(greenScreen, screenshotCamera);
        BuildContainer(art, layers);
    }

    private static void BuildCamera(SpriteRenderer sky)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>(c => c.Background = CameraBackground);
        cameraObject.AddComponent<ContainerFraming>(f =>
        {
            f.Framed = LevelLayout.Framed;
            f.Sky = sky;
        });
    }

    /// <summary>
    /// Photographs the lost board for the defeat screen: framed like the main camera, drawing only when asked, its
    /// object inactive in between.
    /// </summary>
    private static Camera BuildScreenshotCamera()
    {
        var cameraObject = new SceneObject("ScreenshotCamera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.Background = CameraBackground;
            c.Target = _screenshotTexture ??= new RenderTexture(ScreenshotWidth, ScreenshotHeight, "DefeatScreenshot");
            c.Enabled = false;
        });
        cameraObject.AddComponent<ContainerFraming>(f => f.Framed = LevelLayout.Framed);
        cameraObject.SetActive(false);
        return camera;
    }

    /// <summary>The plain backdrop of the developer switch, for filming the board.</summary>
    private static SceneObject BuildGreenScreen(LevelArt.Pictures art)
    {
        var green = new SceneObject("GreenScreen");
        green.Transform.LocalScale = new Vector3(60f, 60f, 1f);
        green.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.Plain;
            r.Color = Color.FromHex("#00b140");
            r.OrderInLayer = GreenScreenOrder;
        });
        green.SetActive(false);
        return green;
    }

    private static void BuildSequence(SceneObject greenScreen, Camera screenshotCamera)
    {
        var anchor = new SceneObject("DropAnchor");
        anchor.Transform.Position = new Vector3(LevelLayout.DropAnchor, 0f);
        var left = new SceneObject("LeftGrabLimiter");
        left.Transform.Position = new Vector3(-LevelLayout.LimiterX, LevelLayout.DropAnchor.Y, 0f);
        var right = new SceneObject("RightGrabLimiter");
        right.Transform.Position = new Vector3(LevelLayout.LimiterX, LevelLayout.DropAnchor.Y, 0f);
        var dropped = new SceneObject("Droppables");

        var aim = new SceneObject("AimLine");
        var renderer = aim.AddComponent<LineRenderer>(l =>
        {
            l.StartColor = AimColor;
            l.EndColor = AimColor.WithAlpha(0.25f);
            l.RoundCaps = true;
            l.OrderInLayer = AimLineOrder;
        });
        var line = aim.AddComponent<Line>(l => l.Setup(renderer));

        var template = FruitBodyTemplate.Create();
        new SceneObject("GameSequence").AddComponent<GameSequence>(s =>
        {
            s.Setup(template, line, anchor.Transform, left.Transform, right.Transform, dropped.Transform, greenScreen);
            s.SetupScreenshot(screenshotCamera, screenshotCamera.Target!);
        });
    }

    private static void BuildContainer(LevelArt.Pictures art, LayerNames layers)
    {
        var container = new SceneObject("Container");
        var wallLayer = layers.NameToLayer(Layers.Wall);
        var inner = LevelLayout.InnerHalfWidth;
        var wallX = inner + LevelLayout.WallThickness / 2f;

        AddSprite(container, "Shadow", new Vector2(0f, LevelLayout.FloorBottom + 0.05f), art.Shadow, ShadowOrder,
            new Vector2(2f * LevelLayout.OuterHalfWidth + 1.6f, 1.6f));
        AddSprite(container, "Back", new Vector2(0f, (LevelLayout.FloorTop + LevelLayout.RimY) / 2f), art.Back, BackOrder);

        var wallMiddle = (LevelLayout.RimY + LevelLayout.FloorBottom) / 2f;
        AddSprite(container, "LeftWall", new Vector2(-wallX, wallMiddle), art.Wall, WoodOrder);
        AddSprite(container, "RightWall", new Vector2(wallX, wallMiddle), art.Wall, WoodOrder).FlipX = true;
        AddSprite(container, "Floor", new Vector2(0f, LevelLayout.FloorTop - LevelLayout.FloorThickness / 2f), art.Floor, WoodOrder + 1);

        // Colliders are thicker than the wood, outwards and down, so nothing fast slips through.
        const float extra = 1f;
        var wallHeight = LevelLayout.WallColliderTop - LevelLayout.FloorBottom;
        var wallCenterY = (LevelLayout.WallColliderTop + LevelLayout.FloorBottom) / 2f;
        AddWall(container, "LeftWallCollider", new Vector2(-(wallX + extra / 2f), wallCenterY), new Vector2(LevelLayout.WallThickness + extra, wallHeight), wallLayer);
        AddWall(container, "RightWallCollider", new Vector2(wallX + extra / 2f, wallCenterY), new Vector2(LevelLayout.WallThickness + extra, wallHeight), wallLayer);
        AddWall(container, "FloorCollider", new Vector2(0f, LevelLayout.FloorTop - (LevelLayout.FloorThickness + extra) / 2f),
            new Vector2(2f * (LevelLayout.OuterHalfWidth + extra), LevelLayout.FloorThickness + extra), wallLayer);

        var zone = container.CreateChild("GameZone", new Vector3(0f, (LevelLayout.FloorTop + LevelLayout.RimY) / 2f, 0f));
        zone.Layer = layers.NameToLayer(Layers.GameZone);
        zone.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(2f * inner, LevelLayout.InnerHeight);
            c.IsTrigger = true;
        });
        zone.AddComponent<GameZone>();

        var border = container.CreateChild("LevelTopBorder", new Vector3(0f, LevelLayout.BorderY, 0f));
        var middle = border.CreateChild("MiddleBorderPoint");
        border.AddComponent<LevelTopBorder>(b => b.Setup(middle.Transform));
        var dashes = border.CreateChild("BorderLine");
        dashes.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.BorderLine;
            r.OrderInLayer = BorderLineOrder;
        });
        dashes.AddComponent<TopBorderLine>();
    }

    private static SpriteRenderer AddSprite(SceneObject parent, string name, Vector2 position, Sprite sprite, int order, Vector2? size = null)
    {
        var child = parent.CreateChild(name, new Vector3(position, 0f));
        if (size is { } wanted) child.Transform.LocalScale = new Vector3(wanted / sprite.WorldSize, 1f);
        return child.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.OrderInLayer = order;
        });
    }

    private static void AddWall(SceneObject parent, string name, Vector2 center, Vector2 size, int layer)
    {
        var wall = parent.CreateChild(name, new Vector3(center, 0f));
        wall.Layer = layer;
        wall.AddComponent<BoxCollider2D>(c => c.Size = size);
    }
}
