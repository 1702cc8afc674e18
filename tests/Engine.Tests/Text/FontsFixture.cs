/*
 * Loads the fonts and sets up a layout engine with a log capture for the text tests, so that
 * Layout can turn a string into a laid out block in one call.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Text;

/// <summary>The game's real fonts from content/fonts, loaded once for a test class.</summary>
public sealed class FontsFixture : IDisposable
{
    public FontsFixture()
    {
        Log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(Log);
        Fonts = new FontLibrary(ContentStore.Locate(), logger);
        Engine = new TextLayoutEngine(Fonts);
    }

    public LogCapture Log { get; }

    public FontLibrary Fonts { get; }

    public TextLayoutEngine Engine { get; }

    /// <summary>
    /// The size serves both as the parser's base for percentages and as the layout's size.
    /// </summary>
    public TextBlock Layout(string text, float size = 40, float maxWidth = 0, bool rich = true) =>
        Engine.Layout(RichTextParser.Parse(text, size, rich), new TextLayoutSettings(size, maxWidth));

    public void Dispose() => Fonts.Dispose();
}
