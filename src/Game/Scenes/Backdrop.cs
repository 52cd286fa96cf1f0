using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Scenes.Level;

namespace Fruitfall.Scenes;

/// <summary>The warm world behind the splash and the menu: the level's sky on a camera framed like a level, and fruits to dress it.</summary>
internal static class Backdrop
{
    private const int SkyOrder = -100;
    private const int ShadowOrder = -20;
    private static readonly Color ShadowColor = Color.FromHex("#7a3a24").WithAlpha(0.28f);
    // Art drawn once and never changed after, so every game may share it.
    private static Sprite? _shadow;

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(LevelLayout.Framed.Center, -10f);
        cameraObject.AddComponent<Camera>(c => c.Background = Color.FromHex("#f7b48a"));
        cameraObject.AddComponent<ContainerFraming>(f => f.Framed = LevelLayout.Framed);

        var sky = new SceneObject("Sky");
        sky.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = LevelArt.Art.Sky;
            r.OrderInLayer = SkyOrder;
        });
        sky.AddComponent<SkyBackdrop>();
    }

    /// <summary>A fruit's picture of <paramref name="diameter"/> world units at a point; null when its art is missing.</summary>
    public static SceneObject? Fruit(string fruitId, Vector2 position, float diameter, int order)
    {
        var sprite = GameEngine.Current.Resources.Load<Sprite>(fruitId + "IconHighRes");
        if (sprite is null)
        {
            Debug.LogWarning($"Backdrop: no picture of the fruit \"{fruitId}\".");
            return null;
        }
        var fruit = new SceneObject(fruitId);
        fruit.Transform.LocalPosition = new Vector3(position, 0f);
        // The icon's body fills 80 % of its picture.
        var scale = diameter / (0.8f * sprite.WorldSize.X);
        fruit.Transform.LocalScale = new Vector3(scale, scale, 1f);
        fruit.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.OrderInLayer = order;
        });
        return fruit;
    }

    /// <summary>A soft oval on the ground under a point.</summary>
    public static Transform GroundShadow(Vector2 position, float width)
    {
        var shadow = new SceneObject("Shadow");
        shadow.Transform.LocalPosition = new Vector3(position, 0f);
        var sprite = _shadow ??= DrawShadow();
        var scale = width / sprite.WorldSize.X;
        shadow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        shadow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.OrderInLayer = ShadowOrder;
        });
        return shadow.Transform;
    }

    private static Sprite DrawShadow()
    {
        var canvas = new TextureCanvas(128, 40);
        canvas.FillEllipse(new Vector2(64f, 20f), new Vector2(56f, 14f), ShadowColor, softness: 10f);
        return new Sprite(canvas.ToTexture("GroundShadow"), name: "GroundShadow");
    }
}
