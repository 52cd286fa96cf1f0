namespace Fruitfall.Engine.Rendering;

/// <summary>
/// Where a picture's rows are kept outside memory (a file, the parts of an atlas), read from the top down a band
/// at a time: the picture then goes up to the GPU without a copy of the whole of it in memory.
/// </summary>
public interface IPixelRows
{
    /// <summary>A pass over the rows from the top; null when they cannot be read from where they are kept now.</summary>
    IRowPass? Begin();
}

/// <summary>One pass over a picture's rows, top to bottom.</summary>
public interface IRowPass
{
    /// <summary>
    /// Fills <paramref name="into"/> with the next whole rows, straight RGBA; false when they cannot be read or do not
    /// match their check, which is known by the last row at the latest. The picture's <see cref="Texture.Pixels"/>
    /// then make it whole, and say what was wrong.
    /// </summary>
    bool Next(Span<byte> into);
}

/// <summary>The rows of pixels already in memory.</summary>
internal sealed class RowsInMemory(byte[] pixels) : IRowPass
{
    private int _at;

    public bool Next(Span<byte> into)
    {
        if (_at + into.Length > pixels.Length) return false;
        pixels.AsSpan(_at, into.Length).CopyTo(into);
        _at += into.Length;
        return true;
    }
}
