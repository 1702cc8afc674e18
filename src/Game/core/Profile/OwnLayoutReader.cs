using System.Buffers.Binary;
using System.Text;
using static SquidBrinecrew.Game.UserFileLayout;

namespace SquidBrinecrew.Game;

/// <summary>
/// Reads a profile file that is record for record what <see cref="UserFileWriter"/> writes — the
/// file of every start but a first one — without the general MS-NRBF decoder, which loads the
/// framework's metadata reader to parse the library's name (about 2.5 MB held for the rest of the
/// run). Any byte out of that layout, or a value the general reader would not take as it stands,
/// makes it give up and leave the user untouched, so the general reader reads the file as before.
/// </summary>
internal static class OwnLayoutReader
{
    private const long TicksMask = (1L << 62) - 1;

    /// <summary>True when <paramref name="file"/> was read whole into <paramref name="user"/>; false (and the user unchanged) otherwise.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, User user)
    {
        var reader = new Cursor(file);
        var read = new User();
        if (!reader.Header() || !reader.Record(NrbfRecordType.BinaryLibrary, LibraryId, Library.Bytes)
            || !reader.Record(UserClass.RecordType, RootId, UserClass.Bytes))
        {
            return false;
        }
        if (!reader.StringObject(out var language) || language is null
            || !reader.Boolean(out read.FirstTime) || !reader.Boolean(out read.Muted) || !reader.Boolean(out read.Advertisement)
            || !reader.DateTime(out read.treasureTimer1) || !reader.DateTime(out read.treasureTimer2)
            || !reader.Single(out read.menuShipPosX) || !reader.Single(out read.menuShipPosY) || !reader.Single(out read.menuShipPosZ))
        {
            return false;
        }
        read.Language = language;
        Span<int> listIds = stackalloc int[1 + StickerLists.Length];
        for (var i = 0; i < listIds.Length; i++)
        {
            if (!reader.MemberReference(out listIds[i]))
            {
                return false;
            }
        }
        if (!reader.StringList(listIds[0], out var games))
        {
            return false;
        }
        read.gamesCompleted = games;
        for (var i = 0; i < StickerLists.Length; i++)
        {
            if (!reader.Int32List(listIds[1 + i], out var stickers))
            {
                return false;
            }
            UserFileWriter.SetStickerList(read, i, stickers);
        }
        if (!reader.Byte(out var end) || end != (byte)NrbfRecordType.MessageEnd || !reader.AtEnd)
        {
            return false;
        }
        Copy(read, user);
        return true;
    }

    private static void Copy(User from, User to)
    {
        to.Language = from.Language;
        to.FirstTime = from.FirstTime;
        to.Muted = from.Muted;
        to.Advertisement = from.Advertisement;
        to.treasureTimer1 = from.treasureTimer1;
        to.treasureTimer2 = from.treasureTimer2;
        to.menuShipPosX = from.menuShipPosX;
        to.menuShipPosY = from.menuShipPosY;
        to.menuShipPosZ = from.menuShipPosZ;
        to.gamesCompleted = from.gamesCompleted;
        for (var i = 0; i < StickerLists.Length; i++)
        {
            UserFileWriter.SetStickerList(to, i, UserFileWriter.StickerList(from, i));
        }
    }

