/*
 * Checks the text that log sinks produce: the console form of a message at three levels, and the
 * file sink's habit of keeping the last run's log when a new one starts.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Platform;

public class LoggingTests
{
    /// <summary>
    /// The error row holds a real line break and expects a backslash followed by n, which keeps the
    /// entry on one console line.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "####### MAIN AWAKE #######", "####### MAIN AWAKE #######")]
    [InlineData(LogLevel.Warning, "careful", "warning: careful")]
    [InlineData(LogLevel.Error, "two\nlines", "error: two\\nlines")]
    public void EachMessageIsOneConsoleLineWithItsTextUnchanged(LogLevel level, string message, string line)
    {
        var writer = new StringWriter();
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink(writer));
        logger.Write(level, message);
        Assert.Equal(line + Environment.NewLine, writer.ToString());
    }

    [Fact]
    public void TheLogFileKeepsThePreviousRunBesideIt()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sbc-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "game.log");
        using (var first = new FileLogSink(path))
        {
            first.Write(new LogEntry(LogLevel.Info, "first run", DateTime.UtcNow));
        }
        // Opening the same path again is what moves the first run aside, so the first sink must
        // already be disposed.
        using (var second = new FileLogSink(path))
        {
            second.Write(new LogEntry(LogLevel.Info, "second run", DateTime.UtcNow));
        }
        Assert.Contains("second run", File.ReadAllText(path));
        Assert.Contains("first run", File.ReadAllText(Path.Combine(dir, "game.previous.log")));
        Directory.Delete(dir, true);
    }
}
