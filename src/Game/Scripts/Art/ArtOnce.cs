/// <summary>
/// Art painted once per process: from the art cache the launch's drawing hands it (see <see cref="FruitArt"/>), or
/// painted without one when something needs it and no drawing was started (tests, tools). What it makes is never
/// changed afterwards; a caller that asks while it is being painted waits for it. Painting code must not read
/// another's <see cref="Value"/>: the drawing would wait for itself.
/// </summary>
internal sealed class ArtOnce<T>(Func<ArtCache, T> paint) where T : class
{
    private readonly object _gate = new();
    private volatile T? _art;

    /// <summary>The art, painted now from <paramref name="cache"/> unless it is painted already.</summary>
    public T From(ArtCache cache)
    {
        if (_art is { } art) return art;
        lock (_gate) return _art ??= paint(cache);
    }

    /// <summary>
    /// The art. While the start's drawing is under way, which paints it from the art cache, this waits for that;
    /// with no start at all it is painted now without a cache.
    /// </summary>
    public T Value
    {
        get
        {
            if (_art is { } art) return art;
            FruitArt.WaitForTheDrawing();
            return From(ArtCache.None);
        }
    }
}
