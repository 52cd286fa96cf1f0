using Fruitfall.Engine.Objects;

namespace Zolva.UI;

/// <summary>
/// With the developer switch "EnableFinger" on, shows the tutorial finger wherever the pointer presses, so a
/// recording of the desktop game shows the touches as a phone's would. Lives beside the controller: the finger's
/// popup is hidden between presses, and a hidden popup does not run.
/// </summary>
public sealed class DeveloperFinger : Component
{
    private bool _following;

    protected override void OnUpdate()
    {
        var on = Zolva.Storages.Storages.Get<GameStorage>().Data.EnableFinger;
        if (!on && !_following) return;
        if (UIController.Instance is not { } ui) return;
        var finger = ui.GetPopup<TutorialFingerUI>();
        var input = Engine.Input;
        var pressed = on && input.TouchCount > 0;
        // A lesson's finger is left alone.
        if (Services.Tutorial.HasActiveTutorial) return;
        finger.FollowPointer(pressed ? input.GetTouch(0).Position : default, pressed);
        _following = pressed;
    }
}
