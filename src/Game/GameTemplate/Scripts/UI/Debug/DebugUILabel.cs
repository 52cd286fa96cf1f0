using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI;

/// <summary>One line of the developer log: the coloured start of a message; a tap opens the whole of it.</summary>
public sealed class DebugUILabel : Component
{
    private const string MORE = "...(open details)";

    private readonly int _charsCount = 20;
    private TextLabel _textMesh = null!;
    private KButton _button = null!;
    private string _debugText = "";
    private Action<string>? _onOpen;

    public UIRect Rect => UIRect.Require(Owner);

    /// <summary>The whole message, coloured as shown.</summary>
    public string DebugText => _debugText;

    public string ShownText => _textMesh.Text;

    internal void Setup(TextLabel text, KButton button)
    {
        _textMesh = text;
        _button = button;
    }

    protected override void OnWake() => _button.OnClick.AddListener(() => _onOpen?.Invoke(_debugText));

    public void SetText(string message, Color color, Action<string> onOpenAction)
    {
        _debugText = Colored(message, color);
        _onOpen = onOpenAction;
        _textMesh.Text = Colored(message.Length > _charsCount ? message[.._charsCount] + MORE : message, color);
    }

    /// <summary>Text in a rich-text colour tag, the alpha carried too.</summary>
    public static string Colored(string text, Color color) => "<color=" + color.ToHexRgba() + ">" + text + "</color>";
}
