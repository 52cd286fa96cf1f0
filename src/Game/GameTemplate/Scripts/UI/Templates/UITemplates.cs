using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Resources;

namespace Zolva.UI;

/// <summary>
/// The presentations the game can build, one template per class, registered under the class name; the UI
/// configuration and <see cref="DataUI"/> name them by it.
/// </summary>
public static class UITemplates
{
    private const string FOLDER = "UI/Templates/";

    /// <summary>Registers the builder of <typeparamref name="T"/>; it must add a <typeparamref name="T"/> to the root it is given.</summary>
    public static void Register<T>(ResourceStore resources, Action<SceneObject> build) where T : PanelUI =>
        resources.Register(FOLDER + typeof(T).Name, new UITemplate(typeof(T), build));

    public static UITemplate? Find(ResourceStore resources, string name) =>
        name.Length == 0 ? null : resources.Load<UITemplate>(FOLDER + name);
}
