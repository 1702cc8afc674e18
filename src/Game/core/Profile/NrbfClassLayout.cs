namespace SquidBrinecrew.Game;

/// <summary>
/// The fixed part of a class record "with members and types" — class name, member names, member types
/// and, for a class of our own library, the library id — encoded once and copied into every file.
/// </summary>
internal sealed class NrbfClassLayout
{
    private NrbfClassLayout(NrbfRecordType recordType, byte[] bytes)
    {
        RecordType = recordType;
        Bytes = bytes;
    }

    public NrbfRecordType RecordType { get; }

    /// <summary>Everything of the record after its record type and object id.</summary>
    public byte[] Bytes { get; }

    /// <summary>A class of a library named in a library record.</summary>
    public static NrbfClassLayout Library(string className, int libraryId, params NrbfMember[] members) =>
        new(NrbfRecordType.ClassWithMembersAndTypes, Encode(className, members, libraryId));

    /// <summary>A class of the system library, which needs no library record.</summary>
    public static NrbfClassLayout System(string className, params NrbfMember[] members) =>
        new(NrbfRecordType.SystemClassWithMembersAndTypes, Encode(className, members, null));

    private static byte[] Encode(string className, NrbfMember[] members, int? libraryId)
    {
        var writer = new NrbfWriter(256);
        writer.WriteLengthPrefixedString(className);
        writer.WriteInt32(members.Length);
        foreach (var member in members)
        {
            writer.WriteLengthPrefixedString(member.Name);
        }
        foreach (var member in members)
        {
            writer.WriteByte((byte)member.Type);
        }
        foreach (var member in members)
        {
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    writer.WriteByte((byte)member.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    writer.WriteLengthPrefixedString(member.SystemClass ?? throw new ArgumentException($"Member '{member.Name}' names no class."));
                    break;
                case NrbfBinaryType.Class:
                    throw new NotSupportedException("Members of library classes are not written.");
            }
        }
        if (libraryId is int id)
        {
            writer.WriteInt32(id);
        }
        return writer.Written.ToArray();
    }
}
