using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;

namespace Zolva.UI;

/// <summary>How to build one presentation, and its class, known before anything is built.</summary>
public sealed class UITemplate
{
    private readonly Template _template;

    internal UITemplate(Type presentation, Action<SceneObject> build)
    {
        Presentation = presentation;
        _template = new Template(presentation.Name, root =>
        {
            // A presentation covers the container unless its builder says otherwise.
            root.AddComponent<UIRect>().FillParent();
            build(root);
        });
    }

    public string Name => _template.Name;

    /// <summary>The presentation class on the template's root.</summary>
    public Type Presentation { get; }

    public PanelUI Instantiate(Transform parent)
    {
        var root = _template.Instantiate(parent);
        return root.GetComponent(Presentation) as PanelUI
            ?? throw new InvalidOperationException($"UI template '{Name}' built no {Presentation.Name} on its root.");
    }
}
