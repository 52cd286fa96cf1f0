using System.Numerics;
using Fruitfall.Engine.Input;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Pointer;
using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Game.Tests.Screens;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Tutorials;

/// <summary>
/// A new player's game from a normal start, with both modes on the menu, played through the pointer: the lessons
/// as the player meets them.
/// </summary>
internal sealed class LessonGame : IDisposable
{
    private readonly NormalStart _start = new(lessons: true, dataFiles: new Dictionary<string, string>
    {
        ["remote-config.json"] = "{\"RemoteConfigData\":\"{\\\"ModeId\\\":2}\"}",
    });

    public LessonGame() => Assert.True(_start.StepUntil(() => Services.UI.IsScreen<MenuUI>() && Services.UI.GetScreen<MenuUI>().IsShowed(), 15f), "no menu");

    public static GameStorageData Stored => Storages.Get<GameStorage>().Data;
    public static ITutorialService Tutorials => Services.Tutorial;
    public static UIController Controller => (UIController)UIController.Instance!;
    /// <summary>Whether the interface takes touches (the controller's control lock).</summary>
    public static bool ControlEnabled => Controller.CanvasGroup.BlocksRaycasts;
    public Fruitfall.Engine.Loop.GameEngine Engine => _start.Engine;

    public void StepSeconds(float seconds) => _start.Step((int)MathF.Round(seconds * 60f));

    public bool StepUntil(Func<bool> done, float maxSeconds) => _start.StepUntil(done, maxSeconds);

    /// <summary>Presses the menu's button for the mode and waits for the game screen.</summary>
    public void Play(bool adventure)
    {
        PressButton(ScreenTaps.Get<KButton>(Services.UI.GetScreen<MenuUI>(), adventure ? "Column/ChallengeButton" : "Column/EndlessButton"));
        Assert.True(StepUntil(() => Services.UI.IsScreen<GameUI>() && GameSequence.Instance?.GetCurrentDropObject is not null, 10f), "no game");
    }

    /// <summary>Waits until the running lesson shows its tip (its last overlay piece) and the interface is given back.</summary>
    public TutorialBase WaitForLesson(float maxSeconds = 5f)
    {
        Assert.True(StepUntil(() => Tutorials.HasActiveTutorial && Services.UI.GetPopup<TipsUI>().IsShowed(), maxSeconds), "no lesson came up");
        return Tutorials.CurrentTutorial!;
    }

    /// <summary>The pixel the hole is centred on.</summary>
    public Vector2 HolePixel()
    {
        var share = TutorialMaskPlane.HoleScreenShare;
        return new Vector2(share.X * Engine.Screen.Width, share.Y * Engine.Screen.Height);
    }

    public void PressButton(UIButton button) => Tap(ReferenceSpace.ReferenceToPixel(button.UIRect.ReferenceBounds.Center, Engine.Screen));

    /// <summary>Press, hold a few frames, let go, with the pointer.</summary>
    public void Tap(Vector2 pixel)
    {
        Engine.Input.SetPointer(pixel);
        _start.Step();
        Engine.Input.SetMouseButton(MouseButton.Left, true);
        _start.Step(4);
        Engine.Input.SetMouseButton(MouseButton.Left, false);
        _start.Step(2);
    }

    public void Dispose() => _start.Dispose();
}
