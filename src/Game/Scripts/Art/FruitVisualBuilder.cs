using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Physics;
using Fruitfall.Engine.Rendering;

/// <summary>
/// Builds a fruit's visual template:
/// <code>
/// {Id}Visual     DroppableVisual, Animator (Appear → Default / RedBlink / Shake), AnimatorRandomOffset
///   Collider     CircleCollider2D of the fruit's radius
///   Body         the fruit sprite with the shading material and FruitShadingController
///     Face       FaceExpressions, FaceAnimator, a blink now and then; faces Normal, Joy, Fear, Blink
///   Gloss        FruitShade: the highlight stays upper left while the fruit rolls
///   Mark         the level's colour-blind mark, upright below the middle; shown by FruitMarkSwitch
/// </code>
/// </summary>
public static class FruitVisualBuilder
{
    /// <summary>Face picture width as a multiple of the fruit radius.</summary>
    public const float FaceWidth = 1.55f;

    /// <summary>The colour-blind mark's width and its drop below the fruit's middle, as multiples of the radius.</summary>
    private const float MarkWidth = 0.62f;
    private const float MarkDrop = 0.56f;
    /// <summary>The smallest mark in world units: on the smallest fruits it grows over the chin to stay readable.</summary>
    private const float MarkMinWidth = 0.25f;

    private static readonly Material ShadingMaterial = FruitShadingController.NewMaterial("FruitShading");
    private static readonly Lazy<AnimatorController> BodyAnimations = new(FruitAnimations.Body);
    private static readonly Lazy<AnimatorController> FaceAnimations = new(FruitAnimations.Face);

    /// <summary>A grey ball standing in for a visual that is missing from the resources.</summary>
    public static Template Placeholder { get; } = new("PlaceholderVisual", root =>
    {
        var visual = root.AddComponent<DroppableVisual>();
        visual.MergeForceRadius = 1f;
        var collider = root.CreateChild("Collider", Vector3.Zero);
        collider.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        root.AddComponent<SpriteRenderer>(r => r.Sprite = FruitArt.Art.Fruits[0].Icon);
        root.Transform.LocalScale = new Vector3(1f / FruitArt.Art.Fruits[0].Icon.WorldSize.X * 1.25f);
    });

    public static Template Template(FruitLook look, Sprite body, Sprite mark, FruitArt.Pictures art) => new(look.VisualName, root =>
    {
        var r = look.Radius;
        var animator = root.AddComponent<Animator>(a => a.Controller = BodyAnimations.Value);
        root.AddComponent<AnimatorRandomOffset>(o => o.animator = animator);

        var colliderObject = root.CreateChild("Collider", Vector3.Zero);
        colliderObject.AddComponent<CircleCollider2D>(c => c.Radius = r);

        var bodyObject = root.CreateChild("Body", Vector3.Zero);
        var bodyRenderer = bodyObject.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = body;
            s.Material = ShadingMaterial;
        });
        bodyObject.AddComponent<FruitShadingController>(shading =>
        {
            shading.SpriteRenderer = bodyRenderer;
            shading.Sprite = body;
            shading.Mask = body;
            shading.Shade = art.Shade;
            shading.MaskScale = 1f;
            shading.ShadeScale = 0.5f;
            shading.ShadeOffset = new Vector2(0.25f);
            shading.Offset = new Vector2(0.055f, -0.055f);
            shading.ShadeColor = look.Shade.WithAlpha(0.7f);
        });

        var faces = AddFaces(bodyObject, r, art);

        var gloss = root.CreateChild("Gloss", Vector3.Zero);
        gloss.Transform.LocalScale = new Vector3(r, r, 1f);
        gloss.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = art.Gloss;
            s.OrderInLayer = 2;
        });
        gloss.AddComponent<FruitShade>(shade => shade.offset = new Vector2(-0.36f, 0.42f) * r);

        var markObject = root.CreateChild("Mark", Vector3.Zero);
        var markWidth = MathF.Max(MarkWidth * r, MarkMinWidth);
        markObject.Transform.LocalScale = new Vector3(markWidth, markWidth, 1f);
        markObject.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = mark;
            s.OrderInLayer = 3;
        });
        markObject.AddComponent<FruitShade>(shade => shade.offset = new Vector2(0f, -MarkDrop * r));
        markObject.SetActive(false);
        root.AddComponent<FruitMarkSwitch>(s => s.Mark = markObject);

        var visual = root.AddComponent<DroppableVisual>();
        visual.MergeForceRadius = r * 2.2f;
        visual.DropLineWidth = 0.05f + r * 0.06f;
        visual.Animator = animator;
        visual.FaceExpressions = faces;
        visual.MergeParticlesSize = look.ParticlesSize;
    });

    /// <summary>
    /// The body of a booster fruit (level -1): a collider, a flat sprite with a face and the visual, without the
    /// shading and gloss of real fruits. The caller adds what its booster needs.
    /// </summary>
    internal static DroppableVisual BoosterFruit(SceneObject root, Sprite sprite, float radius, ParticlesSizeType particles, FruitArt.Pictures art)
    {
        var animator = root.AddComponent<Animator>(a => a.Controller = BodyAnimations.Value);
        root.CreateChild("Collider", Vector3.Zero).AddComponent<CircleCollider2D>(c => c.Radius = radius);
        var body = root.CreateChild("Body", Vector3.Zero);
        body.AddComponent<SpriteRenderer>(s => s.Sprite = sprite);
        var faces = AddFaces(body, radius * 0.8f, art);
        var visual = root.AddComponent<DroppableVisual>();
        visual.DropLineWidth = 0.08f;
        visual.Animator = animator;
        visual.FaceExpressions = faces;
        visual.MergeParticlesSize = particles;
        return visual;
    }

    internal static FaceExpressions AddFaces(SceneObject body, float r, FruitArt.Pictures art)
    {
        var faceRoot = body.CreateChild("Face", new Vector3(0f, -0.1f * r, 0f));
        faceRoot.Transform.LocalScale = new Vector3(FaceWidth * r, FaceWidth * r, 1f);
        var animator = faceRoot.AddComponent<Animator>(a => a.Controller = FaceAnimations.Value);
        faceRoot.AddComponent<DelayedAnimation>(d => d.Setup(animator, FruitAnimations.BlinkState, 0.5f, 3f, 2.5f, 5.5f));
        var eyes = faceRoot.AddComponent<FaceAnimator>(f => f.Animator = animator);

        var expressions = Enum.GetValues<FaceExpressions.Expressions>();
        var faces = new FaceExpressions.Face[expressions.Length];
        for (var i = 0; i < expressions.Length; i++)
        {
            var expression = expressions[i];
            var face = faceRoot.CreateChild(expression.ToString(), Vector3.Zero);
            face.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = art.Faces[expression];
                s.OrderInLayer = 1;
            });
            face.SetActive(expression == FaceExpressions.Expressions.Normal);
            faces[i] = new FaceExpressions.Face { Expression = expression, FaceObject = face, FaceAnimator = eyes };
        }
        return faceRoot.AddComponent<FaceExpressions>(f => f.FaceSet = faces);
    }
}
