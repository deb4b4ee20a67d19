using System.Buffers.Binary;

namespace Fruitfall.Game.Levels;

/// <summary>
/// A growing byte buffer written little-endian, as MS-NRBF wants. Kept and cleared between
/// uses, so writing the same file again allocates nothing.
/// </summary>
internal sealed class ByteOutput
{
    private byte[] _bytes;

    public ByteOutput(int capacity) => _bytes = new byte[Math.Max(capacity, 16)];

    public int Length { get; private set; }

    /// <summary>What has been written since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value) => Room(1)[0] = value;

    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);

    /// <summary>A Single by its exact bits, NaN payloads included.</summary>
    public void Single(float value) => Int32(BitConverter.SingleToInt32Bits(value));

    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Room(bytes.Length));

    public byte[] ToArray() => Written.ToArray();

    /// <summary>The next <paramref name="count"/> bytes, counted as written.</summary>
    private Span<byte> Room(int count)
    {
        if (Length + count > _bytes.Length)
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + count));
        Span<byte> room = _bytes.AsSpan(Length, count);
        Length += count;
        return room;
    }
}
