/*
 * Holds a scene's root objects in the order they were added, which SceneManager follows when it
 * searches for components and queues newly built roots.
 */
using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.Scenes;

/// <summary>A loaded scene: its build index, name and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>
    /// A live view, not a copy: adding or removing a root during a foreach over it makes the loop
    /// throw.
    /// </summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    /// <summary>
    /// Gives -1 when the object is not a root here.
    /// </summary>
    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
