using SkiaSharp;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Shaped glyphs of one font, size, style and direction, in visual order (left to right on the line).
/// Positions are pen positions on the baseline, in pixels from the block's top left (y down).
/// </summary>
public sealed class GlyphRun(FontEntry font, float size, TextStyle style, bool rightToLeft, ushort[] glyphs, uint[] clusters, SKPoint[] positions, float width)
{
    public FontEntry Font { get; } = font;

    public float Size { get; } = size;

    public TextStyle Style { get; } = style;

    public bool RightToLeft { get; } = rightToLeft;

    public ushort[] Glyphs { get; } = glyphs;

    /// <summary>For each glyph, the index in the text's characters it was made from.</summary>
    public uint[] Clusters { get; } = clusters;

    public SKPoint[] Positions { get; } = positions;

    public float Width { get; } = width;

    internal void Offset(float dx, float dy)
    {
        for (var i = 0; i < Positions.Length; i++)
        {
            Positions[i] = new SKPoint(Positions[i].X + dx, Positions[i].Y + dy);
        }
    }
}
