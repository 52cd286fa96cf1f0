using Zolva.Levels.Art;

/// <summary>
/// Paints the level's pictures on spare cores from the start of a launch, so the first game finds its container,
/// stage insides and interface pieces ready instead of painting them in the middle of a frame (the obstacles' are
/// drawn with the fruits', see <see cref="FruitArt"/>). Each picture is painted once per process behind its own lock: a frame that needs one sooner waits for
/// it, and a picture that fails here fails again, and is reported, where the scene asks for it.
/// </summary>
internal static class ArtWarmUp
{
    // Started once per process; it only fills the pictures' own once-per-process lazies.
    private static readonly Lazy<Task> Painting = new(() => Task.Run(Paint));

    public static void Start() => _ = Painting.Value;

    private static void Paint() => Parallel.Invoke(
        Zolva.Meta.BoosterArt.PaintAhead,
        Zolva.UI.Art.UIArt.PaintAhead,
        Zolva.UI.Art.BoosterIcons.PaintAhead,
        Zolva.UI.ChallengeArt.PaintAhead,
        () => _ = Fruitfall.Scenes.Level.LevelArt.Art,
        () =>
        {
            _ = StageArt.DoorPlank;
            _ = StageArt.TargetPlaque;
        },
        () =>
        {
            foreach (var look in StageTemplates.Stages) StageArt.Back(look);
            foreach (var look in StageTemplates.FinalStages) StageArt.Back(look);
        });
}
