namespace Quillmoss;

/// <summary>
/// Random arithmetic for the number games. Every range excludes its upper bound unless it says
/// otherwise; an empty range yields its lower bound, so no generator ever throws or loops.
/// </summary>
public static class Operations
{
    /// <summary>Dividends of <see cref="Division"/>.</summary>
    public static readonly int[] divNum = [6, 12, 18, 24];

    /// <summary>Divisors of <see cref="Division"/>; each divides every dividend.</summary>
    public static readonly int[] divDen = [2, 3, 6];

    /// <summary>
    /// A sum z from <paramref name="minResult"/> to <paramref name="maxResult"/> inclusive, split as
    /// x + y with x from <paramref name="minResult"/> below z; the smallest sum is minResult + 0.
    /// </summary>
    public static Operation Addition(int minResult, int maxResult)
    {
        var z = Between(minResult, maxResult + 1);
        var x = Between(minResult, z);
        return new Operation(x, z - x, z);
    }

    /// <summary>
    /// A sum as above whose first operand is from <paramref name="minSumand"/> below the smaller of z
    /// and <paramref name="maxSumand"/>. When that range is empty x is <paramref name="minSumand"/>,
    /// but never more than z, so y is never below 0.
    /// </summary>
    public static Operation Addition(int minResult, int maxResult, int minSumand, int maxSumand)
    {
        var z = Between(minResult, maxResult + 1);
        var x = Math.Min(Between(minSumand, Math.Min(z, maxSumand)), z);
        return new Operation(x, z - x, z);
    }

    /// <summary>x − y of two operands from the range, the larger first, so z is never negative.</summary>
    public static Operation Substraction(int minOperand, int maxOperand)
    {
        var x = Between(minOperand, maxOperand);
        var y = Between(minOperand, maxOperand);
        if (x < y)
        {
            (x, y) = (y, x);
        }
        return new Operation(x, y, x - y);
    }

    public static Operation Multiplication(int minOperand, int maxOperand)
    {
        var x = Between(minOperand, maxOperand);
        var y = Between(minOperand, maxOperand);
        return new Operation(x, y, x * y);
    }

    /// <summary>One of <see cref="divNum"/> divided by one of <see cref="divDen"/>: always exact.</summary>
    public static Operation Division()
    {
        var x = divNum[Random.Shared.Next(divNum.Length)];
        var y = divDen[Random.Shared.Next(divDen.Length)];
        return new Operation(x, y, x / y);
    }

    /// <summary>A uniform integer from <paramref name="from"/> up to but excluding <paramref name="to"/>; <paramref name="from"/> when that is empty.</summary>
    public static int Between(int from, int to) => to > from ? Random.Shared.Next(from, to) : from;
}
