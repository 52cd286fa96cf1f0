namespace Fruitfall.Launch;

/// <summary>Whether the scene transition's cover is over the screen (fading in, opaque or fading out).</summary>
internal static class SceneCover
{
    public static bool IsUp => UIController.Instance?.Transition is TransitionController { TransitionImage.Enabled: true };
}
