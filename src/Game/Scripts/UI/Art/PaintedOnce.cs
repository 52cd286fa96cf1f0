using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;

namespace Zolva.UI.Art;

/// <summary>
/// A set of interface pictures painted once per process, each on its own spare core, from the moment
/// <see cref="Start"/> is first called (at the first moment of a launch), and registered by name into each game's
/// resources. A game that asks before the painting is done waits for it.
/// </summary>
internal sealed class PaintedOnce
{
    private readonly (string Name, Func<Sprite> Paint)[] _pictures;
    private readonly Lazy<Task<Sprite[]>> _painted;

    public PaintedOnce(params (string Name, Func<Sprite> Paint)[] pictures)
    {
        _pictures = pictures;
        _painted = new(() => Task.WhenAll(pictures.Select(picture => Task.Run(picture.Paint))));
    }

    public void Start() => _ = _painted.Value;

    public void RegisterInto(ResourceStore resources)
    {
        var sprites = _painted.Value.GetAwaiter().GetResult();
        for (var i = 0; i < _pictures.Length; i++) resources.Register(_pictures[i].Name, sprites[i]);
    }
}
