using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;

namespace Zolva.UI.Art;

/// <summary>
/// A set of interface pictures painted once per process, side by side on spare cores, from the art cache the
/// launch's drawing hands it (<see cref="PaintAhead"/>), and registered by name into each game's resources. A game
/// that asks first has them painted without a cache; one that asks while they are being painted waits.
/// </summary>
internal sealed class PaintedOnce
{
    private readonly (string Name, Func<ArtCache, Sprite> Paint)[] _pictures;
    private readonly ArtOnce<Sprite[]> _painted;

    public PaintedOnce(params (string Name, Func<ArtCache, Sprite> Paint)[] pictures)
    {
        _pictures = pictures;
        _painted = new(cache =>
        {
            var sprites = new Sprite[pictures.Length];
            Parallel.For(0, pictures.Length, i => sprites[i] = pictures[i].Paint(cache));
            return sprites;
        });
    }

    public void PaintAhead(ArtCache cache) => _painted.From(cache);

    public void RegisterInto(ResourceStore resources)
    {
        var sprites = _painted.Value;
        for (var i = 0; i < _pictures.Length; i++) resources.Register(_pictures[i].Name, sprites[i]);
    }
}
