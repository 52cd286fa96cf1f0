using System.Buffers.Binary;
using System.Numerics;

namespace Zolva.Storages;

/// <summary>
/// CRC-32C over a stream of bytes, however they are split up (eight at a time where it can): the check our cache
/// files carry against damage. Not a cryptographic hash, so no crypto library is loaded into a start for it.
/// </summary>
public struct Crc32C
{
    private uint _crc;

    public Crc32C() => _crc = uint.MaxValue;

    public readonly uint Value => ~_crc;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        var words = bytes.Length / 8;
        for (var i = 0; i < words; i++) _crc = BitOperations.Crc32C(_crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes.Slice(i * 8)));
        for (var i = words * 8; i < bytes.Length; i++) _crc = BitOperations.Crc32C(_crc, bytes[i]);
    }
}
