namespace SquidBrinecrew.Game;

/// <summary>One member of a class record: its name, how its type is declared and the type's details.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = 0, string? SystemClass = null)
{
    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMember Of(string name, NrbfPrimitiveType primitive) => new(name, NrbfBinaryType.Primitive, primitive);

    public static NrbfMember SystemClassOf(string name, string className) => new(name, NrbfBinaryType.SystemClass, SystemClass: className);

    public static NrbfMember StringArray(string name) => new(name, NrbfBinaryType.StringArray);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitiveType primitive) => new(name, NrbfBinaryType.PrimitiveArray, primitive);
}
