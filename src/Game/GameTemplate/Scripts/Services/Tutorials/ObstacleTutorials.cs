using System.Numerics;
using Fruitfall.Engine.Loop;
using Zolva.Mechanics;

// The obstacle lessons. Each points at the first obstacle of its kind on the board (the place the table gives is
// kept for a board that has none), and says how a merge beside it sets the fruit free.

/// <summary>Teaching the obstacle one lesson is about: where it is on the board.</summary>
public abstract class ObstacleTutorial<TObstacle> : PressTutorial where TObstacle : Mechanic
{
    protected abstract Vector3 DefaultFocus { get; }
    protected override bool DelayAlways => true;

    protected override Vector3 FocusPosition =>
        GameEngine.Current.Scenes.FindComponent<TObstacle>() is { } obstacle ? WorldToUI(obstacle.Transform.Position) : DefaultFocus;

    /// <summary>Above the hole when it is low on the screen, below it otherwise.</summary>
    protected override Vector3 TipPosition
    {
        get
        {
            var focus = FocusPosition;
            return new Vector3(0f, focus.Y < 0f ? focus.Y + TipDistance : focus.Y - TipDistance, 0f);
        }
    }

    private const float TipDistance = 420f;
}

/// <summary>Challenge 5: the glass bottle.</summary>
public sealed class EmptyBoxTutorial : ObstacleTutorial<GlassBottle>
{
    protected override Vector3 DefaultFocus => Vector3.Zero;
    protected override float FocusSize => 0.5f;
    protected override string TipText => "{0}Merge{1} next to a bottle\nto {0}Break{1} it";
}

/// <summary>Challenge 15: the frozen fruit.</summary>
public sealed class JamBoxTutorial : ObstacleTutorial<FrozenFruit>
{
    protected override Vector3 DefaultFocus => new(0f, -450f, 0f);
    protected override float FocusSize => 0.2f;
    protected override string TipText => "{0}Merge{1} next to\nthe ice\nto {0}Free{1} a fruit";
}

/// <summary>Challenge 30: the random fruit box.</summary>
public sealed class IceBlockTutorial : ObstacleTutorial<RandomFruitBox>
{
    protected override Vector3 DefaultFocus => new(0f, 100f, 0f);
    protected override float FocusSize => 0.5f;
    protected override string TipText => "{0}Merge{1} next to\na gift box\nto {0}Free{1} the fruit";
}
