/*
 * Sets up the interface for the controller tests, in an order that matters: game, tween host,
 * templates, configuration assets, then the scene. Loading the scene starts the controller, which
 * reads the two assets and creates presentations from the templates by name. What they write to
 * the static Journal meanwhile is moved to StartupJournal, so a test starts with an empty Journal.
 * Tests then act through UI or Controller and let time pass with Step.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;
using Fruitfall.Engine.UI;
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Scenes;
using Zolva.Tweens;
using Zolva.UI;

namespace Fruitfall.Game.Tests.UI;

/// <summary>
/// The real UI scene over a fresh game, with the fake presentations registered and a given UI configuration and
/// panel data. Frames are 1/16 s, exact in binary.
/// </summary>
internal sealed class UIWorld : IDisposable
{
    public const float FRAME = 1f / 16f;

    /// <summary>
    /// Order matters: presentations are created in this order, and the first screen listed ends up
    /// in front of the other screens.
    /// </summary>
    public static readonly string[] Screens = [nameof(MenuScreen), nameof(PlayScreen), nameof(EndScreen)];
    public static readonly string[] Popups = [nameof(FirstPopup), nameof(SecondPopup), nameof(ThirdPopup), nameof(CoverPopup)];

    /// <summary>The menu brings the coins; play brings coins, goals and boosters; the cover popup brings the coins.</summary>
    public const string DefaultDataUI = """
        {
          "_screensData": [
            { "PanelUi": "MenuScreen", "PanelUiLinkedParts": ["CoinsPart", ""] },
            { "PanelUi": "PlayScreen", "PanelUiLinkedParts": ["CoinsPart", "GoalsPart", "BoostersPart"] }
          ],
          "_popupsData": [
            { "PanelUi": "CoverPopup", "PanelUiLinkedParts": ["CoinsPart"] }
          ]
        }
        """;

    /// <summary>
    /// Null lists fall back to the defaults, while an empty array really means none.
    /// </summary>
    public UIWorld(string[]? screens = null, string[]? popups = null, string dataUI = DefaultDataUI)
    {
        Game = new FreshGame(isDebug: true);

        new SceneObject("Tweens").AddComponent<TweensHost>();
        var resources = Game.Engine.Resources;
        // Templates must be registered before the scene loads. A configured name without a
        // template is logged and skipped, so a forgotten registration shows up as a missing
        // presentation and not as an exception here.
        UITemplates.Register<MenuScreen>(resources, root => root.AddComponent<MenuScreen>());
        UITemplates.Register<PlayScreen>(resources, root => root.AddComponent<PlayScreen>());
        UITemplates.Register<EndScreen>(resources, root => root.AddComponent<EndScreen>());
        UITemplates.Register<CoinsPart>(resources, root => root.AddComponent<CoinsPart>());
        UITemplates.Register<BoostersPart>(resources, root => root.AddComponent<BoostersPart>());
        UITemplates.Register<GoalsPart>(resources, root => root.AddComponent<GoalsPart>());
        UITemplates.Register<FirstPopup>(resources, root => root.AddComponent<FirstPopup>());
        UITemplates.Register<SecondPopup>(resources, root => root.AddComponent<SecondPopup>());
        UITemplates.Register<ThirdPopup>(resources, root => root.AddComponent<ThirdPopup>());
        UITemplates.Register<CoverPopup>(resources, root => root.AddComponent<CoverPopup>(p => p.IsFullscreen = true));

        // The serializer writes these property names unchanged as JSON keys, so renaming one
        // changes what the configuration offers. The DataUI value is the name of the asset written
        // two lines below.
        var config = new { UiScreens = screens ?? Screens, UiPopups = popups ?? Popups, DataUI = "DataUI" };
        Game.WriteAsset("UIConfig", System.Text.Json.JsonSerializer.Serialize(config));
        Game.WriteAsset("DataUI", dataUI);

        Game.Engine.Scenes.Register(EngineConstants.UI_LEVEL_INDEX, "UI", () => new UISceneBuilder());
        Game.Engine.Scenes.Load(EngineConstants.UI_LEVEL_INDEX, LoadMode.Additive);
        // The spread makes a new list; keeping a reference to Journal.Lines would lose the entries
        // to the Clear that follows.
        StartupJournal = [.. Journal.Lines];
        Journal.Lines.Clear();
    }

    /// <summary>What the presentations wrote while the controller started up.</summary>
    public List<string> StartupJournal { get; }

    public FreshGame Game { get; }
    public IUIController UI => UIController.Instance!;
    /// <summary>
    /// The same instance as UI, cast to the concrete class for members such as CanvasGroup.
    /// </summary>
    public UIController Controller => (UIController)UIController.Instance!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.Engine.Step(FRAME);
    }

    /// <summary>The names of the container's children, back to front.</summary>
    public List<string> Stacking()
    {
        // Child 0 is furthest back. Inactive children are listed too, so the order can be checked
        // before anything is shown.
        var container = UI.Container.Transform;
        var names = new List<string>();
        for (var i = 0; i < container.ChildCount; i++) names.Add(container.GetChild(i).Owner.Name);
        return names;
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
