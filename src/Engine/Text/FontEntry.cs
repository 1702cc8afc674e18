using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace SquidBrinecrew.Engine;

/// <summary>One loaded font file: its typeface and the one shaper made for it, reused for every text.</summary>
public sealed class FontEntry : IDisposable
{
    private readonly SKFont probe;

    internal FontEntry(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        Shaper = new SKShaper(typeface);
        probe = new SKFont(typeface, 12f);
    }

    public string Name { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Not safe to use from two threads at once: lock the entry around shaping.</summary>
    public SKShaper Shaper { get; }

    public bool HasGlyph(int codepoint)
    {
        lock (probe)
        {
            return probe.ContainsGlyph(codepoint);
        }
    }

    public void Dispose()
    {
        probe.Dispose();
        Shaper.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => Name;
}
