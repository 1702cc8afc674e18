/*
 * Tests the arithmetic generators by drawing many operations and holding each against a rule.
 * Cases pairs a generator call with its rule under a readable name, and the theory receives only
 * the name and looks the pair up again. Two further tests check that sums reach the ends of their
 * range and how an operation is written as text.
 */
using Quillmoss;

namespace SquidBrinecrew.Game.Tests.Numbers;

/// <summary>
/// The rules show which bounds are inclusive: Addition(1, 9) may total 9, while Substraction(0, 10)
/// and Multiplication(1, 6) keep their operands below the second argument. Empty ranges have a
/// defined result too: Multiplication(2, 1) gives 2, 2 and 4.
/// </summary>
public sealed class OperationsTests
{
    private const int Draws = 4000;

    /// <summary>Each generator with its arguments and the rule every one of its operations keeps.</summary>
    private static readonly Dictionary<string, (Func<Operation> Draw, Func<Operation, bool> Rule)> Cases = new()
    {
        ["sum 1…9"] = (() => Operations.Addition(1, 9), o => o.z is >= 1 and <= 9 && o.x + o.y == o.z && o.y >= 0 && (o.z == 1 ? o.x == 1 : o.x >= 1 && o.x < o.z)),
        ["sum 0…10"] = (() => Operations.Addition(0, 10), o => o.z is >= 0 and <= 10 && o.x + o.y == o.z && o.x >= 0 && o.y >= 0),
        ["sum of one value"] = (() => Operations.Addition(4, 4), o => o is { x: 4, y: 0, z: 4 }),
        ["sum 2…10, first 1…4"] = (() => Operations.Addition(2, 10, 1, 4), o => o.z is >= 2 and <= 10 && o.x is >= 1 and < 4 && o.x < o.z && o.x + o.y == o.z),
        ["sum whose first range is empty"] = (() => Operations.Addition(1, 6, 5, 9), o => o.x == Math.Min(5, o.z) && o.x + o.y == o.z),
        ["sum below the smallest first operand"] = (() => Operations.Addition(1, 3, 7, 9), o => o.x == o.z && o.y == 0),
        ["difference 0…9"] = (() => Operations.Substraction(0, 10), o => o.x is >= 0 and < 10 && o.y is >= 0 and < 10 && o.x >= o.y && o.z == o.x - o.y),
        ["difference of an empty range"] = (() => Operations.Substraction(3, 3), o => o is { x: 3, y: 3, z: 0 }),
        ["product 1…5"] = (() => Operations.Multiplication(1, 6), o => o.x is >= 1 and < 6 && o.y is >= 1 and < 6 && o.z == o.x * o.y),
        ["product of an empty range"] = (() => Operations.Multiplication(2, 1), o => o is { x: 2, y: 2, z: 4 }),
        ["quotient"] = (Operations.Division, o => Operations.divNum.Contains(o.x) && Operations.divDen.Contains(o.y) && o.x % o.y == 0 && o.z == o.x / o.y),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_draw_keeps_the_generators_rule(string name)
    {
        var (draw, rule) = Cases[name];
        for (var i = 0; i < Draws; i++)
        {
            var operation = draw();
            Assert.True(rule(operation), $"{name}: {operation}");
        }
    }

    [Fact]
    public void The_sums_cover_their_whole_range_including_one_as_one_plus_nothing()
    {
        // The rule for totals 1 to 9 allows 37 different sums: 1 + 0, and one fewer than the total
        // for each of 2 to 9. With 4000 draws that is about 108 per sum on average, which makes a
        // missing one very unlikely by chance.
        var seen = new HashSet<string>();
        for (var i = 0; i < Draws; i++)
        {
            seen.Add(Operations.Addition(1, 9).ToString());
        }

        Assert.Contains("1 + 0 = 1", seen);
        Assert.Contains("8 + 1 = 9", seen);
        Assert.Contains("1 + 8 = 9", seen);
        Assert.DoesNotContain(seen, s => s.EndsWith(" = 10", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text has a plus sign whatever the numbers mean, so the quotient 12, 3, 4 reads as "12 +
    /// 3 = 4"; nothing checks that the sum is true.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7, "3 + 4 = 7")]
    [InlineData(12, 3, 4, "12 + 3 = 4")]
    [InlineData(-2, 0, -2, "-2 + 0 = -2")]
    public void An_operation_reads_as_a_sum_whatever_it_holds(int x, int y, int z, string text) =>
        Assert.Equal(text, new Operation(x, y, z).ToString());
}
