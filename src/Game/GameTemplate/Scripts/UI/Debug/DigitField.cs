using Fruitfall.Engine.Input;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI;

/// <summary>
/// A small number field for the developer popup: a tap focuses it, then digit keys type (up to
/// <see cref="MaxDigits"/>), Backspace erases and Enter submits and lets go.
/// </summary>
public sealed class DigitField : Component
{
    private TextLabel _text = null!;
    private KButton _button = null!;
    private bool _focused;

    public int MaxDigits = 2;

    /// <summary>Raised by Enter with the typed text.</summary>
    public event Action? OnSubmit;

    public string Text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    public bool IsFocused => _focused;

    internal void Setup(TextLabel text, KButton button)
    {
        _text = text;
        _button = button;
    }

    protected override void OnWake() => _button.OnClick.AddListener(() => _focused = true);

    protected override void OnDisabled() => _focused = false;

    protected override void OnUpdate()
    {
        if (!_focused) return;
        var input = Engine.Input;
        for (var digit = 0; digit <= 9; digit++)
        {
            if (input.GetKeyDown(Key.Digit0 + digit) && Text.Length < MaxDigits) Text += (char)('0' + digit);
        }
        if (input.GetKeyDown(Key.Backspace) && Text.Length > 0) Text = Text[..^1];
        if (input.GetKeyDown(Key.Enter))
        {
            _focused = false;
            OnSubmit?.Invoke();
        }
    }
}
