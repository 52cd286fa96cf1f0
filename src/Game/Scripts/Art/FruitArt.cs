using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Rendering;
using Zolva.Mechanics.Art;

/// <summary>
/// The fruits' art, drawn once per process and registered in an engine's resources under the names the fruit
/// table uses: each fruit's visual template and icons, the shared faces, shade and gloss, the merge particle
/// effects and the dynamite fruit. The obstacles' pictures (<see cref="MechanicArt"/>) are drawn beside them, from
/// the same cache. A launch starts it early on spare cores with the art cache of its data directory; anything else
/// (tests, tools) paints it on first use.
/// </summary>
public static class FruitArt
{
    /// <summary>The art cache's file in a data directory.</summary>
    public const string CacheFile = "cache/fruit-art.bin";

    private static readonly object Gate = new();
    // Set once per process by the first start; the pictures it makes are never changed afterwards.
    private static Task<Drawing>? _drawing;

    /// <summary>The shared pictures (drawn on first use).</summary>
    public static Pictures Art => Start(null).Result.Pictures;

    /// <summary>The obstacles' pictures, drawn with the fruits' (on first use).</summary>
    internal static MechanicArt Mechanics => Start(null).Result.Mechanics;

    /// <summary>
    /// Starts drawing the pictures on spare cores, reading and refreshing the art cache at
    /// <paramref name="cachePath"/> (null paints without one). Only the process's first start counts.
    /// </summary>
    public static void StartDrawing(string? cachePath) => Start(cachePath);

    /// <summary>What decides the pictures: the painting code's build, which holds the fruits' looks too.</summary>
    public static string CacheKey => $"fruit art|{typeof(FruitArt).Assembly.ManifestModule.ModuleVersionId}|{typeof(TextureCanvas).Assembly.ManifestModule.ModuleVersionId}";

    public static void Register(GameEngine engine)
    {
        var drawing = Start(null).Result;
        // A first run has no cache yet and a good one is the usual case: only a bad file is worth the log.
        if (drawing is { Trouble: true, Report: { } report }) Debug.LogNotice("Fruit art: " + report + ".");
        var art = drawing.Pictures;
        var resources = engine.Resources;
        for (var level = 0; level < FruitLineUp.Fruits.Length; level++)
        {
            var look = FruitLineUp.Fruits[level];
            var sprites = art.Fruits[level];
            resources.Register(look.VisualName, FruitVisualBuilder.Template(look, sprites.Body, art.Marks[level], art));
            resources.Register(look.IconName, sprites.Icon);
            resources.Register(look.IconOutlineName, sprites.IconOutline);
            resources.Register(look.IconHighResName, sprites.IconHighRes);
            resources.Register(look.ChallengeIconName, sprites.Icon);
        }
        MergeParticleArt.Register(engine, art);
        DynamiteArt.Register(engine, art);
        Zolva.Meta.BoosterArt.Register(engine, art);
    }

    /// <summary>
    /// The fruits' large icons, which the splash and the menu show first, once the art is done; null before then.
    /// Never waits, so a window can upload them while the scenes are still being built.
    /// </summary>
    public static IReadOnlyList<Texture>? LargeIconsIfDone()
    {
        Task<Drawing>? drawing;
        lock (Gate) drawing = _drawing;
        return drawing is { IsCompletedSuccessfully: true } ? Array.ConvertAll(drawing.Result.Pictures.Fruits, f => f.IconHighRes.Texture) : null;
    }

