namespace SquidBrinecrew.Game.Tests.Core;

/// <summary>Profile files spelled out byte by byte, for the reader and for the writer's layout.</summary>
internal static class ProfileFixture
{
    public const string UserClass = "User";

    /// <summary>The class name the game wrote before it wrote plain "User".</summary>
    public const string OldUserClass = "SquidBrinecrew.Game.User";
    public const string Library = "SquidBrinecrew.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string StringList = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public const string Int32List = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>
    /// The order is part of the format: the type codes and the values are matched to these names by
    /// position.
    /// </summary>
    public static readonly string[] Members =
    [
        "Language", "FirstTime", "Muted", "Advertisement", "treasureTimer1", "treasureTimer2",
        "menuShipPosX", "menuShipPosY", "menuShipPosZ", "gamesCompleted",
        "goldStickersMissing", "goldStickersPending", "goldStickersPlaced",
        "silverStickersMissing", "silverStickersPending", "silverStickersPlaced",
        "bronzeStickersMissing", "bronzeStickersPending", "bronzeStickersPlaced",
    ];

    /// <summary>
    /// NRBF stores a DateTime as ticks in the lower 62 bits and the kind in the top two, where 1
    /// means UTC.
    /// </summary>
    public const long UtcKind = 1L << 62;

    /// <summary>The class record of the profile, up to its first member value.</summary>
    public static NrbfBytes UserClassRecord(this NrbfBytes b, int objectId, string className = UserClass)
    {
        b.Byte(5).Int32(objectId).String(className).Int32(Members.Length);
        foreach (var member in Members)
        {
            b.String(member);
        }
        // One code per member, 19 in total: a string, eight primitives and ten generic lists.
        b.Byte(1, 0, 0, 0, 0, 0, 0, 0, 0, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3);
        // Further type details follow in member order for members that need them: three booleans,
        // two dates and three floats, then the class names of one string list and nine integer
        // lists.
        b.Byte(1, 1, 1, 13, 13, 11, 11, 11);
        b.String(StringList);
        for (var i = 0; i < 9; i++)
        {
            b.String(Int32List);
        }
        // Refers to the library record, so callers must have written it with id 2.
        return b.Int32(2);
    }

    public static NrbfBytes ListRecord(this NrbfBytes b, int id, string className, byte itemsType, int itemsId, int size, int version)
    {
        b.Byte(4).Int32(id).String(className).Int32(3).String("_items").String("_size").String("_version");
        b.Byte(itemsType, 0, 0);
        // An array of primitives must also name its element type, here 32-bit integer; a string
        // array has no such byte, and adding one would shift what follows.
        if (itemsType == 7)
        {
            b.Byte(8);
        }
        return b.Byte(8, 8).Reference(itemsId).Int32(size).Int32(version);
    }

    /// <summary>
    /// The length written is that of the whole array, so spare slots are passed as explicit zeros.
    /// </summary>
    public static NrbfBytes Int32Array(this NrbfBytes b, int id, params int[] items)
    {
        b.Byte(15).Int32(id).Int32(items.Length).Byte(8);
        foreach (var item in items)
        {
            b.Int32(item);
        }
        return b;
    }

    /// <summary>Ticks of 2025-03-04 05:06:07 UTC.</summary>
    public static readonly DateTime Timer1 = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>2024-12-31 23:59:59, stored without a kind.</summary>
    public static readonly DateTime Timer2 = new(2024, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>
    /// A known profile, with object ids, record order and spare list capacity unlike the game's own
    /// writer: every item array is longer than its list's size.
    /// </summary>
    /// <summary>
    /// The sticker lists of <see cref="KnownProfile"/> in file order; each colour's three lists hold
    /// every number of the colour once, the missing ones led by a few out of order.
    /// </summary>
    public static readonly int[][] KnownStickers = ColourLists(
        ([5, 9, 17], [4], [1, 2, 3], 18),
        ([], [6], [7, 8], 18),
        ([90, 91, 92, 93, 94], [12], [0, 1, 2, 3], 95));

    public static byte[] KnownProfile(string className = OldUserClass, int? goldMissingSize = null)
    {
        var b = new NrbfBytes().Header(1).Library(2, Library).UserClassRecord(1, className);
        b.StringObject(3, "fr");
        b.Byte(0, 1, 0);
        b.Int64(Timer1.Ticks | UtcKind);
        b.Int64(Timer2.Ticks);
        b.Single(512.5f).Single(-3.25f).Single(140f);
        for (var id = 20; id < 30; id++)
        {
            b.Reference(id);
        }
        // Lists in reverse order, each array right after its list.
        // Every item array has spare room after its list's entries.
        var items = Array.ConvertAll(KnownStickers, list => list.Concat(new int[list.Length % 3 + 1]).ToArray());
        var sizes = Array.ConvertAll(KnownStickers, list => list.Length);
        sizes[0] = goldMissingSize ?? sizes[0];
        for (var i = 8; i >= 0; i--)
        {
            b.ListRecord(21 + i, Int32List, 7, 50 + i, sizes[i], 11);
            b.Int32Array(50 + i, items[i]);
        }
        b.ListRecord(20, StringList, 6, 40, 2, 7);
        b.Byte(17).Int32(40).Int32(4).StringObject(41, "Maze").StringObject(42, "Simon").Byte(13, 2);
        return b.End().ToArray();
    }

    /// <summary>For each colour: its missing list (the given leading numbers, then the rest in order), pending and placed.</summary>
    private static int[][] ColourLists(params (int[] Leading, int[] Pending, int[] Placed, int Count)[] colours)
    {
        var lists = new List<int[]>();
        foreach (var (leading, pending, placed, count) in colours)
        {
            var rest = Enumerable.Range(0, count).Except(leading).Except(pending).Except(placed);
            lists.AddRange([[.. leading, .. rest], pending, placed]);
        }
        return [.. lists];
    }
}
