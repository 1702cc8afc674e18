using System.Buffers.Binary;

namespace SquidBrinecrew.CrashSuite;

/// <summary>One damaged profile file: how it was made, and how to make its bytes.</summary>
public sealed record Variant(string Kind, Func<byte[]> Make);

/// <summary>
/// Damaged profile files made from real ones: every truncation, every bit flipped, every byte
/// replaced by each record-type value, huge and negative 32-bit lengths and counts written at every
/// offset, over-long string-length prefixes, deep nesting, known hostile shapes and random damage.
/// </summary>
public static class ProfileVariants
{
    /// <summary>The record types of the format (0–17) and two that do not exist.</summary>
    private static readonly byte[] RecordTypes = [.. Enumerable.Range(0, 18).Select(i => (byte)i), 18, 255];

    private static readonly int[] HugeOrNegative = [int.MaxValue, int.MinValue, -1, 2_000_000_000, 0x4000_0000, 65_536];

    public static List<Variant> From(byte[] file, string name, int randomCount, int seed)
    {
        var variants = new List<Variant>();
        for (var length = 0; length < file.Length; length++)
        {
            var n = length;
            variants.Add(new($"{name}: cut to {n} bytes", () => file[..n]));
        }
        for (var bit = 0; bit < file.Length * 8; bit++)
        {
            var b = bit;
            variants.Add(new($"{name}: bit {b} flipped", () => Changed(file, f => f[b / 8] ^= (byte)(1 << (b % 8)))));
        }
        for (var offset = 0; offset < file.Length; offset++)
        {
            foreach (var type in RecordTypes)
            {
                var (o, t) = (offset, type);
                if (file[o] != t)
                {
                    variants.Add(new($"{name}: byte {o} set to record type {t}", () => Changed(file, f => f[o] = t)));
                }
            }
        }
        for (var offset = 0; offset + 4 <= file.Length; offset++)
        {
            foreach (var value in HugeOrNegative)
            {
                var (o, v) = (offset, value);
                variants.Add(new($"{name}: {v} written at {o}", () => Changed(file, f => BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(o), v))));
            }
        }
        for (var offset = 0; offset + 5 <= file.Length; offset++)
        {
            var o = offset;
            variants.Add(new($"{name}: a string length of 2^31 at {o}", () => Changed(file, f => ((byte[])[0xFF, 0xFF, 0xFF, 0xFF, 0x07]).CopyTo(f, o))));
        }
        var random = new Random(seed);
        for (var i = 0; i < randomCount; i++)
        {
            var variantSeed = random.Next();
            variants.Add(new($"{name}: random damage #{variantSeed}", () => RandomDamage(file, new Random(variantSeed))));
        }
        return variants;
    }

    /// <summary>Shapes that once cost minutes or gigabytes to refuse, made from nothing.</summary>
    public static List<Variant> Hostile() =>
    [
        new("two billion strings declared, then one run of nulls", () => HostileShapes.HugeStringList(2_000_000_000)),
        new("a million strings declared in a few bytes", () => HostileShapes.HugeStringList(1_000_000)),
        new("two billion Int32 items declared", HostileShapes.HugeInt32Array),
        new("class records nested 1,000 deep", () => HostileShapes.NestedClasses(1_000)),
        new("class records nested 110,000 deep (just under the size limit)", () => HostileShapes.NestedClasses(110_000)),
        new("class records nested a million deep (over the size limit)", () => HostileShapes.NestedClasses(1_000_000)),
        new("a language of 900 KB", () => HostileShapes.LongLanguage(900_000)),
        new("a profile padded past 1 MB", () => HostileShapes.Padded(1_100_000)),
        new("a header and nothing else", () => HostileShapes.HeaderOnly()),
    ];

    private static byte[] Changed(byte[] file, Action<byte[]> change)
    {
        var copy = (byte[])file.Clone();
        change(copy);
        return copy;
    }

    /// <summary>A few random edits: bytes overwritten, a slice cut out, a slice repeated, bytes inserted.</summary>
    private static byte[] RandomDamage(byte[] file, Random random)
    {
        var bytes = new List<byte>(file);
        var edits = random.Next(1, 6);
        for (var e = 0; e < edits && bytes.Count > 1; e++)
        {
            var at = random.Next(bytes.Count);
            var span = Math.Min(random.Next(1, 16), bytes.Count - at);
            switch (random.Next(4))
            {
                case 0:
                    for (var i = 0; i < span; i++)
                    {
                        bytes[at + i] = (byte)random.Next(256);
                    }
                    break;
                case 1:
                    bytes.RemoveRange(at, span);
                    break;
                case 2:
                    bytes.InsertRange(at, bytes.GetRange(at, span));
                    break;
                default:
                    var inserted = new byte[span];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
            }
        }
        return [.. bytes];
    }
}