    /// <summary>
    /// Readies the board's pictures as a level opens in a window, in its first frame, behind the cover: asks for
    /// every one on the GPU at this frame's drawing, drawn yet or not, each going up from the art cache's file a
    /// band of rows at a time, never whole in memory (one painted this run is packed ahead on spare cores). A
    /// picture first drawn at the first drop, at a merge, by a booster or in the icon bar then waits on no file in
    /// play, and the memory hand-back behind the cover gets whatever their uploads left.
    /// The obstacles' are readied only <paramref name="withObstacles"/> (a challenge's board): an endless board
    /// never shows one. The menu's large fruit pictures, which a level shows at most in a popup, give up their GPU
    /// copies when the art cache can read them again: the next frame that draws one reads and uploads it anew.
    /// Only a window needs it: a headless game draws nothing and reads nothing.
    /// </summary>
    public static void ReadyTheBoard(bool withObstacles)
    {
        Task<Drawing>? drawing;
        lock (Gate) drawing = _drawing;
        if (drawing is not { IsCompletedSuccessfully: true, Result: var drawn }) return;
        var pictures = new List<Texture>();
        drawn.Pictures.AddBoardTextures(pictures);
        if (withObstacles) drawn.Mechanics.AddTextures(pictures);
        // A picture that goes up from the file's rows is read at its upload, a band at a time, never whole.
        Parallel.ForEach(pictures, picture =>
        {
            if (!picture.GoesUpFromItsRows) picture.ReadAhead();
        });
        foreach (var picture in pictures) picture.UploadAhead();
        foreach (var fruit in drawn.Pictures.Fruits)
            if (fruit.IconHighRes.Texture.CanMakeAgain) fruit.IconHighRes.Texture.FreeGpuCopy();
    }

    /// <summary>Waits for the process's drawing if one was started (see <see cref="ArtOnce{T}"/>).</summary>
    internal static void WaitForTheDrawing()
    {
        Task<Drawing>? drawing;
        lock (Gate) drawing = _drawing;
        drawing?.Wait();
    }

    private static Task<Drawing> Start(string? cachePath)
    {
        lock (Gate) return _drawing ??= DrawOnSpareCores(cachePath);
    }

    // Apart from Start, whose every call (the next-fruit panel's at each drop) would make the lambda's closure.
    private static Task<Drawing> DrawOnSpareCores(string? cachePath) => Task.Run(() => Draw(cachePath));

    /// <summary>
    /// Gives the art cache's write up to <paramref name="timeout"/> to finish, so a short run still leaves its
    /// file for the next; a write cut off by the end of the process leaves the old file as it was.
    /// </summary>
    public static void FinishCacheWrite(TimeSpan timeout)
    {
        Task<Drawing>? drawing;
        lock (Gate) drawing = _drawing;
        if (drawing is { IsCompletedSuccessfully: true, Result.Written: { } written }) written.Wait(timeout);
    }

    private static Drawing Draw(string? cachePath)
    {
        var cache = cachePath is null ? ArtCache.None : ArtCache.Open(cachePath, CacheKey);
        Pictures pictures = null!;
        MechanicArt mechanics = null!;
        Parallel.Invoke(() => pictures = Pictures.Draw(cache), () => mechanics = new MechanicArt(cache), () => ArtWarmUp.Paint(cache));
        // Written behind the start: the pictures are ready now, the file is for the next run.
        // Its pictures are held from here, before any can be drawn, so an upload never takes pixels half-written.
        var save = cachePath is null ? null : cache.BeginSave();
        var written = save is null ? null : Task.Run(() =>
        {
            if (!save.Write(out var problem)) Console.Error.WriteLine("Fruit art: " + problem + "; it is painted again next time.");
        });
        return new Drawing(pictures, mechanics, !cache.AllFound && !cache.Missing, cachePath is null ? null : cache.Report, written);
    }

    // Not the cache itself: it holds the separate pictures the board's atlases were packed from.
    private sealed record Drawing(Pictures Pictures, MechanicArt Mechanics, bool Trouble, string? Report, Task? Written);

    /// <summary>Every texture the fruits share or own.</summary>
    public sealed class Pictures
    {
        public required FruitSprites[] Fruits { get; init; }
        /// <summary>Each level's colour-blind mark, by level.</summary>
        public required Sprite[] Marks { get; init; }
        public required Dictionary<FaceExpressions.Expressions, Sprite> Faces { get; init; }
        public required Sprite Shade { get; init; }
        public required Sprite Gloss { get; init; }
        public required Sprite Droplet { get; init; }
        public required Sprite Sparkle { get; init; }
        public required Sprite Dynamite { get; init; }

        /// <summary>Adds every texture a board draws: the fruits' atlases and icons, the shading, particles and dynamite.</summary>
        internal void AddBoardTextures(List<Texture> into)
        {
            foreach (var fruit in Fruits)
            {
                into.Add(fruit.Icon.Texture);
                into.Add(fruit.IconOutline.Texture);
            }
            // Every body and face is cut from one atlas.
            into.Add(Fruits[0].Body.Texture);
            into.Add(Faces.Values.First().Texture);
            foreach (var sprite in (ReadOnlySpan<Sprite>)[Shade, Gloss, Droplet, Sparkle, Dynamite]) into.Add(sprite.Texture);
        }

