using Zolva.Levels.Art;
using Zolva.Mechanics.Art;

/// <summary>
/// Paints the level's pictures on a spare core while the splash and the menu are up, so the first game finds its
/// container, stage insides and mechanic pieces ready instead of painting them in the middle of a frame. Each
/// picture is painted once per process behind its own lock: a frame that needs one sooner waits for it, and a
/// picture that fails here fails again, and is reported, where the scene asks for it.
/// </summary>
internal static class ArtWarmUp
{
    public static void Start() => Task.Run(Paint);

    private static void Paint()
    {
        _ = Fruitfall.Scenes.Level.LevelArt.Art;
        _ = StageArt.DoorPlank;
        _ = StageArt.TargetPlaque;
        foreach (var look in StageTemplates.Stages) StageArt.Back(look);
        foreach (var look in StageTemplates.FinalStages) StageArt.Back(look);
        _ = MechanicArt.Art;
    }
}
