using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Routines;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Platform.Ads;
using Fruitfall.Scenes.Level;
using Zolva.Configs;
using Zolva.UI;

namespace Fruitfall.Launch.Autoplay;

/// <summary>
/// A scripted player that plays like a person, only through the pointer: it presses Play in the menu, aims each fruit
/// with a drag and drops it after a short think, now and then fires a booster from the bar (buying one back through
/// the rewarded ad when it is empty) and answers the offers, revives once per game through the rewarded ad, restarts
/// after the next loss, and goes on. In adventure it presses Challenge instead, goes on to the next challenge after a win
/// (back through the menu after every third), and retries a lost one. It reads the game to decide, and never calls
/// into it to act.
/// </summary>
internal sealed partial class Autoplayer : Component
{
    private const int ThinkFramesMin = 12;
    private const int ThinkFramesMax = 40;
    private const int HoverFrames = 6;
    private const int PressFrames = 5;
    /// <summary>How long the bot looks at a lesson's tip before doing what it says.</summary>
    private const int LessonReadFramesMin = 60;
    private const int LessonReadFramesMax = 120;
    private const int SteerFramesMax = 45;
    private const int SettleFramesMax = 120;
    /// <summary>Closer than this (world units), the aim is good enough to let go.</summary>
    private const float AimTolerance = 0.05f;
    /// <summary>A hand closes in on the mark over a few frames rather than jumping onto it.</summary>
    private const float SteerGain = 0.3f;
    private const float MaxSteerPixels = 40f;

    private readonly ScriptedPointer _pointer = new();
    private Random _random = null!;
    private AdStage? _adStage;
    private GameSequence? _revivedIn;
    private BoosterHand _boosters = null!;
    private readonly Wait.FrameTimer _frames = Wait.FramesTimer();
    private readonly AimAndDrop _drop;

    public Autoplayer() => _drop = new AimAndDrop(this);

    public int Seed { get; set; }
    /// <summary>Plays the challenges rather than the endless mode.</summary>
    public bool Adventure { get; set; }

    public int Drops { get; private set; }
    public int AdsWatched { get; private set; }
    public int Revives { get; private set; }
    public int Restarts { get; private set; }
    public int ChallengesWon { get; private set; }
    public int Retries { get; private set; }
    public int BoostersTapped => _boosters.BoostersTapped;