        /// <summary>Every picture paints its own canvas, so they are painted side by side on all cores.</summary>
        internal static Pictures Draw(ArtCache cache)
        {
            var fruits = new FruitSprites[FruitLineUp.Fruits.Length];
            var marks = new Sprite[FruitLineUp.Fruits.Length];
            var expressions = Enum.GetValues<FaceExpressions.Expressions>();
            var faceSprites = new Sprite[expressions.Length];
            Sprite shade = null!, gloss = null!, droplet = null!, sparkle = null!, dynamite = null!;
            Parallel.Invoke(
                () => Parallel.For(0, fruits.Length, level => fruits[level] = FruitSprites.Draw(FruitLineUp.Fruits[level], level, cache)),
                () => Parallel.For(0, marks.Length, level => marks[level] = FruitMarkPainter.Draw(level, cache)),
                () => Parallel.For(0, expressions.Length,
                    i => faceSprites[i] = new Sprite(FacePainter.Texture(expressions[i], cache), pixelsPerUnit: FacePainter.FacePixels)),
                () => shade = ShadeSprite(cache),
                () => gloss = GlossSprite(cache),
                () => droplet = MergeParticleArt.Droplet(cache),
                () => sparkle = MergeParticleArt.Sparkle(cache),
                () => dynamite = DynamiteArt.Sprite(cache));
            PackBoardArt(fruits, marks, ref faceSprites);
            var faces = new Dictionary<FaceExpressions.Expressions, Sprite>();
            for (var i = 0; i < expressions.Length; i++) faces[expressions[i]] = faceSprites[i];
            return new Pictures
            {
                Fruits = fruits,
                Marks = marks,
                Faces = faces,
                Shade = shade,
                Gloss = gloss,
                Droplet = droplet,
                Sparkle = sparkle,
                Dynamite = dynamite,
            };
        }

        /// <summary>
        /// The bodies, faces and marks of the fruits on the board each come from one atlas, so a crowded board
        /// draws each in one run instead of switching texture from fruit to fruit.
        /// </summary>
        private static void PackBoardArt(FruitSprites[] fruits, Sprite[] marks, ref Sprite[] faces)
        {
            var bodies = SpriteAtlas.Pack("FruitBodies", Array.ConvertAll(fruits, f => f.Body));
            for (var level = 0; level < fruits.Length; level++) fruits[level] = fruits[level].WithBody(bodies[level]);
            SpriteAtlas.Pack("FruitMarks", marks).CopyTo(marks, 0);
            faces = SpriteAtlas.Pack("FruitFaces", faces);
        }
    }

    private const int ShadePixels = 256;
    private const int GlossPixels = 128;

    /// <summary>
    /// The shade over a fruit, twice the fruit sprite's size: shaded everywhere but a soft clear disc about the
    /// fruit's size. Sliding the disc towards the light leaves a soft crescent on the far side.
    /// </summary>
    private static Sprite ShadeSprite(ArtCache cache)
    {
        return new Sprite(cache.Get("FruitShade", ShadePixels, ShadePixels, PaintShade), name: "FruitShade");
    }

    private static Texture PaintShade()
    {
        var texture = new Texture(ShadePixels, ShadePixels, "FruitShade");
        var c = new Vector2(ShadePixels / 2f);
        var clearRadius = ShadePixels * 0.15f;
        var band = ShadePixels * 0.11f;
        for (var y = 0; y < ShadePixels; y++)
            for (var x = 0; x < ShadePixels; x++)
            {
                var t = Math.Clamp((Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) - clearRadius) / band, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(t * t * (3f - 2f * t)));
            }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The gloss of a fruit of radius 1 (scaled to each fruit by its object).</summary>
    private static Sprite GlossSprite(ArtCache cache) => new(
        cache.Paint("FruitGloss", GlossPixels, GlossPixels, canvas => FruitPainter.Gloss(canvas, new Vector2(GlossPixels / 2f), GlossPixels)),
        pixelsPerUnit: GlossPixels, name: "FruitGloss");
}
