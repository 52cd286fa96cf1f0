using Fruitfall.Engine.Scenes;

namespace Fruitfall.Scenes.Showcase;

/// <summary>A visual test scene: every kind of thing the backend draws, animated, in the game's palette.</summary>
internal sealed class ShowcaseScene(int seed) : SceneBuilder
{
    /// <summary>Far above the game's own build indices.</summary>
    public const int BuildIndex = 900;
    public const string SceneName = "Showcase";
    public const int DefaultSeed = 1;

    public override void Build(Scene scene)
    {
        _ = seed;
    }
}
