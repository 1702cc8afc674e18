/*
 * Turns a profile into one MS-NRBF message through the caller's writer. The class record comes
 * first and only refers to its lists; the list objects follow, each directly before its item
 * array. Object ids come from one running counter that the list helpers advance by reference, so
 * no two objects share an id. Member values are written without their names, so their order must
 * match UserFileLayout.UserClass. The index-to-list mapping is shared with the reader and the
 * profile checks.
 */
using System.Runtime.InteropServices;
using static SquidBrinecrew.Game.UserFileLayout;

namespace SquidBrinecrew.Game;

/// <summary>
/// Writes a <see cref="User"/> as the profile file's records. Each list is written as the list object
/// the format knows (<c>_items</c>, <c>_size</c>, <c>_version</c>) with an item array as long as the
/// list's capacity; the elements past <c>_size</c> are zeros or nulls.
/// </summary>
internal static class UserFileWriter
{
    /// <summary>
    /// gamesCompleted plus the nine entries of StickerLists; a new list member must raise this too,
    /// or the reserved ids no longer match the lists written.
    /// </summary>
    private const int ListCount = 10;

    public static void Write(NrbfWriter writer, User user)
    {
        writer.Clear();
        writer.WriteHeader(RootId);
        writer.WriteLibrary(LibraryId, Library);
        writer.WriteClass(UserClass, RootId);

        var nextId = FirstFreeId;
        writer.WriteStringObject(nextId++, user.Language ?? "en");
        writer.WriteBoolean(user.FirstTime);
        writer.WriteBoolean(user.Muted);
        writer.WriteBoolean(user.Advertisement);
        writer.WriteDateTime(user.treasureTimer1);
        writer.WriteDateTime(user.treasureTimer2);
        writer.WriteSingle(user.menuShipPosX);
        writer.WriteSingle(user.menuShipPosY);
        writer.WriteSingle(user.menuShipPosZ);

        // The lists' ids are reserved as a block because the class record names them before they
        // exist. The language string takes 3, so the lists get 4 to 13 and the first item array
        // 14.
        var firstListId = nextId;
        nextId += ListCount;
        for (var i = 0; i < ListCount; i++)
        {
            writer.WriteMemberReference(firstListId + i);
        }

        WriteStringList(writer, firstListId, user.gamesCompleted, ref nextId);
        for (var i = 0; i < StickerLists.Length; i++)
        {
            // The + 1 steps over gamesCompleted, so goldStickersMissing is object 5 and
            // bronzeStickersPlaced object 13.
            WriteInt32List(writer, firstListId + 1 + i, StickerList(user, i), ref nextId);
        }
        writer.WriteMessageEnd();
    }

    /// <summary>The sticker lists in file order.</summary>
    public static List<int> StickerList(User user, int index) => index switch
    {
        0 => user.goldStickersMissing,
        1 => user.goldStickersPending,
        2 => user.goldStickersPlaced,
        3 => user.silverStickersMissing,
        4 => user.silverStickersPending,
        5 => user.silverStickersPlaced,
        6 => user.bronzeStickersMissing,
        7 => user.bronzeStickersPending,
        8 => user.bronzeStickersPlaced,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>
    /// Stores the given list itself, not a copy. The cases must stay in step with StickerList and
    /// UserFileLayout.StickerLists, which use the same index.
    /// </summary>
    public static void SetStickerList(User user, int index, List<int> list)
    {
        switch (index)
        {
            case 0: user.goldStickersMissing = list; break;
            case 1: user.goldStickersPending = list; break;
            case 2: user.goldStickersPlaced = list; break;
            case 3: user.silverStickersMissing = list; break;
            case 4: user.silverStickersPending = list; break;
            case 5: user.silverStickersPlaced = list; break;
            case 6: user.bronzeStickersMissing = list; break;
            case 7: user.bronzeStickersPending = list; break;
            case 8: user.bronzeStickersPlaced = list; break;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    private static void WriteStringList(NrbfWriter writer, int listId, List<string>? list, ref int nextId)
    {
        // A null list gives an empty span and capacity 0, so it is written as an empty list.
        var items = list == null ? default : CollectionsMarshal.AsSpan(list);
        var capacity = list?.Capacity ?? 0;
        var arrayId = nextId++;
        writer.WriteClass(StringList, listId);
        writer.WriteMemberReference(arrayId);
        writer.WriteInt32(items.Length);
        // The second count fills _version, which the reader does not read.
        writer.WriteInt32(items.Length);
        writer.WriteStringArrayStart(arrayId, capacity);
        foreach (var item in items)
        {
            writer.WriteStringObject(nextId++, item);
        }
        // Fills the array to its declared length: 3 games in a list of capacity 4 need one null.
        writer.WriteNulls(capacity - items.Length);
    }

    private static void WriteInt32List(NrbfWriter writer, int listId, List<int>? list, ref int nextId)
    {
        var items = list == null ? default : CollectionsMarshal.AsSpan(list);
        var arrayId = nextId++;
        writer.WriteClass(Int32List, listId);
        writer.WriteMemberReference(arrayId);
        writer.WriteInt32(items.Length);
        writer.WriteInt32(items.Length);
        writer.WriteInt32Array(arrayId, items, list?.Capacity ?? 0);
    }
}
