using Zolva.Levels.Art;

/// <summary>
/// Paints the level's and the interface's pictures on the start's spare cores, from the art cache the fruits'
/// drawing opened (see <see cref="FruitArt"/>), so the first game finds its container, stage insides and interface
/// pieces ready instead of painting them in the middle of a frame; with a whole cache nothing is painted, and each
/// picture is read from the file only when it is first drawn.
/// </summary>
internal static class ArtWarmUp
{
    public static void Paint(ArtCache cache) => Parallel.Invoke(
        () => Zolva.Meta.BoosterArt.PaintAhead(cache),
        () => Zolva.UI.Art.UIArt.PaintAhead(cache),
        () => Zolva.UI.Art.BoosterIcons.PaintAhead(cache),
        () => Zolva.UI.ChallengeArt.PaintAhead(cache),
        () => Zolva.UI.Layout.UIIcons.PaintAhead(cache),
        () => Zolva.UI.TutorialArt.PaintAhead(cache),
        () => Fruitfall.Scenes.Level.LevelArt.PaintAhead(cache),
        () => StageArt.PaintAhead(cache));
}
