using Raylib_cs;
using EngineFilter = Fruitfall.Engine.Rendering.TextureFilter;
using EngineRenderTexture = Fruitfall.Engine.Rendering.RenderTexture;
using EngineRowPass = Fruitfall.Engine.Rendering.IRowPass;
using EngineRowsInMemory = Fruitfall.Engine.Rendering.RowsInMemory;
using EngineTexture = Fruitfall.Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>A texture ready to draw: its GPU id and whether its rows are stored bottom-up (render targets are).</summary>
internal readonly record struct GpuTexture(uint Id, bool FlipV);

/// <summary>
/// GPU copies of the engine's textures, made on first draw and uploaded again when <see cref="EngineTexture.Version"/>
/// changes. Pixels go up premultiplied, so bilinear filtering and mipmaps never bleed dark fringes around soft edges;
/// everything is drawn with premultiplied blending. Render textures live here too, as GPU render targets.
/// A texture goes up a band of rows at a time through one small buffer, so the largest picture does not keep a
/// premultiplied copy of itself in memory for the whole run; once up, its own pixels are given back too (see
/// <see cref="EngineTexture.Pixels"/>). A picture whose pixels are not in memory but whose rows are kept elsewhere
/// (a file, an atlas's parts) is read from there into that buffer, so it never has them in memory at all.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<int, Uploaded> _textures = new();
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    private readonly List<int> _released = new();
    private readonly List<EngineTexture> _asked = new();
    private readonly List<int> _grown = new();
    private int _viewHeight;
    private const int BandBytes = 64 * 1024;
    private readonly byte[] _band = new byte[BandBytes];
    private byte[]? _rowsRead;

    /// <summary>The GPU texture for <paramref name="texture"/>, uploading it first if it is new or changed.</summary>
    public GpuTexture Get(EngineTexture texture)
    {
        if (texture is EngineRenderTexture target) return new GpuTexture(GetTarget(target).Texture.Id, FlipV: true);
        if (_textures.TryGetValue(texture.Id, out var uploaded) && uploaded.Version == texture.Version)
            return new GpuTexture(uploaded.Texture.Id, FlipV: false);
        return new GpuTexture(Upload(texture, uploaded).Id, FlipV: false);
    }

    /// <summary>The GPU render target behind an engine render texture.</summary>
    public RenderTexture2D GetTarget(EngineRenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var target)) return target;
        target = ColourTarget.Load(texture.Width, texture.Height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets.Add(texture.Id, target);
        return target;
    }

    /// <summary>Frees the GPU copies of textures the game released since the last frame.</summary>
    public void FreeReleased()
    {
        EngineTexture.TakeReleased(_released);
        for (var i = 0; i < _released.Count; i++)
        {
            var id = _released[i];
            if (_textures.Remove(id, out var uploaded)) RL.UnloadTexture(uploaded.Texture);
            if (_targets.Remove(id, out var target)) RL.UnloadRenderTexture(target);
        }
        _released.Clear();
    }

    /// <summary>
    /// The view's height in pixels, before each frame's drawing: a picture kept from half its size down while the
    /// view was too short to show its full size (see <see cref="EngineTexture.WholeFromViewHeight"/>) goes up
    /// whole at its next draw once the view is that tall.
    /// </summary>
    public void ViewIs(int height)
    {
        if (height == _viewHeight) return;
        var grew = height > _viewHeight;
        _viewHeight = height;
        if (!grew) return;
        foreach (var (id, uploaded) in _textures)
            if (uploaded.HalvedBelow != 0 && uploaded.HalvedBelow <= height) _grown.Add(id);
        foreach (var id in _grown)
        {
            RL.UnloadTexture(_textures[id].Texture);
            _textures.Remove(id);
        }
        _grown.Clear();
    }

    /// <summary>Uploads the textures the game asked to have on the GPU ahead of their first draw.</summary>
    public void UploadAsked()
    {
        EngineTexture.TakeAskedUploads(_asked);
        for (var i = 0; i < _asked.Count; i++)
            if (!_asked[i].IsReleased) Get(_asked[i]);
        _asked.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in _textures.Values) RL.UnloadTexture(uploaded.Texture);
        foreach (var target in _targets.Values) RL.UnloadRenderTexture(target);
        _textures.Clear();
        _targets.Clear();
    }

    private unsafe Texture2D Upload(EngineTexture texture, Uploaded previous)
    {
        var gpu = previous.Texture;
        var halved = Halved(texture);
        if (gpu.Id == 0)
        {
            // Storage only; the rows follow band by band.
            var (width, height) = halved ? (texture.Width / 2, texture.Height / 2) : (texture.Width, texture.Height);
            gpu = TextureStorage.Load(width, height, mipmapped: texture.Filter != EngineFilter.Point);
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        }
        // A picture read again from where its rows are kept goes up from there, a band at a time; rows that fail
        // their check leave it to its pixels, whose source says what was wrong and mends them.
        if (texture.PassFromWhereKept() is not { } pass || !UploadRows(gpu, texture, pass, halved))
            UploadRows(gpu, texture, new EngineRowsInMemory(texture.Pixels), halved);

        if (texture.Filter == EngineFilter.Point) RL.SetTextureFilter(gpu, TextureFilter.Point);
        else
        {
            // Sprites are drawn smaller than they are made: mipmaps keep them smooth at every size.
            RL.GenTextureMipmaps(ref gpu);
            RL.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        _textures[texture.Id] = new Uploaded(gpu, texture.Version, halved ? texture.WholeFromViewHeight : 0);
        texture.Uploaded();
        return gpu;
    }

    // Halving needs pixels made again for a taller view, even sides, and mipmaps to read the halves from.
    private bool Halved(EngineTexture texture) =>
        texture.WholeFromViewHeight > _viewHeight && texture.CanMakeAgain && texture.Filter != EngineFilter.Point
        && texture.Width % 2 == 0 && texture.Height % 2 == 0;

    private unsafe bool UploadRows(Texture2D gpu, EngineTexture texture, EngineRowPass pass, bool halved)
    {
        var width = halved ? texture.Width / 2 : texture.Width;
        var height = halved ? texture.Height / 2 : texture.Height;
        var rowBytes = width * 4;
        var bandRows = Math.Max(1, BandBytes / rowBytes);
        var band = rowBytes <= BandBytes ? _band : new byte[rowBytes];
        // A half-size band is made from twice its rows at twice its width.
        if (halved && (_rowsRead is null || _rowsRead.Length < 4 * band.Length)) _rowsRead = new byte[4 * band.Length];
        var read = halved ? _rowsRead! : band;
        fixed (byte* data = band)
        {
            for (var top = 0; top < height; top += bandRows)
            {
                var rows = Math.Min(bandRows, height - top);
                if (!halved)
                {
                    if (!pass.Next(band.AsSpan(0, rows * rowBytes))) return false;
                    Premultiply(band.AsSpan(0, rows * rowBytes), band);
                }
                else
                {
                    if (!pass.Next(read.AsSpan(0, 4 * rows * rowBytes))) return false;
                    for (var row = 0; row < rows; row++) HalfSize.Row(read, texture.Width, 2 * row, band.AsSpan(row * rowBytes, rowBytes));
                }
                RL.UpdateTextureRec(gpu, new Rectangle(0, top, width, rows), data);
            }
        }
        return true;
    }

    private static void Premultiply(ReadOnlySpan<byte> straight, byte[] output)
    {
        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            output[i] = (byte)((straight[i] * a + 127) / 255);
            output[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            output[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            output[i + 3] = a;
        }
    }

    /// <summary>A GPU copy; <paramref name="HalvedBelow"/> is the view height it goes up whole from, 0 when it is whole.</summary>
    private readonly record struct Uploaded(Texture2D Texture, int Version, int HalvedBelow);
}
