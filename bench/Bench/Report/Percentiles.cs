namespace SquidBrinecrew.Bench.Report;

/// <summary>Order statistics of a sample, by the nearest-rank rule.</summary>
internal static class Percentiles
{
    /// <summary>The value below which <paramref name="percent"/> of the sample lies; sorts <paramref name="values"/> in place.</summary>
    public static double Of(double[] values, double percent)
    {
        if (values.Length == 0)
        {
            return double.NaN;
        }
        Array.Sort(values);
        var rank = (int)Math.Ceiling(percent / 100.0 * values.Length);
        return values[Math.Clamp(rank - 1, 0, values.Length - 1)];
    }

    public static double Median(double[] values)
    {
        if (values.Length == 0)
        {
            return double.NaN;
        }
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
