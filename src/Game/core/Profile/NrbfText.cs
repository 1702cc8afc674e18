namespace SquidBrinecrew.Game;

/// <summary>A fixed name (a class, a library) encoded once as the format's length-prefixed string.</summary>
internal sealed class NrbfText
{
    public NrbfText(string value)
    {
        Value = value;
        var writer = new NrbfWriter(value.Length + 8);
        writer.WriteLengthPrefixedString(value);
        Bytes = writer.Written.ToArray();
    }

    public string Value { get; }

    public byte[] Bytes { get; }
}