    /// <summary>The file's bytes, read forwards; every read says whether the bytes were there and as expected.</summary>
    private ref struct Cursor(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;
        private int at;

        // The ids the writer hands out, in the order it hands them out.
        private int nextId = FirstFreeId;

        public readonly bool AtEnd => at == bytes.Length;

        public bool Header() =>
            Byte(out var type) && type == (byte)NrbfRecordType.SerializedStreamHeader
            && Int32(out var root) && root == RootId && Int32(out var header) && header == -1
            && Int32(out var major) && major == 1 && Int32(out var minor) && minor == 0;

        /// <summary>A record of the given type and id whose remaining bytes are exactly <paramref name="rest"/>.</summary>
        public bool Record(NrbfRecordType type, int id, ReadOnlySpan<byte> rest) =>
            Byte(out var read) && read == (byte)type && Int32(out var readId) && readId == id && Raw(rest);

        /// <summary>A reference to the next id (which the object it names takes later).</summary>
        public bool MemberReference(out int id)
        {
            id = nextId++;
            return Byte(out var type) && type == (byte)NrbfRecordType.MemberReference && Int32(out var read) && read == id;
        }

        /// <summary>A string object, or a null record (<paramref name="value"/> null).</summary>
        public bool StringObject(out string? value)
        {
            value = null;
            if (!Byte(out var type))
            {
                return false;
            }
            if (type == (byte)NrbfRecordType.ObjectNull)
            {
                return true;
            }
            return type == (byte)NrbfRecordType.BinaryObjectString && NewId() && String(out value);
        }

        public bool StringList(int listId, out List<string> list)
        {
            list = [];
            if (!ListStart(UserFileLayout.StringList, listId, out var size, out var arrayId) || !Byte(out var type) || type != (byte)NrbfRecordType.ArraySingleString
                || !Int32(out var readId) || readId != arrayId || !Int32(out var count) || count < size || count > bytes.Length)
            {
                return false;
            }
            list = new List<string>(size);
            for (var i = 0; i < size; i++)
            {
                // Entries the general reader would drop or note are left to it.
                if (!StringObject(out var value) || value is null || value.Length > UserFileReader.MaxGameNameLength)
                {
                    return false;
                }
                list.Add(value);
            }
            return Nulls(count - size);
        }

        public bool Int32List(int listId, out List<int> list)
        {
            list = [];
            if (!ListStart(UserFileLayout.Int32List, listId, out var size, out var arrayId) || !Byte(out var type) || type != (byte)NrbfRecordType.ArraySinglePrimitive
                || !Int32(out var readId) || readId != arrayId || !Int32(out var count) || count < size || !Byte(out var primitive) || primitive != (byte)NrbfPrimitiveType.Int32
                || (long)count * sizeof(int) > bytes.Length - at)
            {
                return false;
            }
            list = new List<int>(size);
            for (var i = 0; i < count; i++)
            {
                Int32(out var value);
                if (i < size)
                {
                    list.Add(value);
                }
            }
            return true;
        }

        public bool Boolean(out bool value)
        {
            value = false;
            if (!Byte(out var b) || b > 1)
            {
                return false;
            }
            value = b == 1;
            return true;
        }

        public bool DateTime(out DateTime value)
        {
            value = default;
            if (bytes.Length - at < sizeof(long))
            {
                return false;
            }
            var raw = BinaryPrimitives.ReadInt64LittleEndian(bytes[at..]);
            at += sizeof(long);
            var ticks = raw & TicksMask;
            // The writer's timers are UTC; a local or unmarked time is the general reader's to convert.
            if (ticks > System.DateTime.MaxValue.Ticks || (DateTimeKind)((ulong)raw >> 62) != DateTimeKind.Utc)
            {
                return false;
            }
            value = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }

        public bool Single(out float value)
        {
            value = 0;
            if (bytes.Length - at < sizeof(float))
            {
                return false;
            }
            value = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
            at += sizeof(float);
            return true;
        }

        public bool Int32(out int value)
        {
            value = 0;
            if (bytes.Length - at < sizeof(int))
            {
                return false;
            }
            value = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
            at += sizeof(int);
            return true;
        }

        public bool Byte(out byte value)
        {
            value = 0;
            if (at >= bytes.Length)
            {
                return false;
            }
            value = bytes[at++];
            return true;
        }

        /// <summary>A list object's record up to its item array: its layout, a reference to the array, its size (checked) and version.</summary>
        private bool ListStart(NrbfClassLayout layout, int listId, out int size, out int arrayId)
        {
            size = 0;
            arrayId = 0;
            return Record(layout.RecordType, listId, layout.Bytes) && MemberReference(out arrayId)
                && Int32(out size) && size >= 0 && Int32(out _);
        }

        /// <summary>An object's own id, which must be the next one.</summary>
        private bool NewId() => Int32(out var id) && id == nextId++;

        /// <summary>Exactly <paramref name="count"/> null elements, in the records the writer uses for them.</summary>
        private bool Nulls(int count)
        {
            if (count == 0)
            {
                return true;
            }
            if (!Byte(out var type))
            {
                return false;
            }
            if (type == (byte)NrbfRecordType.ObjectNullMultiple256)
            {
                return count < 256 && Byte(out var small) && small == count;
            }
            return type == (byte)NrbfRecordType.ObjectNullMultiple && Int32(out var large) && large == count;
        }

        private bool Raw(ReadOnlySpan<byte> expected)
        {
            if (bytes.Length - at < expected.Length || !bytes.Slice(at, expected.Length).SequenceEqual(expected))
            {
                return false;
            }
            at += expected.Length;
            return true;
        }

        /// <summary>A length-prefixed UTF-8 string (the length seven bits a byte, at most five bytes).</summary>
        private bool String(out string? value)
        {
            value = null;
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                if (shift > 28 || !Byte(out var b))
                {
                    return false;
                }
                length |= (b & 0x7F) << shift;
                if (b < 0x80)
                {
                    break;
                }
            }
            if (length < 0 || length > bytes.Length - at)
            {
                return false;
            }
            value = Encoding.UTF8.GetString(bytes.Slice(at, length));
            at += length;
            return true;
        }
    }
}
