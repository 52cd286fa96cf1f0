namespace Fruitfall.Engine.Rendering;

/// <summary>
/// An atlas's rows made from its parts' own rows as a pass goes down, clear between the cells: the atlas goes up
/// from its parts with no copy of the whole atlas in memory, nor of any part. Every part is a whole texture.
/// </summary>
internal sealed class AtlasRows(Sprite[] parts, (int X, int Y)[] origins, int width) : IPixelRows
{
    public IRowPass Begin() => new Pass(parts, origins, width);

    private sealed class Pass(Sprite[] parts, (int X, int Y)[] origins, int width) : IRowPass
    {
        private readonly IRowPass?[] _passes = new IRowPass?[parts.Length];
        private byte[] _scratch = [];
        private int _top;
        private bool _failed;

        public bool Next(Span<byte> into)
        {
            if (_failed) return false;
            var rowBytes = width * 4;
            var rows = into.Length / rowBytes;
            into.Clear();
            for (var i = 0; i < _passes.Length; i++)
                if (!CopyPart(i, into, rows, rowBytes))
                {
                    _failed = true;
                    return false;
                }
            _top += rows;
            return true;
        }

        // The bands go down in order from the top, so a part's pass begins with its first row.
        private bool CopyPart(int i, Span<byte> into, int rows, int rowBytes)
        {
            var texture = parts[i].Texture;
            var (left, top) = origins[i];
            var from = Math.Max(_top, top);
            var to = Math.Min(_top + rows, top + texture.Height);
            if (from >= to) return true;
            if ((_passes[i] ??= texture.RowPass()) is not { } pass) return false;
            var partRowBytes = texture.Width * 4;
            var bytes = (to - from) * partRowBytes;
            if (_scratch.Length < bytes) _scratch = new byte[bytes];
            if (!pass.Next(_scratch.AsSpan(0, bytes))) return false;
            for (var row = 0; row < to - from; row++)
                _scratch.AsSpan(row * partRowBytes, partRowBytes).CopyTo(into[((from - _top + row) * rowBytes + left * 4)..]);
            return true;
        }
    }
}
