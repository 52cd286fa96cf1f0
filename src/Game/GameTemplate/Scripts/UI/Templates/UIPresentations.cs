/*
 * Ties each presentation class to the static Build method that makes it. RegisterTemplates passes
 * each pair to UITemplates.Register, which stores a UITemplate under the class name, so MenuUI is
 * found by the name "MenuUI". No Build runs here; it runs when UIController instantiates the
 * template. Registration must therefore come before UIController wakes, since a name it cannot
 * find then is logged and left out.
 */
using Fruitfall.Engine.Resources;

namespace Zolva.UI;

/// <summary>The game's screens, parts and popups: each registers its builder here, and the UI configuration lists which to create.</summary>
public static class UIPresentations
{
    public static void RegisterTemplates(ResourceStore resources)
    {
        // The type argument and the Build method must match: UITemplate.Instantiate looks for that
        // class on the built root and throws if it is absent.
        UITemplates.Register<MenuUI>(resources, MenuUI.Build);
        UITemplates.Register<GameUI>(resources, GameUI.Build);
        UITemplates.Register<VictoryUI>(resources, VictoryUI.Build);
        UITemplates.Register<DefeatUI>(resources, DefeatUI.Build);
        UITemplates.Register<WalletUI>(resources, WalletUI.Build);
        UITemplates.Register<ComboUI>(resources, ComboUI.Build);
        UITemplates.Register<ChallengeUI>(resources, ChallengeUI.Build);
        UITemplates.Register<BoostersPartUI>(resources, BoostersPartUI.Build);
        UITemplates.Register<BoostersPopupUI>(resources, BoostersPopupUI.Build);
        UITemplates.Register<JuicyStartUI>(resources, JuicyStartUI.Build);
        UITemplates.Register<ExtraFruitPopupUI>(resources, ExtraFruitPopupUI.Build);
        UITemplates.Register<NewLevelReachedPopupUI>(resources, NewLevelReachedPopupUI.Build);
        UITemplates.Register<SettingsUI>(resources, SettingsUI.Build);
        UITemplates.Register<DebugUI>(resources, DebugUI.Build);
        UITemplates.Register<FocusHoleUI>(resources, FocusHoleUI.Build);
        UITemplates.Register<TipsUI>(resources, TipsUI.Build);
        UITemplates.Register<TutorialFingerUI>(resources, TutorialFingerUI.Build);
    }
}
