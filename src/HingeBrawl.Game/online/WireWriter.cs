/*
 * Appends values, integers in little-endian order, to a byte array that grows on demand, with
 * Length as both write position and message size. Call Reset before each message and use Written
 * before the next one, since the span shows the shared array. WireReader must read the values in
 * the order they were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace HingeBrawl.Game.Online;

/// <summary>Builds one message in a buffer that is reused from message to message.</summary>
public sealed class WireWriter
{
    private byte[] _buffer = new byte[256];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    public WireWriter Reset()
    {
        Length = 0;
        return this;
    }

    public void U8(int value)
    {
        Room(1);
        _buffer[Length++] = (byte)value;
    }

    public void I8(sbyte value) => U8(unchecked((byte)value));

    public void Bool(bool value) => U8(value ? 1 : 0);

    public void I32(int value)
    {
        Room(4);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(Length), value);
        Length += 4;
    }

    public void U64(ulong value)
    {
        Room(8);
        BinaryPrimitives.WriteUInt64LittleEndian(_buffer.AsSpan(Length), value);
        Length += 8;
    }

    /// <summary>
    /// Seven bits per byte, lowest first, the high bit set while more follow: 300 goes out as 0xAC,
    /// 0x02.
    /// </summary>
    public void VarInt(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        uint v = (uint)value;
        while (v >= 0x80)
        {
            U8((int)(v & 0x7F) | 0x80);
            v >>= 7;
        }
        U8((int)v);
    }

    public void Text(string value, int maxBytes)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        // The length has one byte, so 255 caps a larger maxBytes.
        int n = Math.Min(bytes.Length, Math.Min(maxBytes, 255));
        U8(n);
        Room(n);
        bytes.AsSpan(0, n).CopyTo(_buffer.AsSpan(Length));
        Length += n;
    }

    /// <summary>
    /// Call before writing n bytes: CopyTo does not grow the array.
    /// </summary>
    private void Room(int n)
    {
        if (Length + n > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + n));
    }
}
