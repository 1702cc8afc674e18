/*
 * Builds a byte stream by appending to one private list. The primitive methods write little-endian
 * numbers and length-prefixed strings, and the record methods chain them behind a leading
 * record-type byte. The appending methods return the same instance, so the order of calls is the
 * order of bytes, and the caller has to supply matching ids and a closing End.
 */
using System.Buffers.Binary;
using System.Text;

namespace SquidBrinecrew.Game.Tests.Core;

/// <summary>Bytes of an MS-NRBF stream spelled out by hand, independently of the game's writer.</summary>
internal sealed class NrbfBytes
{
    private readonly List<byte> bytes = [];

    public byte[] ToArray() => [.. bytes];

    public NrbfBytes Byte(params byte[] values)
    {
        bytes.AddRange(values);
        return this;
    }

    public NrbfBytes Int32(int value)
    {
        var span = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(span, value);
        return Byte(span);
    }

    public NrbfBytes Single(float value)
    {
        var span = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(span, value);
        return Byte(span);
    }

    public NrbfBytes Int64(long value)
    {
        var span = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(span, value);
        return Byte(span);
    }

    public NrbfBytes String(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        var length = (uint)utf8.Length;
        // Seven bits go out per byte, lowest first, with the high bit meaning that more follow:
        // 200 bytes of text give 0xC8, 0x01.
        while (length >= 0x80)
        {
            bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }
        bytes.Add((byte)length);
        return Byte(utf8);
    }

    public NrbfBytes Header(int rootId) => Byte(0).Int32(rootId).Int32(-1).Int32(1).Int32(0);

    public NrbfBytes Library(int id, string name) => Byte(12).Int32(id).String(name);

    public NrbfBytes StringObject(int id, string value) => Byte(6).Int32(id).String(value);

    public NrbfBytes Reference(int id) => Byte(9).Int32(id);

    public NrbfBytes End() => Byte(11);
}
