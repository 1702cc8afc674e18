/*
 * Turns a decoded stream back into a User, checking the structure as it goes. Read verifies the
 * root record and its class name, takes the simple members by name, then fills the lists. Each
 * list passes through ListRecord for its object, a type check on its item array, and Size for the
 * number of entries in use. The sticker lists are reached through UserFileWriter.StickerList, so
 * reading and writing share one index order.
 */
using System.Formats.Nrbf;
using static SquidBrinecrew.Game.UserFileLayout;

namespace SquidBrinecrew.Game;

/// <summary>
/// Reads a profile file with the safe MS-NRBF decoder, which only parses records and never creates
/// objects of the types a file names. Anything that is not a whole profile — another record, another
/// class, a missing member, a member of another type, a list without its items — throws
/// <see cref="InvalidDataException"/> or the decoder's own exception.
/// </summary>
internal static class UserFileReader
{
    public static User Read(Stream stream)
    {
        // The stream stays open after decoding, so closing it remains the caller's job.
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record)
        {
            throw new InvalidDataException($"the file holds a {root.RecordType} record instead of a profile");
        }
        // Only the type's full name is compared; the library name stored beside it is not checked.
        if (record.TypeName.FullName != ClassName)
        {
            throw new InvalidDataException($"the file holds a '{record.TypeName.FullName}' instead of a profile");
        }
        var user = new User
        {
            Language = record.GetString("Language") ?? throw Missing("Language"),
            FirstTime = record.GetBoolean("FirstTime"),
            Muted = record.GetBoolean("Muted"),
            Advertisement = record.GetBoolean("Advertisement"),
            treasureTimer1 = AsUtc(record.GetDateTime("treasureTimer1")),
            treasureTimer2 = AsUtc(record.GetDateTime("treasureTimer2")),
            menuShipPosX = record.GetSingle("menuShipPosX"),
            menuShipPosY = record.GetSingle("menuShipPosY"),
            menuShipPosZ = record.GetSingle("menuShipPosZ"),
            gamesCompleted = ReadStringList(record, "gamesCompleted"),
        };
        // AddRange appends to the lists the new User already owns, so they must exist, and
        // anything they hold from construction stays in front.
        for (var i = 0; i < StickerLists.Length; i++)
        {
            var list = UserFileWriter.StickerList(user, i);
            list.AddRange(ReadInt32List(record, StickerLists[i]));
        }
        return user;
    }

    /// <summary>The chest timers are UTC instants; a local time is converted, an unmarked one taken as UTC.</summary>
    private static DateTime AsUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };

    private static List<string> ReadStringList(ClassRecord record, string member)
    {
        var list = ListRecord(record, member);
        if (list.GetArrayRecord(Items) is not SZArrayRecord<string> items)
        {
            throw new InvalidDataException($"'{member}' holds no string items");
        }
        // Nulls have to be allowed because the array spans the list's whole capacity: two games in
        // a capacity of 4 arrive as four slots, the last two null, and a size of 2 keeps the loop
        // off them.
        var values = items.GetArray(allowNulls: true);
        var size = Size(list, member, values.Length);
        var result = new List<string>(size);
        for (var i = 0; i < size; i++)
        {
            // Within the used part a null is an error, unlike in the spare slots behind it.
            result.Add(values[i] ?? throw new InvalidDataException($"'{member}' holds an empty entry"));
        }
        return result;
    }

    private static ReadOnlySpan<int> ReadInt32List(ClassRecord record, string member)
    {
        var list = ListRecord(record, member);
        if (list.GetArrayRecord(Items) is not SZArrayRecord<int> items)
        {
            throw new InvalidDataException($"'{member}' holds no Int32 items");
        }
        int[] values = items.GetArray()!;
        // The span is a view of the used front of the decoded array; the copy happens in the
        // caller's AddRange.
        return new ReadOnlySpan<int>(values, 0, Size(list, member, values.Length));
    }

    private static ClassRecord ListRecord(ClassRecord record, string member)
    {
        var list = record.GetClassRecord(member) ?? throw Missing(member);
        // A list of any element type passes here; the callers' check on the item array rejects the
        // wrong one.
        if (!list.TypeName.FullName.StartsWith(ListClassPrefix, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"'{member}' is a '{list.TypeName.FullName}' instead of a list");
        }
        return list;
    }

    private static int Size(ClassRecord list, string member, int itemCount)
    {
        // The constant needs its class name because this method, also called Size, hides the
        // imported one.
        var size = list.GetInt32(UserFileLayout.Size);
        // Guards the indexing and the span made from the result: with 4 items, sizes 0 to 4 pass,
        // while -1 and 5 throw.
        if (size < 0 || size > itemCount)
        {
            throw new InvalidDataException($"'{member}' claims {size} entries but holds {itemCount}");
        }
        return size;
    }

    private static InvalidDataException Missing(string member) => new($"'{member}' is missing");
}
