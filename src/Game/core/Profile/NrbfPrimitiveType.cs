namespace SquidBrinecrew.Game;

/// <summary>The primitive value types of the MS-NRBF format that the profile file uses.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
    DateTime = 13,
}
