using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A label: plain or rich text (&lt;b&gt;, &lt;color=#RRGGBB&gt;, &lt;size=N&gt;) in the game's fonts, shaped
/// for every language it holds (Persian right to left), wrapped to its rectangle's width and placed in
/// it by <see cref="Alignment"/>. It is rasterised at the window's pixel size into a picture that is
/// kept until the text, its size, its style or the window's scale changes; colour fades only tint it.
/// </summary>
public sealed class Text : Graphic
{
    private Picture? picture;
    private int renderedMargin;
    private TextBlock? block;
    private string? shownValue;
    private float shownSize;
    private float shownScale;
    private float shownWrapWidth;
    private bool shownBold;
    private bool shownRich;
    private BoxAlignment shownAlignment;
    private float shownLineSpacing;
    private TextOutline? shownOutline;
    private Color shownBakedColor;
    private bool bakedColors;
    private bool layoutValid;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>The size of the letters in canvas units (design pixels).</summary>
    public float FontSize { get; set; } = 36f;

    public BoxAlignment Alignment { get; set; } = BoxAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Read rich-text tags; when false they show as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    public TextOutline? Outline { get; set; }

    /// <summary>The laid-out text's size in canvas units (without wrapping when <see cref="Wrap"/> is off).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var scale = CanvasScale();
            var laidOut = LayOut(scale);
            return new Vector2(laidOut.Width, laidOut.Height) / scale;
        }
    }

    /// <summary>The text's picture as last rendered (null before the first drawing).</summary>
    public Picture? Picture => picture;

    /// <summary>The laid-out lines at the current scale.</summary>
    public TextBlock Layout() => LayOut(CanvasScale());

    public override void SubmitInterface(DrawList list, float pixelScale)
    {
        if (Color.A == 0 || string.IsNullOrEmpty(Value))
        {
            return;
        }
        Refresh(pixelScale);
        if (picture == null || block == null)
        {
            return;
        }
        var rect = RectTransform.LocalRect;
        var size = new Vector2(block.Width, block.Height) / pixelScale;
        var align = Alignment.ToNormalized();
        var min = new Vector2(rect.X + ((rect.Width - size.X) * align.X), rect.Y + ((rect.Height - size.Y) * align.Y));
        // Snap the block's corner to a whole screen pixel so the letters stay crisp.
        var matrix = Transform.WorldMatrix;
        var corner = Vector2.Transform(min, matrix);
        var snapped = new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y));
        matrix *= Matrix.CreateTranslation(snapped.X - corner.X, snapped.Y - corner.Y, 0f);
        var margin = renderedMargin / pixelScale;
        var pictureMin = new Vector2(min.X - margin, min.Y + size.Y + margin - (picture.Height / pixelScale));
        var pictureMax = new Vector2(min.X - margin + (picture.Width / pixelScale), min.Y + size.Y + margin);
        var tint = bakedColors ? new Color((byte)255, (byte)255, (byte)255, Color.A) : Color;
        list.DrawQuad(picture, matrix, pictureMin, pictureMax, tint);
    }

    /// <summary>Renders the text again if anything it depends on changed since the last time.</summary>
    public void Refresh(float pixelScale)
    {
        var layout = LayOut(pixelScale);
        var bake = layout.HasOwnColors || Outline != null;
        var bakedColor = bake ? new Color(Color.R, Color.G, Color.B) : Color.White;
        if (picture != null && bake == bakedColors && bakedColor == shownBakedColor)
        {
            return;
        }
        bakedColors = bake;
        shownBakedColor = bakedColor;
        var outline = Outline is { } o ? o with { Width = o.Width * pixelScale } : (TextOutline?)null;
        var rendered = TextRasterizer.Render(layout, bakedColor, outline);
        renderedMargin = rendered.Margin;
        picture?.Dispose();
        // The picture takes the rendered pixels as they are, and lets go of them once on the GPU: the
        // same layout renders them again, should anything read them or the texture be lost.
        picture = Picture.Adopt(rendered.Width, rendered.Height, rendered.Pixels);
        picture.ReloadFrom(RenderAgain(layout, bakedColor, outline));
        picture.Name = "text: " + (Value.Length > 24 ? Value[..24] : Value);
    }

    // Its own method: a lambda in Refresh would capture Refresh's locals, and the compiler then makes
    // their closure at the top of Refresh, one allocation on every frame the text is drawn.
    private static Func<byte[]> RenderAgain(TextBlock layout, Color bakedColor, TextOutline? outline) =>
        () => TextRasterizer.Render(layout, bakedColor, outline).Pixels;

    protected internal override void OnRemoved()
    {
        picture?.Dispose();
        picture = null;
    }

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        base.OnCopied(original, map);
        picture = null;
        block = null;
        layoutValid = false;
    }

    private TextBlock LayOut(float pixelScale)
    {
        var wrapWidth = Wrap ? MathF.Round(RectTransform.LocalRect.Width * pixelScale) : 0f;
        if (layoutValid && block != null && ReferenceEquals(shownValue, Value) && shownSize == FontSize && shownScale == pixelScale
            && shownWrapWidth == wrapWidth && shownBold == Bold && shownRich == RichText && shownAlignment == Alignment
            && shownLineSpacing == LineSpacing && shownOutline == Outline)
        {
            return block;
        }
        shownValue = Value;
        shownSize = FontSize;
        shownScale = pixelScale;
        shownWrapWidth = wrapWidth;
        shownBold = Bold;
        shownRich = RichText;
        shownAlignment = Alignment;
        shownLineSpacing = LineSpacing;
        shownOutline = Outline;
        var sizePixels = MathF.Max(1f, FontSize * pixelScale);
        var parsed = RichTextParser.Parse(Value, sizePixels / pixelScale, RichText);
        var scaled = ScaleSizes(parsed, pixelScale);
        var settings = new TextLayoutSettings(sizePixels, wrapWidth, Alignment.ToNormalized().X, LineSpacing, Bold);
        block = new TextLayoutEngine(FontLibrary.For(Runtime)).Layout(scaled, settings);
        layoutValid = true;
        // A new layout needs a new picture.
        picture?.Dispose();
        picture = null;
        return block;
    }

    /// <summary>Size tags are in canvas units; the layout works in screen pixels.</summary>
    private static ParsedText ScaleSizes(ParsedText parsed, float pixelScale)
    {
        var any = false;
        foreach (var range in parsed.Ranges)
        {
            any |= range.Style.Size != null;
        }
        if (!any || pixelScale == 1f)
        {
            return parsed;
        }
        var ranges = new List<StyledRange>(parsed.Ranges.Count);
        foreach (var range in parsed.Ranges)
        {
            ranges.Add(range.Style.Size is { } size ? range with { Style = range.Style with { Size = size * pixelScale } } : range);
        }
        return new ParsedText(parsed.Plain, ranges);
    }

    private float CanvasScale()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.ScaleFactor;
            }
        }
        return 1f;
    }
}
