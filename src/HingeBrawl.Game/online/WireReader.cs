using System.Buffers.Binary;
using System.Text;

namespace HingeBrawl.Game.Online;

/// <summary>
/// Bounds-checked reads over a received datagram. Any read past the end, or any value outside what the
/// caller allows, marks the message bad; the caller drops a bad message whole.
/// </summary>
public ref struct WireReader
{
    private readonly ReadOnlySpan<byte> _data;
    private int _at;

    public WireReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _at = 0;
        Bad = false;
    }

    /// <summary>True once any read failed; every later read returns 0.</summary>
    public bool Bad { get; private set; }

    public readonly bool AtEnd => _at == _data.Length;

    public byte U8()
    {
        if (Bad || _at + 1 > _data.Length)
            return Fail<byte>();
        return _data[_at++];
    }

    public sbyte I8() => unchecked((sbyte)U8());

    public bool Bool()
    {
        byte b = U8();
        if (b > 1)
            return Fail<bool>();
        return b == 1;
    }

    public int I32()
    {
        if (Bad || _at + 4 > _data.Length)
            return Fail<int>();
        int v = BinaryPrimitives.ReadInt32LittleEndian(_data[_at..]);
        _at += 4;
        return v;
    }

    public ulong U64()
    {
        if (Bad || _at + 8 > _data.Length)
            return Fail<ulong>();
        ulong v = BinaryPrimitives.ReadUInt64LittleEndian(_data[_at..]);
        _at += 8;
        return v;
    }

    /// <summary>An unsigned LEB128 number of at most 5 bytes that fits in an int.</summary>
    public int VarInt()
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = U8();
            if (Bad)
                return 0;
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                return v <= int.MaxValue ? (int)v : Fail<int>();
        }
        return Fail<int>();
    }

    /// <summary>A byte in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public int Ranged(int min, int max)
    {
        int v = U8();
        return v >= min && v <= max ? v : Fail<int>();
    }

    public string Text(int maxBytes)
    {
        int length = U8();
        if (Bad || length > maxBytes || _at + length > _data.Length)
            return Fail<string>() ?? "";
        string s = Encoding.UTF8.GetString(_data.Slice(_at, length));
        _at += length;
        return s;
    }

    private T Fail<T>()
    {
        Bad = true;
        return default!;
    }
}
