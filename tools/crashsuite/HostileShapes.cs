using SquidBrinecrew.Game.Tests.Core;

namespace SquidBrinecrew.CrashSuite;

/// <summary>MS-NRBF streams written byte by byte to be as costly as possible to read.</summary>
public static class HostileShapes
{
    private const string Library = "SquidBrinecrew.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string StringList = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    private const string Int32List = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>A profile whose games list declares <paramref name="count"/> strings, all but two given as one run of nulls.</summary>
    public static byte[] HugeStringList(int count)
    {
        var b = Profile("gamesCompleted", StringList, 6);
        b.List(3, StringList, 6, 4, size: 2);
        b.Byte(17).Int32(4).Int32(count).Byte(6).Int32(5).String("Maze").Byte(6).Int32(6).String("Simon");
        b.Byte(14).Int32(count - 2);
        return b.Byte(11).ToArray();
    }

    /// <summary>A profile whose gold list's item array declares two billion Int32 values and holds eight.</summary>
    public static byte[] HugeInt32Array()
    {
        var b = Profile("goldStickersMissing", Int32List, 7);
        b.List(3, Int32List, 7, 4, size: 2);
        b.Byte(15).Int32(4).Int32(2_000_000_000).Byte(8);
        for (var i = 0; i < 8; i++)
        {
            b.Int32(i);
        }
        return b.Byte(11).ToArray();
    }

    /// <summary>A chain of class records, each the only member of the one before.</summary>
    public static byte[] NestedClasses(int depth)
    {
        var b = new NrbfBytes().Header(1).Library(2, Library);
        b.Byte(5).Int32(1).String("User").Int32(1).String("next").Byte(4).String("Node").Int32(2).Int32(2);
        b.Byte(5).Int32(3).String("Node").Int32(1).String("next").Byte(4).String("Node").Int32(2).Int32(2);
        for (var id = 4; id < depth + 4; id++)
        {
            b.Byte(1).Int32(id).Int32(3);
        }
        return b.Byte(10).Byte(11).ToArray();
    }

    public static byte[] LongLanguage(int letters)
    {
        var b = new NrbfBytes().Header(1).Library(2, Library);
        b.Byte(5).Int32(1).String("User").Int32(1).String("Language").Byte(1).Int32(2);
        return b.Byte(6).Int32(3).String(new string('a', letters)).Byte(11).ToArray();
    }

    public static byte[] Padded(int length)
    {
        var bytes = LongLanguage(16);
        Array.Resize(ref bytes, length);
        return bytes;
    }

    public static byte[] HeaderOnly() => new NrbfBytes().Header(1).ToArray();

    /// <summary>A profile of class User with a single list member of the given class and item type, pointing at object 3.</summary>
    private static NrbfBytes Profile(string member, string listClass, byte itemType)
    {
        var b = new NrbfBytes().Header(1).Library(2, Library);
        b.Byte(5).Int32(1).String("User").Int32(1).String(member).Byte(3).String(listClass).Int32(2);
        return b.Byte(9).Int32(3);
    }

    /// <summary>A list object (<c>_items</c>, <c>_size</c>, <c>_version</c>) whose items are object <paramref name="itemsId"/>.</summary>
    private static NrbfBytes List(this NrbfBytes b, int id, string className, byte itemsType, int itemsId, int size)
    {
        b.Byte(4).Int32(id).String(className).Int32(3).String("_items").String("_size").String("_version");
        b.Byte(itemsType, 0, 0);
        if (itemsType == 7)
        {
            b.Byte(8);
        }
        return b.Byte(8, 8).Byte(9).Int32(itemsId).Int32(size).Int32(1);
    }
}
