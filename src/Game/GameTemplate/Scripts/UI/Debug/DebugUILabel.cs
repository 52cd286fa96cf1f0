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
        var format = "<color=" + HexRgba(color) + ">{0}</color>";
        _debugText = string.Format(format, message);
        _onOpen = onOpenAction;
        var shown = message.Length > _charsCount ? message[.._charsCount] + MORE : message;
        _textMesh.Text = string.Format(format, shown);
    }

    // Always eight digits, so the alpha of the colour is carried too.
    private static string HexRgba(Color color) => $"#{color.R8:X2}{color.G8:X2}{color.B8:X2}{color.A8:X2}";
}
