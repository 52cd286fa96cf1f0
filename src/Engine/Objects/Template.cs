using System.Numerics;
using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Objects;

/// <summary>
/// Something the game instantiates (a fruit, a visual, a screen, a popup, an effect): a named builder
/// that fills a fresh root object. The whole tree wakes together after the builder returns, so
/// components see their fields set, as if the tree had been loaded.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null, 0f);

    public SceneObject Instantiate(Vector3 position, float rotation = 0f, Transform? parent = null) => Instantiate(parent, position, rotation);

    /// <summary>Instantiates and returns the first component of type T on the new root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");

    private SceneObject Instantiate(Transform? parent, Vector3? position, float rotation)
    {
        var engine = parent?.Owner.Engine ?? GameEngine.Current;
        using (engine.BeginConstruction())
        {
            var root = new SceneObject(engine, Name, parent);
            if (position is { } world)
            {
                root.Transform.Position = world;
                root.Transform.Rotation = rotation;
            }
            _build(root);
            engine.QueueConstructed(root);
            return root;
        }
    }
}
