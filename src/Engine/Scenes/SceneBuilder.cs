namespace Fruitfall.Engine.Scenes;

/// <summary>
/// Builds one scene in code: creates its objects and sets the fields an editor would otherwise set.
/// Objects created inside <see cref="Build"/> belong to the scene and wake together once it returns.
/// </summary>
public abstract class SceneBuilder
{
    public abstract void Build(Scene scene);
}

/// <summary>A scene builder from a delegate, for tests and tiny scenes.</summary>
public sealed class DelegateSceneBuilder(Action<Scene> build) : SceneBuilder
{
    public override void Build(Scene scene) => build(scene);
}
