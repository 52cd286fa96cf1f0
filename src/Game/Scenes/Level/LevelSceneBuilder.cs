using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Scenes;
using Zolva.Levels;
using Zolva.Levels.Art;

namespace Fruitfall.Scenes.Level;

/// <summary>
/// A level scene: the cameras that frame the container, the sky, the game sequence with its aim line, anchor and
/// limiters, the column of stages (each a container with its game zone), the top border and the moves counter.
/// </summary>
public sealed class LevelSceneBuilder : SceneBuilder
{
    private const int SkyOrder = -100;
    private const int GreenScreenOrder = -90;
    private const int BorderLineOrder = -40;
    private const int AimLineOrder = -10;
    /// <summary>Over the board and under the fruits, so the fruits the hammer can smash stand out.</summary>
    private const int TintOrder = -20;

    /// <summary>Impact shakes by strength; the game camera's noise moves about one world unit at gain 1.</summary>
    private static readonly ShakeInfo[] ImpactShakes =
    [
        new() { Power = ShakePower.Low, Amplitude = 0.15f, Frequency = 1f, Time = 0.15f },
        new() { Power = ShakePower.Med, Amplitude = 0.3f, Frequency = 1.4f, Time = 0.25f },
        new() { Power = ShakePower.Hight, Amplitude = 0.5f, Frequency = 1.8f, Time = 0.4f },
    ];

    // Portrait, like the framed board; plenty for the defeat screen's picture.
    private const int ScreenshotWidth = 540;
    private const int ScreenshotHeight = 960;


    private static readonly Color AimColor = Color.White.WithAlpha(0.8f);
    private static readonly Color CameraBackground = Color.FromHex("#f7b48a");

    public override void Build(Scene scene)
    {
        var art = LevelArt.Art;
        StageTemplates.Register(GameEngine.Current.Resources);
        BoardArtFit.FitBodies(FruitArt.Art);

        var gameCamera = BuildCameras();
        BuildSky(art);
        var greenScreen = BuildGreenScreen(art);
        var defeatPhoto = BuildScreenshotCamera();
        BuildStages(gameCamera);
        BuildSequence(greenScreen, defeatPhoto, gameCamera.GetComponent<CameraShake>()!);
        BuildTopBorder(art);
        // The challenge's moves are counted in the scene they are played in; the game screen shows them.
        new SceneObject("MovesCounter").AddComponent<MovesCounter>();
        BuildTint(art, gameCamera.Target!);
    }

    /// <summary>
    /// The real camera, and the virtual game camera that drives it: sized to the view's shape, shaken and zoomed,
    /// and moved down with the fruit during a stage change.
    /// </summary>
    private static CameraRig BuildCameras()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(LevelLayout.Framed.Center, -10f);
        var camera = cameraObject.AddComponent<Camera>(c => c.Background = CameraBackground);

        var rigObject = new SceneObject("GameCamera");
        rigObject.Transform.Position = cameraObject.Transform.Position;
        var rig = rigObject.AddComponent<CameraRig>(r => r.Target = camera);
        rigObject.AddComponent<AdaptiveCameraFOV>(f => f.Setup(rig, LevelLayout.Framed));
        rigObject.AddComponent<CameraShake>();
        rigObject.AddComponent<GameCameras>(g => g.Setup(ImpactShakes));
        return rig;
    }

    /// <summary>Built after the cameras, so it covers the view they have just taken each frame.</summary>
    private static void BuildSky(LevelArt.Pictures art)
    {
        var sky = new SceneObject("Sky");
        sky.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.Sky;
            r.OrderInLayer = SkyOrder;
        });
        sky.AddComponent<SkyBackdrop>();
    }

    /// <summary>Before the game sequence: the stage handler's start builds the stages and begins the drop cycle.</summary>
    private static void BuildStages(CameraRig gameCamera)
    {
        var stages = new SceneObject("Stages");
        stages.AddComponent<StageHandler>(h =>
        {
            h.Setup(stages.Transform, StageTemplates.Fallback);
            h.SetupCamera(gameCamera.Transform);
        });
    }

    /// <summary>
    /// Photographs the lost board for the defeat screen: framed like the main camera, drawing only when asked, its
    /// object inactive in between.
    /// </summary>
    private static DefeatPhoto BuildScreenshotCamera()
    {
        var cameraObject = new SceneObject("ScreenshotCamera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.Background = CameraBackground;
            c.Target = GameContext.For(cameraObject.Engine).State<PhotoTexture>().Texture;
            c.Enabled = false;
        });
        cameraObject.AddComponent<ContainerFraming>(f => f.Framed = LevelLayout.Framed);
        var photo = cameraObject.AddComponent<DefeatPhoto>(p => p.Setup(camera));
        cameraObject.SetActive(false);
        return photo;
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

    private static void BuildSequence(SceneObject greenScreen, DefeatPhoto defeatPhoto, CameraShake cameraShake)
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
            s.SetupDefeatPhoto(defeatPhoto);
            s.SetupCameraShake(cameraShake);
        });
    }

    /// <summary>The hammer's dusk over the board; it rides with the camera, so it covers the view on every stage.</summary>
    private static void BuildTint(LevelArt.Pictures art, Camera camera)
    {
        // The fades run on the holder, which stays active while the tint itself comes and goes.
        var holder = camera.Owner.CreateChild("LevelTint", new Vector3(0f, 0f, 10f));
        var tint = holder.CreateChild("Tint");
        tint.Transform.LocalScale = new Vector3(80f, 80f, 1f);
        var sprite = tint.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.Plain;
            r.Color = Color.FromHex("#2e1a24").WithAlpha(0.5f);
            r.OrderInLayer = TintOrder;
        });
        holder.AddComponent<LevelTint>(t => t.Sprite = sprite);
    }

    /// <summary>The warning line at the top of the container; the stage in play always stands in the same place.</summary>
    private static void BuildTopBorder(LevelArt.Pictures art)
    {
        var border = new SceneObject("LevelTopBorder");
        border.Transform.Position = new Vector3(0f, LevelLayout.BorderY, 0f);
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

    // One per game, not one per scene: the defeat screen still shows it while the next level scene loads.
    private sealed class PhotoTexture
    {
        public readonly RenderTexture Texture = new(ScreenshotWidth, ScreenshotHeight, "DefeatScreenshot");
    }
}
