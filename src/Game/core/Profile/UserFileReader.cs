using System.Formats.Nrbf;
using static SquidBrinecrew.Game.UserFileLayout;

namespace SquidBrinecrew.Game;

/// <summary>
/// Reads a profile file with the safe MS-NRBF decoder, which only parses records and never creates
/// objects of the types a file names. A file whose root is not a class <c>User</c> (in any library)
/// is not a profile and throws <see cref="InvalidDataException"/> or the decoder's own exception.
/// Within a profile each member is read on its own: one that is missing (a file from before it
/// existed) or cannot be read keeps the value it has in the profile the reader starts from, and the
/// reading notes say so. Every length the file declares is checked before anything of that length
/// is made, so no file makes the reader allocate more than a small multiple of its own size.
/// </summary>
internal static class UserFileReader
{
    /// <summary>A real profile is about 4 KB; a file over this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Longer entries of the games list are not game names.</summary>
    public const int MaxGameNameLength = 64;

    private static readonly PayloadOptions Options = new();

    /// <summary>Reads a whole profile file (for tests and tools: the notes are dropped).</summary>
    public static User Read(Stream stream)
    {
        using var memory = new MemoryStream();
        var buffer = new byte[8192];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (memory.Length + read > MaxFileBytes)
            {
                throw new InvalidDataException($"the file is larger than {MaxFileBytes} bytes");
            }
            memory.Write(buffer, 0, read);
        }
        return Read(memory.ToArray(), new User(), new ProfileReadNotes());
    }

    /// <summary>Reads <paramref name="file"/> into <paramref name="user"/>, which holds the values a member falls back to.</summary>
    public static User Read(byte[] file, User user, ProfileReadNotes notes)
    {
        if (file.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"the file is larger than {MaxFileBytes} bytes");
        }
        return OwnLayoutReader.TryRead(file, user) ? user : ReadAnyLayout(file, user, notes);
    }

    /// <summary>Reads any profile file with the general decoder (the path of files not in the writer's own layout).</summary>
    internal static User ReadAnyLayout(byte[] file, User user, ProfileReadNotes notes)
    {
        using var stream = new MemoryStream(file, writable: false);
        var root = NrbfDecoder.Decode(stream, Options, leaveOpen: true);
        if (root is not ClassRecord record)
        {
            throw new InvalidDataException($"the file holds a {root.RecordType} record instead of a profile");
        }
        if (record.TypeName.FullName is not (ClassName or WrittenBeforeClassName))
        {
            throw new InvalidDataException($"the file holds a '{Shorten(record.TypeName.FullName)}' instead of a profile");
        }
        if (!record.MemberNames.Any(name => Array.IndexOf(ProfileMembers, name) >= 0))
        {
            throw new InvalidDataException("the file's 'User' holds none of a profile's members");
        }
        var reader = new MemberReader(record, file.Length, notes);
        user.Language = reader.Read("Language", user.Language, (r, m) => r.GetString(m) ?? throw new InvalidDataException("it is empty"));
        user.FirstTime = reader.Read("FirstTime", user.FirstTime, (r, m) => r.GetBoolean(m));
        user.Muted = reader.Read("Muted", user.Muted, (r, m) => r.GetBoolean(m));
        user.Advertisement = reader.Read("Advertisement", user.Advertisement, (r, m) => r.GetBoolean(m));
        user.treasureTimer1 = reader.Read("treasureTimer1", user.treasureTimer1, (r, m) => AsUtc(r.GetDateTime(m)));
        user.treasureTimer2 = reader.Read("treasureTimer2", user.treasureTimer2, (r, m) => AsUtc(r.GetDateTime(m)));
        user.menuShipPosX = reader.Read("menuShipPosX", user.menuShipPosX, (r, m) => r.GetSingle(m));
        user.menuShipPosY = reader.Read("menuShipPosY", user.menuShipPosY, (r, m) => r.GetSingle(m));
        user.menuShipPosZ = reader.Read("menuShipPosZ", user.menuShipPosZ, (r, m) => r.GetSingle(m));
        user.gamesCompleted = reader.Read("gamesCompleted", user.gamesCompleted, reader.StringList);
        for (var i = 0; i < StickerLists.Length; i++)
        {
            var fallback = UserFileWriter.StickerList(user, i);
            UserFileWriter.SetStickerList(user, i, reader.Read(StickerLists[i], fallback, reader.Int32List));
        }
        return user;
    }

    /// <summary>A text from the file, cut to a length that a log line can carry.</summary>
    public static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    /// <summary>The chest timers are UTC instants; a local time is converted, an unmarked one taken as UTC.</summary>
    private static DateTime AsUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };

    private sealed class MemberReader(ClassRecord record, int fileLength, ProfileReadNotes notes)
    {
        public T Read<T>(string member, T fallback, Func<ClassRecord, string, T> get)
        {
            if (!record.HasMember(member))
            {
                notes.Missing(member);
                return fallback;
            }
            try
            {
                return get(record, member);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                notes.Unreadable(member, error.Message);
                return fallback;
            }
        }

        public List<string> StringList(ClassRecord owner, string member)
        {
            var list = ListRecord(owner, member);
            if (list.GetArrayRecord(Items) is not SZArrayRecord<string> items)
            {
                throw new InvalidDataException("it holds no string items");
            }
            var size = Size(list, items.Length);
            var values = items.GetArray(allowNulls: true);
            var result = new List<string>(size);
            for (var i = 0; i < size; i++)
            {
                var value = values[i];
                if (value == null || value.Length > MaxGameNameLength)
                {
                    notes.Dropped(member, value == null ? "an empty entry" : $"an entry of {value.Length} characters");
                    continue;
                }
                result.Add(value);
            }
            return result;
        }

        public List<int> Int32List(ClassRecord owner, string member)
        {
            var list = ListRecord(owner, member);
            if (list.GetArrayRecord(Items) is not SZArrayRecord<int> items)
            {
                throw new InvalidDataException("it holds no Int32 items");
            }
            var size = Size(list, items.Length);
            int[] values = items.GetArray()!;
            return new List<int>(new ArraySegment<int>(values, 0, size));
        }

        private static ClassRecord ListRecord(ClassRecord owner, string member)
        {
            var list = owner.GetClassRecord(member) ?? throw new InvalidDataException("it is empty");
            if (!list.TypeName.FullName.StartsWith(ListClassPrefix, StringComparison.Ordinal))
            {
                throw new InvalidDataException($"it is a '{Shorten(list.TypeName.FullName)}' instead of a list");
            }
            return list;
        }

        /// <summary>
        /// The list's size, checked against its item array before the array is made: an array may
        /// declare more elements than the file has bytes (runs of nulls take a few bytes for any
        /// number), and no list of a real profile is longer than its file.
        /// </summary>
        private int Size(ClassRecord list, int itemCount)
        {
            if (itemCount > fileLength)
            {
                throw new InvalidDataException($"its items claim {itemCount} entries in a file of {fileLength} bytes");
            }
            var size = list.GetInt32(UserFileLayout.Size);
            if (size < 0 || size > itemCount)
            {
                throw new InvalidDataException($"it claims {size} entries but holds {itemCount}");
            }
            return size;
        }
    }
}
