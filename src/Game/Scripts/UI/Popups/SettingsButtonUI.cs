using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Pointer;

namespace Zolva.UI;

/// <summary>An on/off switch on a button: each click flips it, and every state set is announced, also the first.</summary>
public sealed class SettingsButtonUI : Entity
{
    private SceneObject _inactiveVisual = null!;
    private KButton _button = null!;
    private bool _enabled;

    public UIEvent OnOn { get; } = new();
    public UIEvent OnOff { get; } = new();

    public bool IsOn => _enabled;

    /// <summary>Scene set-up: what is shown while off.</summary>
    internal void Setup(SceneObject inactiveVisual) => _inactiveVisual = inactiveVisual;

    protected override void OnWake()
    {
        _button = GetComponent<KButton>() ?? throw new InvalidOperationException($"{Name} needs a button on its object.");
        _button.OnClick.AddListener(() => SetState(!_enabled));
    }

    public void SetState(bool value)
    {
        _enabled = value;
        _inactiveVisual.SetActive(!value);
        if (value) OnOn.Invoke();
        else OnOff.Invoke();
    }
}
