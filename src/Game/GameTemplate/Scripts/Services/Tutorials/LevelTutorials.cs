using System.Numerics;
using Zolva.UI;

// The lessons of the first levels: how to play, how merging works, what the goal card says.

/// <summary>The very first game: drag the waiting fruit, let go to drop it.</summary>
public sealed class FirstLevelTutorial : PressTutorial
{
    protected override bool DelayAlways => false;
    protected override bool Ready => GameSequence.Instance?.GetCurrentDropObject is { IsDestroyed: false };
    protected override Vector3 FocusPosition =>
        GameSequence.Instance?.GetCurrentDropObject is { IsDestroyed: false } fruit ? WorldToUI(fruit.Transform.Position) : Vector3.Zero;
    protected override float FocusSize => 0.0075f;
    protected override Vector3 TipPosition => new(0f, -300f, 0f);
    protected override string TipText => "{0}Drag{1} to Move\n{0}Release{1} to Drop";
    protected override Vector3? FingerPosition => new Vector3(0f, -520f, 0f);
}

/// <summary>The second challenge: two of a kind make the next fruit up.</summary>
public sealed class SecondLevelTutorial : PressTutorial
{
    protected override bool DelayAlways => true;
    protected override Vector3 FocusPosition => new(0f, -250f, 0f);
    protected override float FocusSize => 0f;
    protected override Vector3 TipPosition => new(0f, -300f, 0f);
    protected override string TipText => "{0}Merge{1} the same fruit\nto get a {0}Bigger fruit{1}";
}

/// <summary>The first challenge with two goals: the goal card and the moves left, lifted over the dark layer.</summary>
public sealed class GoalTutorial : PressTutorial
{
    protected override bool DelayAlways => true;
    protected override Vector3 FocusPosition => new(0f, 50f, 0f);
    protected override float FocusSize => 0f;
    protected override Vector3 TipPosition => new(0f, 0f, 0f);
    protected override string TipText => "Reach the {0}Goal{1}\nwithin the {0}Moves{1}";

    protected override void LiftElements()
    {
        var challenge = Services.UI.GetPart<ChallengeUI>();
        SetClickableAndUplayer(challenge.GameplayPanel.Owner, 4, true);
        // The card the goals are drawn on, which has slid into the gameplay panel's place by now.
        SetClickableAndUplayer(challenge.PreviewPanel.Owner, 4, true);
        SetClickableAndUplayer(challenge.MovesPanel.Owner, 4, true);
    }
}
