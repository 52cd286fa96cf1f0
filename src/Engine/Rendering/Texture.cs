namespace Fruitfall.Engine.Rendering;

public enum TextureFilter { Bilinear, Point }

/// <summary>
/// An RGBA8 image in memory, rows top to bottom, straight alpha. The backend uploads it to the GPU and
/// uploads it again whenever <see cref="Version"/> changes, which needs the pixels a first upload gives back
/// (see <see cref="Pixels"/>): a picture drawn on the fly keeps them with <see cref="KeepPixels"/>.
/// </summary>
public class Texture
{
    private static int _nextId;
    private static readonly List<int> ReleasedIds = new();
    private static readonly List<Texture> AskedUploads = new();

    private readonly object _pixelGate = new();
    private Func<byte[]>? _source;
    private readonly IPixelRows? _rows;
    private volatile byte[]? _pixels;
    private bool _keepsPixels;
    private bool _uploaded;
    private int _holds;

    public Texture(int width, int height, string name = "Texture") : this(width, height, name, source: null) { }

    /// <summary>
    /// A texture whose pixels <paramref name="source"/> makes when something first needs them (its upload, a CPU
    /// read), on whichever thread asks first; null makes them blank now. A source that can make them
    /// <paramref name="again"/> (a file read) is kept, so the GPU copy can be freed and uploaded anew later (see
    /// <see cref="FreeGpuCopy"/>); any other is dropped once it has made them. Such a picture can also say where
    /// its <paramref name="rows"/> are kept: while its pixels are not in memory it then goes up from there, a band
    /// at a time, and never has them in memory at all.
    /// </summary>
    public Texture(int width, int height, string name, Func<byte[]>? source, bool again = false, IPixelRows? rows = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        _source = source;
        CanMakeAgain = source is not null && again;
        _rows = CanMakeAgain ? rows : null;
        if (source is null) _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique for the whole run: the backend's key for its GPU copy.</summary>
    public int Id { get; }
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>
    /// Width × height × 4 bytes, R G B A per pixel, row 0 at the top. Once the backend has the picture on the GPU
    /// these are given back (the GPU copy is the one drawn), unless <see cref="KeepPixels"/> asked to keep them:
    /// reading them afterwards throws.
    /// </summary>
    public byte[] Pixels => _pixels ?? PixelsFromSource();

    /// <summary>True once the pixels have been given back after the upload (see <see cref="Pixels"/>).</summary>
    public bool PixelsGivenBack { get; private set; }

    /// <summary>True when the source is kept to make the pixels again after they were given back.</summary>
    public bool CanMakeAgain { get; }

    /// <summary>
    /// The view height, in pixels, from which something may draw this picture at more than half its size; 0 (the
    /// default) for any view. In a shorter view mipmapping never reads its full-size level, so the backend keeps it
    /// from half its size down, and puts it up whole once the view grows that tall. Only a picture whose pixels can
    /// be made again (see <see cref="CanMakeAgain"/>) is halved: the larger view needs them once more.
    /// </summary>
    public int WholeFromViewHeight { get; set; }

    /// <summary>True when something reads the pixels on the CPU, so they stay after the upload.</summary>
    public bool KeepsPixels => _keepsPixels;

    /// <summary>Keeps the pixels for the whole run: call it before the texture is first drawn.</summary>
    public void KeepPixels()
    {
        lock (_pixelGate) _keepsPixels = true;
    }

    /// <summary>
    /// Keeps the pixels until <see cref="EndPixelHold"/>, for a reader on another thread (a file being written)
    /// that must not lose them to an upload half-way through; a give-back asked for meanwhile waits for the end.
    /// </summary>
    public void HoldPixels()
    {
        lock (_pixelGate)
        {
            _ = Pixels;
            _holds++;
        }
    }

    public void EndPixelHold()
    {
        lock (_pixelGate)
        {
            if (_holds == 0) throw new InvalidOperationException($"Texture '{Name}' has no pixel hold to end.");
            _holds--;
            GiveBackIfDone();
        }
    }

    /// <summary>
    /// Makes the pixels from their source now, if they are still to come, so the first draw or read does not wait
    /// for them (a file read, an atlas packed); nothing for pixels already made or given back.
    /// </summary>
    public void ReadAhead()
    {
        lock (_pixelGate)
            if (_pixels is null && _source is not null && !_uploaded) _ = PixelsFromSource();
    }

    /// <summary>
    /// Frees the GPU copy of a picture whose source can make it again (see <see cref="CanMakeAgain"/>), for one a
    /// scene will not draw: drawing it later makes the pixels again and uploads them anew.
    /// </summary>
    public void FreeGpuCopy()
    {
        if (!CanMakeAgain) throw new InvalidOperationException($"Texture '{Name}' has no source to make its pixels again; its GPU copy cannot be freed.");
        lock (_pixelGate) _uploaded = false;
        lock (ReleasedIds) ReleasedIds.Add(Id);
    }

    /// <summary>Called by the backend once the pixels are on the GPU: nothing on the CPU needs them any more.</summary>
    internal void Uploaded()
    {
        lock (_pixelGate)
        {
            _uploaded = true;
            GiveBackIfDone();
        }
    }

    private byte[] PixelsFromSource()
    {
        lock (_pixelGate)
        {
            if (_pixels is { } made) return made;
            if (_source is null)
                throw new InvalidOperationException($"The pixels of texture '{Name}' were given back once it was on the GPU; whatever reads them on the CPU must call KeepPixels before it is first drawn.");
            var pixels = MadeBySource();
            // Once made they are the picture; what the source held (a file's place, the parts of an atlas) can go,
            // unless it is kept to make them again.
            if (!CanMakeAgain) _source = null;
            PixelsGivenBack = false;
            return _pixels = pixels;
        }
    }

    /// <summary>True when the picture goes up from where its rows are kept, its pixels not being in memory.</summary>
    public bool GoesUpFromItsRows => _rows is not null && _pixels is null;

    /// <summary>
    /// A pass over the rows for an upload that needs no whole copy in memory: from where they are kept while the
    /// pixels are not in memory; null otherwise (the upload takes <see cref="Pixels"/>) or when they cannot be read.
    /// </summary>
    internal IRowPass? PassFromWhereKept()
    {
        lock (_pixelGate) return _pixels is null ? _rows?.Begin() : null;
    }

    /// <summary>A pass over the rows, from memory when the pixels are there, else from where they are kept (or null).</summary>
    internal IRowPass? RowPass()
    {
        lock (_pixelGate) return _pixels is { } pixels ? new RowsInMemory(pixels) : _rows?.Begin();
    }

    /// <summary>
    /// The pixels for a reader that copies what it needs at once (an atlas packing its parts): a picture whose
    /// source makes them again, and that has none in memory, makes them for this read alone and keeps nothing.
    /// </summary>
    internal byte[] PixelsForOneRead()
    {
        lock (_pixelGate)
            return _pixels ?? (CanMakeAgain ? MadeBySource() : PixelsFromSource());
    }

    private byte[] MadeBySource()
    {
        var pixels = _source!();
        if (pixels.Length != Width * Height * 4)
            throw new InvalidOperationException($"The source of texture '{Name}' made {pixels.Length} bytes of pixels for {Width}x{Height}.");
        return pixels;
    }

    private void GiveBackIfDone()
    {
        if (!_uploaded || _keepsPixels || _holds > 0 || _pixels is null) return;
        _pixels = null;
        PixelsGivenBack = true;
    }

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/> so the backend uploads them again.</summary>
    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = PixelIndex(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Writes one pixel; call <see cref="MarkChanged"/> once after a batch of writes.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = PixelIndex(x, y);
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }

    /// <summary>Frees the GPU copy; the texture must not be drawn afterwards.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        lock (ReleasedIds) ReleasedIds.Add(Id);
    }

    /// <summary>
    /// Asks the backend to put the picture on the GPU at its next frame, whether or not anything draws it then: a
    /// scene that readies what it will draw soon gets all its uploads (and its pixels given back) behind its cover.
    /// Without a backend (headless) nothing takes the request.
    /// </summary>
    public void UploadAhead()
    {
        lock (AskedUploads) AskedUploads.Add(this);
    }

    /// <summary>Called by the backend each frame to learn which textures to upload ahead (see <see cref="UploadAhead"/>).</summary>
    internal static void TakeAskedUploads(List<Texture> into)
    {
        lock (AskedUploads)
        {
            into.AddRange(AskedUploads);
            AskedUploads.Clear();
        }
    }

    /// <summary>Called by the backend each frame to learn which GPU copies to free.</summary>
    internal static void TakeReleased(List<int> into)
    {
        lock (ReleasedIds)
        {
            into.AddRange(ReleasedIds);
            ReleasedIds.Clear();
        }
    }

    private int PixelIndex(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
