using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Pointer;
using Zolva.UI;
using Zolva.UI.Art;
using Zolva.UI.Desktop;
using Zolva.UI.Navigation;

namespace Fruitfall.Scenes;

/// <summary>
/// The permanent scene of the user interface: the pointer event system, the root canvas with the container every
/// presentation is created under, the scene fade on a canvas of its own above everything else, and the keyboard
/// and gamepad focus over all of it.
/// </summary>
public sealed class UISceneBuilder : SceneBuilder
{
    /// <summary>Above the canvases of level scenes.</summary>
    public const int UI_SORT_ORDER = 100;
    /// <summary>Above the whole interface, so the fade covers everything while scenes swap.</summary>
    public const int TRANSITION_SORT_ORDER = 1000;

    public override void Build(Scene scene)
    {
        var resources = GameEngine.Current.Resources;
        UIArt.Register(resources);
        TutorialArt.Register(resources);
        UIPresentations.RegisterTemplates(resources);

        new SceneObject("UI Events").AddComponent<UIEventSystem>();
        var transition = BuildTransition();

        var root = new SceneObject("UI");
        root.AddComponent<UIRect>();
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = UI_SORT_ORDER);
        var group = root.AddComponent<CanvasGroup>();
        var container = root.CreateChild("Container").AddComponent<UIRect>();
        container.FillParent();
        root.AddComponent<UIController>(controller =>
        {
            controller.Container = container;
            controller.Canvas = canvas;
            controller.CanvasGroup = group;
            controller.Transition = transition;
        });
        root.AddComponent<UIService>();
        root.AddComponent<DesktopHabits>();
        root.AddComponent<DeveloperFinger>();
        Fruitfall.Platform.Ads.AdStage.Create();
        UINavigation.Create();
    }

    private static TransitionController BuildTransition()
    {
        var root = new SceneObject("Transition");
        root.AddComponent<UIRect>();
        root.AddComponent<Canvas>(c => c.SortOrder = TRANSITION_SORT_ORDER);
        var fade = root.CreateChild("Fade");
        fade.AddComponent<UIRect>().FillParent();
        var image = fade.AddComponent<Image>(i => i.Color = UIPalette.Dusk);
        return root.AddComponent<TransitionController>(t => t.TransitionImage = image);
    }
}
