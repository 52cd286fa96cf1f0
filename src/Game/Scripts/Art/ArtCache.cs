using System.Collections.Concurrent;
using Fruitfall.Engine.Rendering;

/// <summary>
/// Pictures painted at start-up, kept on disk between runs, so a later start reads them instead of painting them
/// again. A painter asks for a picture by name and size and says how to paint it: what the file holds under that
/// name and size is used, anything else is painted and kept for the next file. The file's index is trusted only
/// whole (see <see cref="ArtCacheFile"/>); one that is missing, damaged, cut short or made by another build of the
/// game is painted over, and <see cref="Report"/> says so for the log. A picture's pixels are read from the file
/// only when something first needs them; rows that fail their check then, or cannot be read any more, are painted
/// at that moment, with a notice in the log. Without a file (tests, tools) every picture is painted.
/// </summary>
public sealed class ArtCache
{
    private readonly string? _path;
    private readonly string _key;
    private readonly ArtCacheFile.Contents _file;
    private readonly ConcurrentDictionary<string, Texture> _asked = new(StringComparer.Ordinal);
    private volatile bool _painted;

    private ArtCache(string? path, string key, ArtCacheFile.Contents file, string report)
    {
        _path = path;
        _key = key;
        _file = file;
        Report = report;
    }

    /// <summary>Paints everything and keeps nothing.</summary>
    public static ArtCache None => new(null, "", new(new Dictionary<string, ArtCacheFile.Entry>(), null, null), "painted, no cache");

    /// <summary>
    /// The cache in <paramref name="path"/>, read now. <paramref name="key"/> names what decides the pictures'
    /// looks; a file stamped with another key is stale.
    /// </summary>
    public static ArtCache Open(string path, string key)
    {
        var read = ArtCacheFile.Read(path, key);
        return new ArtCache(path, key, read, read.Problem is null ? "read from " + path : read.Problem + "; the art is painted again");
    }

    /// <summary>True when there was no file yet (a first run, or a cleared cache): nothing is wrong.</summary>
    public bool Missing => _file.Missing;

    /// <summary>What became of the file, for the log: read, missing, damaged or stale.</summary>
    public string Report { get; }

    /// <summary>True when the file's index was read whole and nothing needed painting at the start.</summary>
    public bool AllFound => _path is not null && !_painted && _file.Problem is null;

    /// <summary>
    /// The picture called <paramref name="name"/>, <paramref name="width"/> × <paramref name="height"/>: from the
    /// file when it holds one of that name and size (its pixels read on first need), else painted by
    /// <paramref name="paint"/>. Safe to call from several threads at once for different names.
    /// </summary>
    public Texture Get(string name, int width, int height, Func<Texture> paint)
    {
        var texture = _file is { File: { } file } && _file.Pictures.TryGetValue(name, out var entry) && entry.Width == width && entry.Height == height
            ? FromFile(file, entry, paint)
            : Painted(paint);
        if (_path is not null) _asked[name] = texture;
        return texture;
    }

    private Texture Painted(Func<Texture> paint)
    {
        _painted = true;
        return paint();
    }

    // Static, not the cache: a picture never drawn must not keep every other picture it was asked beside. The
    // source stays with its picture, which can then be read again once its GPU copy is freed.
    private static Texture FromFile(ArtCacheFile.Rows file, ArtCacheFile.Entry entry, Func<Texture> paint)
    {
        var texture = new Texture(entry.Width, entry.Height, entry.Name, () =>
        {
            if (ArtCacheFile.ReadPixels(file, entry, out var problem) is { } pixels) return pixels;
            Debug.LogNotice($"Fruit art: {problem}; '{entry.Name}' is painted again, and the whole cache next time.");
            ArtCacheFile.Forget(file.Path);
            return paint().Pixels;
        }, again: true, ArtCacheFile.RowsOf(file, entry))
        { Filter = entry.Filter };
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A picture painted on a fresh canvas by <paramref name="paint"/>, unless the file holds it.</summary>
    public Texture Paint(string name, int width, int height, Action<TextureCanvas> paint, TextureFilter filter = TextureFilter.Bilinear) =>
        Get(name, width, height, () =>
        {
            var canvas = new TextureCanvas(width, height);
            paint(canvas);
            return canvas.ToTexture(name, filter);
        });

    /// <summary>
    /// Writes the file again when anything had to be painted, with every picture asked for this run; false (and
    /// the reason in <paramref name="problem"/>) when it could not be written. The old file stays until the new
    /// one is whole.
    /// </summary>
    public bool SaveIfPainted(out string? problem)
    {
        problem = null;
        return BeginSave() is not { } save || save.Write(out problem);
    }

    /// <summary>
    /// The write of <see cref="SaveIfPainted"/>, to be finished on another thread: every picture it holds keeps its
    /// pixels until the write is done, even once it is drawn. Null when nothing needs writing.
    /// </summary>
    public PendingSave? BeginSave()
    {
        if (_path is null || !_painted) return null;
        return new PendingSave(_path, _key, _asked.Values.ToList());
    }

    /// <summary>A write of the cache's file whose pictures are held (see <see cref="Texture.HoldPixels"/>) until it is done.</summary>
    public sealed class PendingSave
    {
        private readonly string _path;
        private readonly string _key;
        private readonly List<Texture> _pictures;
        private bool _written;

        internal PendingSave(string path, string key, List<Texture> pictures)
        {
            _path = path;
            _key = key;
            _pictures = pictures;
            foreach (var picture in pictures) picture.HoldPixels();
        }

        /// <summary>Writes the file (once) and lets go of the pictures; false and why when it cannot be written.</summary>
        public bool Write(out string? problem)
        {
            if (_written) throw new InvalidOperationException("The art cache's file has been written already.");
            _written = true;
            try
            {
                return ArtCacheFile.Write(_path, _key, _pictures, out problem);
            }
            finally
            {
                foreach (var picture in _pictures) picture.EndPixelHold();
            }
        }
    }
}
