using Fruitfall.Engine.Objects;
using Fruitfall.Platform.Ads;

namespace Zolva.UI.Desktop;

/// <summary>
/// What a desktop player expects on top of the touch interface: Esc (or the pad's B) goes back (closes the open
/// popup, else opens the settings in a game, else asks before quitting from the menu), the pad's Start opens the
/// settings, and the clock stops under the popups that
/// should pause the game (the settings in a game, the quit prompt).
/// </summary>
public sealed class DesktopHabits : Component
{
    private readonly ClockPause _clock = new();
    private PopupUI? _lastPopup;
    private AdStage? _adStage;

    public QuitPrompt QuitPrompt { get; private set; } = null!;

    protected override void OnWake()
    {
        // Beside the controller's container rather than in it: the controller alone orders what it holds.
        QuitPrompt = QuitPrompt.Build(Transform);
        if (!Engine.App.CanWriteData) ReadOnlyDataNotice.Build(Transform);
        GameEvents.OnPopupShowed += RememberPopup;
    }

    protected override void OnDestroyed() => GameEvents.OnPopupShowed -= RememberPopup;

    protected override void OnUpdate()
    {
        // A bare interface (without the game's services) has no keys to read.
        if (Services.Input is { } input)
        {
            if (input.Controls.Back) GoBack();
            else if (input.Controls.Settings) OpenSettings();
        }
        _clock.Hold(QuitPrompt.IsOpen || SettingsUpInGame());
    }

    private void GoBack()
    {
        // The ad and the fade own the screen while they are up; Esc waits for them.
        if (AdShowing() || FadeCovers()) return;
        if (QuitPrompt.IsOpen)
        {
            QuitPrompt.Close();
            return;
        }
        if (OpenPopup() is { } popup)
        {
            popup.Hide(false);
            return;
        }
        var ui = UIController.Instance;
        if (ui is null) return;
        if (GameSequence.Instance is not null && ui.IsScreen<GameUI>()) Services.Game.OpenSettings();
        else if (ui.IsScreen<MenuUI>()) QuitPrompt.Open();
    }

    private void OpenSettings()
    {
        if (AdShowing() || FadeCovers() || QuitPrompt.IsOpen || OpenPopup() is not null) return;
        if (UIController.Instance is { } ui && (ui.IsScreen<MenuUI>() || ui.IsScreen<GameUI>())) Services.Game.OpenSettings();
    }

    /// <summary>
    /// The popup still on screen. Its own active state decides, since a popup that closes itself with its own button
    /// (the settings) does not report that it has hidden.
    /// </summary>
    private PopupUI? OpenPopup() => _lastPopup is { IsDestroyed: false } popup && popup.Owner.ActiveSelf ? popup : null;

    /// <summary>Only once it has come fully in: its entrance runs on game time and would stop half-way.</summary>
    private bool SettingsUpInGame() =>
        GameSequence.Instance is not null && OpenPopup() is SettingsUI settings && settings.IsShowed();

    private void RememberPopup(PopupUI popup) => _lastPopup = popup;

    private bool AdShowing() => (_adStage ??= Engine.Scenes.FindComponent<AdStage>())?.Overlay is { IsShowing: true };

    private static bool FadeCovers() => UIController.Instance?.Transition is TransitionController { TransitionImage.Enabled: true };
}
