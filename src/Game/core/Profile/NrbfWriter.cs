using System.Buffers.Binary;
using System.Text;

namespace SquidBrinecrew.Game;

/// <summary>
/// Appends MS-NRBF records, little-endian, to a byte buffer that is kept and reused from one file to
/// the next, so that writing a record allocates nothing once the buffer has grown to its size.
/// </summary>
internal sealed class NrbfWriter
{
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    private byte[] buffer;
    private int length;

    public NrbfWriter(int capacity = 4096)
    {
        buffer = new byte[Math.Max(64, capacity)];
    }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public void Clear() => length = 0;

    public void WriteHeader(int rootId)
    {
        WriteRecordType(NrbfRecordType.SerializedStreamHeader);
        WriteInt32(rootId);
        WriteInt32(HeaderId);
        WriteInt32(MajorVersion);
        WriteInt32(MinorVersion);
    }

    public void WriteLibrary(int libraryId, NrbfText name)
    {
        WriteRecordType(NrbfRecordType.BinaryLibrary);
        WriteInt32(libraryId);
        WriteRaw(name.Bytes);
    }

    /// <summary>Starts a class record; the member values, in the layout's order, follow it.</summary>
    public void WriteClass(NrbfClassLayout layout, int objectId)
    {
        WriteRecordType(layout.RecordType);
        WriteInt32(objectId);
        WriteRaw(layout.Bytes);
    }

    public void WriteMemberReference(int id)
    {
        WriteRecordType(NrbfRecordType.MemberReference);
        WriteInt32(id);
    }

    public void WriteNull() => WriteRecordType(NrbfRecordType.ObjectNull);

    /// <summary>A run of <paramref name="count"/> null elements of an array, in one record.</summary>
    public void WriteNulls(int count)
    {
        if (count <= 0)
        {
            return;
        }
        if (count < 256)
        {
            WriteRecordType(NrbfRecordType.ObjectNullMultiple256);
            WriteByte((byte)count);
            return;
        }
        WriteRecordType(NrbfRecordType.ObjectNullMultiple);
        WriteInt32(count);
    }

    /// <summary>A string object, or a null record when there is none.</summary>
    public void WriteStringObject(int objectId, string? value)
    {
        if (value == null)
        {
            WriteNull();
            return;
        }
        WriteRecordType(NrbfRecordType.BinaryObjectString);
        WriteInt32(objectId);
        WriteLengthPrefixedString(value);
    }

    /// <summary>Starts a string array of <paramref name="count"/> elements; the element records follow.</summary>
    public void WriteStringArrayStart(int objectId, int count)
    {
        WriteRecordType(NrbfRecordType.ArraySingleString);
        WriteInt32(objectId);
        WriteInt32(count);
    }

    /// <summary>An Int32 array of <paramref name="count"/> elements: <paramref name="values"/>, then zeros.</summary>
    public void WriteInt32Array(int objectId, ReadOnlySpan<int> values, int count)
    {
        WriteRecordType(NrbfRecordType.ArraySinglePrimitive);
        WriteInt32(objectId);
        WriteInt32(count);
        WriteByte((byte)NrbfPrimitiveType.Int32);
        var span = Reserve(count * sizeof(int));
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[(i * sizeof(int))..], values[i]);
        }
        span[(values.Length * sizeof(int))..].Clear();
    }

    public void WriteMessageEnd() => WriteRecordType(NrbfRecordType.MessageEnd);

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(sizeof(int)), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(sizeof(float)), value);

    /// <summary>
    /// A date as the format stores it: the 62-bit tick count with the 2-bit kind above it (unlike
    /// <see cref="DateTime.ToBinary"/>, which shifts local times by the machine's time zone).
    /// </summary>
    public void WriteDateTime(DateTime value)
    {
        var raw = (ulong)value.Ticks | ((ulong)value.Kind << 62);
        BinaryPrimitives.WriteUInt64LittleEndian(Reserve(sizeof(ulong)), raw);
    }

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    /// <summary>UTF-8 bytes after their count, written seven bits at a time.</summary>
    public void WriteLengthPrefixedString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        Write7BitLength(count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    private void WriteRecordType(NrbfRecordType type) => WriteByte((byte)type);

    private void Write7BitLength(int value)
    {
        var remaining = (uint)value;
        while (remaining >= 0x80)
        {
            WriteByte((byte)(remaining | 0x80));
            remaining >>= 7;
        }
        WriteByte((byte)remaining);
    }

    private Span<byte> Reserve(int count)
    {
        if (length + count > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        }
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }
}
