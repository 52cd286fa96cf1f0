/*
 * Turns the names in the UI configuration into live presentations when the controller wakes.
 * CreatePresentations loads the panel data, then builds screens and popups, each followed by its
 * linked parts. Each name passes through FindTemplate, Create and Register, which fills the
 * dictionaries that the look-ups, ChangeScreen and ShowPopup read later.
 */
using Zolva.Configs;
using Zolva.UI;

public sealed partial class UIController
{
    /// <summary>Builds every screen, part and popup the configuration lists, each inactive and initialised once.</summary>
    private void CreatePresentations()
    {
        Container.Owner.SetActive(false);
        var config = Configs.Get<UIConfig>();
        if (config is null) Debug.LogError("UI: the UI configuration is missing; the interface has no screens or popups.");
        else
        {
            // Must be set before the loops, which read the linked parts from it.
            _dataUi = LoadDataUI(config.DataUI);
            for (var i = 0; i < config.UiScreens.Length; i++)
            {
                var screen = Create(config.UiScreens[i]);
                if (screen is null) continue;
                // Each screen goes behind the ones before it: the last listed ends furthest back.
                screen.Transform.SetAsFirstSibling();
                // GetScreenData adds an empty entry for a screen without one, so such a screen
                // simply gets no parts.
                CreateLinkedParts(_dataUi.GetScreenData(screen));
            }
            for (var i = 0; i < config.UiPopups.Length; i++)
            {
                var popup = Create(config.UiPopups[i]);
                if (popup is not null) CreateLinkedParts(_dataUi.GetPopupData(popup));
            }
        }
        Container.Owner.SetActive(true);
        // Reached even when the configuration is missing, so the root group takes touches either
        // way.
        EnableControl();
    }

    private DataUI LoadDataUI(string name)
    {
        // An empty name means no panel data was asked for, so nothing is logged.
        if (name.Length == 0) return new DataUI();
        var data = Engine.Resources.Load<DataUI>(name);
        if (data is not null) return data;
        Debug.LogError($"UI: the panel data \"{name}\" is missing or unreadable; screens and popups come without their parts.");
        return new DataUI();
    }

    private void CreateLinkedParts(PanelUiData data)
    {
        var linked = data.PanelUiLinkedParts;
        for (var i = 0; i < linked.Count; i++)
        {
            if (linked[i].Length == 0) continue;
            var template = FindTemplate(linked[i]);
            // Parts are shared: if two screens link the same part, the first builds it and the
            // second finds its class in _panels and skips it. ChangeScreen and ShowPopup restack
            // it later.
            if (template is null || _panels.ContainsKey(template.Presentation)) continue;
            Create(template)?.Transform.SetAsLastSibling();
        }
    }

    private PanelUI? Create(string name)
    {
        var template = FindTemplate(name);
        return template is null ? null : Create(template);
    }

    private PanelUI Create(UITemplate template)
    {
        var presentation = template.Instantiate(Container.Transform);
        // Switched off before Init, and registered only once Init has returned.
        presentation.SetActive(false);
        presentation.Init();
        Register(presentation);
        return presentation;
    }

    private UITemplate? FindTemplate(string name)
    {
        var template = UITemplates.Find(Engine.Resources, name);
        if (template is null) Debug.LogError($"UI: no template is registered for \"{name}\".");
        return template;
    }

    private void Register(PanelUI presentation)
    {
        // The key is the runtime class, matching the typeof(T) used by GetScreen, GetPopup and
        // GetPart; asking for a base class finds nothing.
        var type = presentation.GetType();
        switch (presentation)
        {
            case ScreenUI screen:
                _screens[type] = screen;
                Debug.Log($"UI \"{type.Name}\" screen registered.");
                break;
            case ScreenPartUI part:
                _panels[type] = part;
                Debug.Log($"UI \"{type.Name}\" panel registered.");
                break;
            case PopupUI popup:
                _popups[type] = popup;
                Debug.Log($"UI \"{type.Name}\" popup registered.");
                break;
        }
    }

    /// <summary>The registered part a linked entry names, or null for an empty or unknown entry.</summary>
    private ScreenPartUI? RegisteredPart(string name)
    {
        if (name.Length == 0) return null;
        // Calls UITemplates.Find directly, so an unknown name is not logged again on every screen
        // change or popup.
        var template = UITemplates.Find(Engine.Resources, name);
        return template is not null && _panels.TryGetValue(template.Presentation, out var part) ? part : null;
    }
}
