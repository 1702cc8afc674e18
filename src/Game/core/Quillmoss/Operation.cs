using System.Globalization;

namespace Quillmoss;

/// <summary>Two operands and their result; its text form always joins them with " + ".</summary>
public sealed class Operation
{
    public int x;
    public int y;
    public int z;

    public Operation(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{x} + {y} = {z}");
}
