using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;

namespace Fruitfall.Scenes;

/// <summary>The permanent scene of the user interface.</summary>
public sealed class UISceneBuilder : SceneBuilder
{
    public override void Build(Scene scene)
    {
        var root = new SceneObject("UI");
        root.AddComponent<UIController>();
        root.AddComponent<UIService>();
    }
}
