using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;

namespace Zolva.UI.Layout;

/// <summary>The soft copy under a label: takes the label's text after every frame, so only the label is ever written.</summary>
public sealed class LabelShadow : Component
{
    private TextLabel? _label;

    public TextLabel? Source { get; set; }

    protected override void OnWake() => _label = GetComponent<TextLabel>();

    // Late, so a text written in any update of the frame shows with its shadow in the same frame.
    protected override void OnLateUpdate()
    {
        if (_label is null || Source is null) return;
        _label.CopyText(Source);
        _label.FontSize = Source.FontSize;
    }
}
