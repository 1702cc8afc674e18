namespace SquidBrinecrew.Game;

/// <summary>
/// The shape of the profile file: a serialisation header, the library of <see cref="User"/>, the
/// profile's class record with its members in field order, one list object (with its item array) per
/// list member, and the message end.
/// </summary>
internal static class UserFileLayout
{
    /// <summary>
    /// The writer puts this id in the header and on the profile's class record, which is how the
    /// decoder finds the root.
    /// </summary>
    public const int RootId = 1;
    public const int LibraryId = 2;
    public const int FirstFreeId = 3;

    /// <summary>The profile's class name as written, and as other MS-NRBF writers of the same record name it.</summary>
    public const string ClassName = "User";

    /// <summary>The class name earlier versions of the game wrote; still read.</summary>
    public const string WrittenBeforeClassName = "SquidBrinecrew.Game.User";
    public const string LibraryName = "SquidBrinecrew.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// The reader compares only this prefix and lets the type of the item array settle the element
    /// type.
    /// </summary>
    public const string ListClassPrefix = "System.Collections.Generic.List`1";
    public const string StringListClass = ListClassPrefix + "[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public const string Int32ListClass = ListClassPrefix + "[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string Items = "_items";
    public const string Size = "_size";
    public const string Version = "_version";

    /// <summary>The nine sticker lists, in file order.</summary>
    public static readonly string[] StickerLists =
    [
        "goldStickersMissing", "goldStickersPending", "goldStickersPlaced",
        "silverStickersMissing", "silverStickersPending", "silverStickersPlaced",
        "bronzeStickersMissing", "bronzeStickersPending", "bronzeStickersPlaced",
    ];

    /// <summary>Every member of the profile's class record, in file order.</summary>
    public static readonly string[] ProfileMembers =
    [
        "Language", "FirstTime", "Muted", "Advertisement", "treasureTimer1", "treasureTimer2",
        "menuShipPosX", "menuShipPosY", "menuShipPosZ", "gamesCompleted", .. StickerLists,
    ];

    public static readonly NrbfText Library = new(LibraryName);

    /// <summary>
    /// Values carry no names in the file, so a member added or moved here needs its write call at
    /// the same place in UserFileWriter.Write. The initialiser reads StickerLists, which must stay
    /// declared above it because static fields are initialised in textual order.
    /// </summary>
    public static readonly NrbfClassLayout UserClass = NrbfClassLayout.Library(ClassName, LibraryId,
    [
        NrbfMember.String("Language"),
        NrbfMember.Of("FirstTime", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("Muted", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("Advertisement", NrbfPrimitiveType.Boolean),
        NrbfMember.Of("treasureTimer1", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("treasureTimer2", NrbfPrimitiveType.DateTime),
        NrbfMember.Of("menuShipPosX", NrbfPrimitiveType.Single),
        NrbfMember.Of("menuShipPosY", NrbfPrimitiveType.Single),
        NrbfMember.Of("menuShipPosZ", NrbfPrimitiveType.Single),
        NrbfMember.SystemClassOf("gamesCompleted", StringListClass),
        .. Array.ConvertAll(StickerLists, name => NrbfMember.SystemClassOf(name, Int32ListClass)),
    ]);

    public static readonly NrbfClassLayout StringList = NrbfClassLayout.System(StringListClass,
        NrbfMember.StringArray(Items),
        NrbfMember.Of(Size, NrbfPrimitiveType.Int32),
        NrbfMember.Of(Version, NrbfPrimitiveType.Int32));

    public static readonly NrbfClassLayout Int32List = NrbfClassLayout.System(Int32ListClass,
        NrbfMember.PrimitiveArray(Items, NrbfPrimitiveType.Int32),
        NrbfMember.Of(Size, NrbfPrimitiveType.Int32),
        NrbfMember.Of(Version, NrbfPrimitiveType.Int32));
}
