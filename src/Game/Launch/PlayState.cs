using Fruitfall.Engine.Loop;

namespace Fruitfall.Launch;

/// <summary>What the player sees now, for the <c>--stats</c> figures: a scene cover, or a board in play.</summary>
internal static class PlayState
{
    /// <summary>The scene transition's cover is over the screen (fading in, opaque or fading out).</summary>
    public static bool CoverIsUp => UIController.Instance?.Transition is TransitionController { TransitionImage.Enabled: true };

    /// <summary>A game is on, its drop cycle begun and not lost, with no cover over its board.</summary>
    public static bool BoardInView(GameEngine engine) =>
        GameContext.For(engine).Find<GameSequence>() is { SequenceBeggined: true, IsDefeated: false } && !CoverIsUp;
}
