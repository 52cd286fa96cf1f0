using Fruitfall.Engine.UI.Text;

namespace Zolva.UI;

/// <summary>One combo number on screen; the combo part keeps a pool of them.</summary>
public sealed class ComboTextUI : BaseUI
{
    private TextLabel _textMeshPro = null!;

    public TextLabel TextLabel => _textMeshPro;

    /// <summary>Scene set-up: the number's label.</summary>
    internal void Setup(TextLabel text) => _textMeshPro = text;
}
