using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;

namespace Fruitfall.Scenes;

/// <summary>A scene whose content comes later: a single named root object.</summary>
public sealed class EmptySceneBuilder(string rootName) : SceneBuilder
{
    public override void Build(Scene scene) => _ = new SceneObject(rootName);
}
