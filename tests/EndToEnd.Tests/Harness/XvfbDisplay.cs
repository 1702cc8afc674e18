/*
 * Runs an Xvfb process for as long as an instance lives. Start builds the argument list, launches
 * the server, learns its display number (given by the environment or reported on standard output)
 * and returns only once the server's socket exists. From then on the instance owns the process and
 * Dispose stops it; if a step in between throws, Start stops the process itself and rethrows.
 */
using System.Diagnostics;
using System.Globalization;

namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>
/// A private X server (Xvfb) for the real window. It takes a free display number by itself, unless
/// <see cref="DisplayVariable"/> names the number to use (for machines where numbers are handed out).
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    public const string DisplayVariable = "SQUIDBRINECREW_XVFB_DISPLAY";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);
    private readonly Process server;

    private XvfbDisplay(Process server, int number)
    {
        this.server = server;
        Number = number;
    }

    public static bool IsInstalled => ToolPath.Find("Xvfb") != null;

    public int Number { get; }

    /// <summary>The value for DISPLAY, such as ":57".</summary>
    public string Name => ":" + Number.ToString(CultureInfo.InvariantCulture);

    public static XvfbDisplay Start(int width = 1334, int height = 750)
    {
        var screen = $"{width}x{height}x24";
        var fixedNumber = Environment.GetEnvironmentVariable(DisplayVariable);
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // NumberStyles.None accepts digits only, so "57" and ":57" both give 57, while an unset
        // variable or other text falls through to the server's own choice.
        if (int.TryParse(fixedNumber?.TrimStart(':'), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            info.ArgumentList.Add(":" + number.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // A digits-only parse can't give a negative number, so -1 safely marks "not known yet"
            // for the check after the launch. The arguments make the server write the number it
            // picked to file descriptor 1, its standard output.
            number = -1;
            info.ArgumentList.Add("-displayfd");
            info.ArgumentList.Add("1");
        }
        foreach (var arg in new[] { "-screen", "0", screen, "-nolisten", "tcp", "-noreset" })
        {
            info.ArgumentList.Add(arg);
        }
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        // Standard error is redirected, so something must keep reading it: a full pipe would block
        // the server. The lines themselves are dropped.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        try
        {
            if (number < 0)
            {
                number = ReadChosenNumber(server);
            }
            WaitForSocket(server, number);
        }
        catch
        {
            Stop(server);
            throw;
        }
        return new XvfbDisplay(server, number);
    }

    public void Dispose() => Stop(server);

    private static int ReadChosenNumber(Process server)
    {
        // A silent server ends in a TimeoutException after StartTimeout. If the output closes
        // first, the line is null, the parse fails and the exception below is thrown.
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        if (!int.TryParse(line?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            throw new InvalidOperationException($"Xvfb did not report its display number (it said '{line}').");
        }
        return number;
    }

    private static void WaitForSocket(Process server, int number)
    {
        // File.Exists is true for the server's socket (anything that is not a directory).
        var socket = $"/tmp/.X11-unix/X{number}";
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited)
            {
                throw new InvalidOperationException($"Xvfb on display :{number} exited at once (code {server.ExitCode}); is the display taken?");
            }
            if (clock.Elapsed > StartTimeout)
            {
                throw new TimeoutException($"Xvfb on display :{number} did not come up within {StartTimeout.TotalSeconds} s.");
            }
            Thread.Sleep(20);
        }
        // A socket file can also belong to another server on the same number, in which case the
        // loop ends at once; this check catches our own process having exited meanwhile.
        if (server.HasExited)
        {
            throw new InvalidOperationException($"Xvfb on display :{number} exited at once (code {server.ExitCode}); is the display taken?");
        }
    }

    private static void Stop(Process server)
    {
        // The process can exit between the check and the kill, hence the catch. The wait is
        // limited to 5 s, and the handle is released after either path.
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }
}
