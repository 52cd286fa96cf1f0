/*
 * Gives the screen tests one way to reach objects, components and buttons by path, failing with
 * the path in the message when something is absent.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.UI;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>Finds the parts of a presentation by their path of object names, and taps its buttons.</summary>
internal static class ScreenTaps
{
    /// <summary>
    /// Goes down one name at a time: "Card/CloseButton" finds Card under the panel, then
    /// CloseButton under Card. The exception names the step that failed.
    /// </summary>
    public static SceneObject Find(PanelUI ui, string path)
    {
        var transform = ui.Transform;
        foreach (var name in path.Split('/'))
            transform = transform.Find(name) ?? throw new InvalidOperationException($"{ui.Name} has no '{name}' on the way to '{path}'.");
        return transform.Owner;
    }

    public static T Get<T>(PanelUI ui, string path) where T : Component =>
        Find(ui, path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' of {ui.Name} has no {typeof(T).Name}.");

    public static void Tap(PanelUI ui, string path) => ButtonWorld.Tap(Get<KButton>(ui, path));
}