    protected override void OnWake()
    {
        _random = new Random(Seed);
        _boosters = new BoosterHand(_random, Tap, TapPixel);
        _pointer.MoveTo(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
        _pointer.Attach(Engine.Input);
    }

    protected override void OnFirstFrame() => StartRoutine(Play());

    protected override void OnDestroyed() => _pointer.Detach(Engine.Input);

    private IEnumerator Play()
    {
        while (true)
        {
            if (Ad is { IsShowing: true } ad) yield return WatchAd(ad);
            else if (UIController.Instance is not { } ui) yield return null;
            else if (ui.IsScreen<DefeatUI>()) yield return LeaveDefeat(ui.GetScreen<DefeatUI>());
            else if (ui.IsScreen<MenuUI>() && !ui.IsAnyPopupShowed()) yield return PressNamed(ui.GetScreen<MenuUI>(), Adventure ? "ChallengeButton" : "EndlessButton");
            else if (ui.IsScreen<GameUI>() && ui.GetPart<ChallengeUI>() is { VictoryShown: true } won) yield return LeaveVictory(won);
            else if (ui.IsScreen<GameUI>() && ui.GetPart<ChallengeUI>() is { GameOverShown: true } lost) yield return Retry(lost);
            else if (ui.IsScreen<GameUI>() && Services.Tutorial.CurrentTutorial is { } lesson) yield return FollowLesson(ui, lesson);
            else if (ui.IsScreen<GameUI>() && _boosters.AnswerPopup(ui) is { } answer) yield return answer;
            else if (ui.IsScreen<GameUI>() && WaitingFruit(out var game, out var fruit)) yield return _boosters.MaybeUseBooster(ui, game) ?? _drop.Start(game, fruit);
            else yield return null;
        }
    }

    private AdOverlay? Ad => (_adStage ??= Engine.Scenes.FindComponent<AdStage>())?.Overlay;

    // ---- the board --------------------------------------------------------------------------------

    private static bool WaitingFruit(out GameSequence game, out DroppableBase fruit)
    {
        game = GameSequence.Instance;
        fruit = null!;
        if (game is null || !game.SequenceBeggined || game.IsDefeated || Services.Game.SettingsOpened) return false;
        if (game.GetCurrentDropObject is not { IsDestroyed: false } waiting) return false;
        fruit = waiting;
        return true;
    }

    private static bool StillWaiting(GameSequence game, DroppableBase fruit) =>
        WaitingFruit(out var nowGame, out var nowFruit) && nowGame == game && nowFruit == fruit;

    // ---- lessons ----------------------------------------------------------------------------------

    /// <summary>
    /// Reads the tip a moment, then does what it says: taps the lifted booster button, smashes a fruit with the
    /// hammer, or presses where the hole is (on the board below it when the hole sits under the interface).
    /// </summary>
    private IEnumerator FollowLesson(IUIController ui, TutorialBase lesson)
    {
        if (!ui.GetPopup<TipsUI>().IsShowed())
        {
            yield return null;
            yield break;
        }
        yield return Frames(_random.Next(LessonReadFramesMin, LessonReadFramesMax));
        if (Services.Tutorial.CurrentTutorial != lesson) yield break;

        if (lesson is HammerBoosterTutorial { Smashing: true })
        {
            if (GameSequence.Instance?.Droppables is not { Count: > 0 } fruits || Camera.Main is not { } camera) yield break;
            yield return PressAt(camera.WorldToScreen(fruits[_random.Next(fruits.Count)].Transform.Position));
        }
        else if (lesson is BoosterTutorial { Button: { } lifted })
        {
            yield return Tap(lifted.Button);
        }
        else if (lesson.WaitsForPress)
        {
            var share = TutorialMaskPlane.HoleScreenShare;
            var hole = new Vector2(share.X * Engine.Screen.Width, share.Y * Engine.Screen.Height);
            if (UISystem.For(Engine).IsPointerOverUI(hole)) hole = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
            yield return PressAt(hole);
        }
    }

    private IEnumerator PressAt(Vector2 pixel)
    {
        _pointer.MoveTo(pixel);
        _pointer.Press();
        yield return Frames(PressFrames);
        _pointer.Release();
        yield return Frames(_random.Next(ThinkFramesMin, ThinkFramesMax));
    }

    // ---- screens and the ad -----------------------------------------------------------------------

    /// <summary>Revives once per game (the board survives, the same game goes on), restarts after the next loss.</summary>
    private IEnumerator LeaveDefeat(DefeatUI defeat)
    {
        if (!defeat.IsShowed())
        {
            yield return null;
            yield break;
        }
        yield return Frames(_random.Next(ThinkFramesMin, ThinkFramesMax));
        var revive = FindButton(defeat.Transform, "ReviveButton");
        if (revive is not null && revive.IsInteractable() && _revivedIn != GameSequence.Instance)
        {
            _revivedIn = GameSequence.Instance;
            Revives++;
            yield return Tap(revive);
            yield break;
        }
        var restart = FindButton(defeat.Transform, "RestartButton");
        if (restart is null) yield break;
        Restarts++;
        yield return Tap(restart);
    }

    /// <summary>On to the next challenge; every third win goes back to the menu and in again from there.</summary>
    private IEnumerator LeaveVictory(ChallengeUI challenge)
    {
        yield return Frames(_random.Next(ThinkFramesMin, ThinkFramesMax));
        if (!challenge.VictoryShown) yield break;
        var next = (ChallengesWon + 1) % 3 != 0;
        var button = FindButton(challenge.Transform, next ? "NextButton" : "MenuButton");
        if (button is null) yield break;
        ChallengesWon++;
        yield return Tap(button);
    }

    private IEnumerator Retry(ChallengeUI challenge)
    {
        yield return Frames(_random.Next(ThinkFramesMin, ThinkFramesMax));
        if (!challenge.GameOverShown || FindButton(challenge.Transform, "RetryButton") is not { } retry) yield break;
        Retries++;
        yield return Tap(retry);
    }

    /// <summary>Sits out the rewarded countdown, then closes the ad with its button, before it closes by itself.</summary>
    private IEnumerator WatchAd(AdOverlay ad)
    {
        while (ad.IsShowing && !ad.CountdownFinished) yield return null;
        if (!ad.IsShowing) yield break;
        AdsWatched++;
        yield return Frames(_random.Next(ThinkFramesMin, ThinkFramesMax));
        if (ad.IsShowing && ad.CloseButton.IsInteractable()) yield return Tap(ad.CloseButton);
    }

    private IEnumerator PressNamed(PanelUI panel, string name)
    {
        if (FindButton(panel.Transform, name) is { } button && button.IsInteractable()) yield return Tap(button);
        else yield return null;
    }

    /// <summary>Hovers, presses and lets go over the button's middle; nothing, when something covers it (a fade, a popup).</summary>
    private IEnumerator Tap(UIButton button)
    {
        var point = ReferenceSpace.ReferenceToPixel(button.UIRect.ReferenceBounds.Center, Engine.Screen);
        _pointer.MoveTo(point);
        yield return Frames(HoverFrames);
        if (!IsOnTop(button, point)) yield break;
        _pointer.Press();
        yield return Frames(PressFrames);
        _pointer.Release();
        yield return Frames(_random.Next(ThinkFramesMin, ThinkFramesMax));
    }

    /// <summary>A tap on a point of the board, away from the interface (the hammer's target).</summary>
    private IEnumerator TapPixel(Vector2 point)
    {
        if (UISystem.For(Engine).IsPointerOverUI(point)) yield break;
        _pointer.MoveTo(point);
        yield return Frames(HoverFrames);
        _pointer.Press();
        yield return Frames(PressFrames);
        _pointer.Release();
        yield return Frames(_random.Next(ThinkFramesMin, ThinkFramesMax));
    }

    private bool IsOnTop(UIButton button, Vector2 point)
    {
        if (!button.IsInteractable() || !UISystem.For(Engine).Raycast(point, out var hit)) return false;
        for (var t = hit.Graphic.Transform; t is not null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    private static UIButton? FindButton(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Owner.Name == name && child.Owner.ActiveInHierarchy && child.Owner.GetComponent<UIButton>() is { } button) return button;
            if (FindButton(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Waits this many frames (always one or more here): the player does one thing at a time, so one kept wait serves every pause.</summary>
    private Wait.FrameTimer Frames(int count) => _frames.Restart(count);
}
