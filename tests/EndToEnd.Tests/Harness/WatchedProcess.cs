using System.Diagnostics;

namespace SquidBrinecrew.EndToEnd.Harness;

/// <summary>
/// A child process whose standard output is read line by line as it comes, each line stamped with the
/// time since the process was started, so that callers can wait for a line and know when it came.
/// </summary>
public sealed class WatchedProcess : IDisposable
{
    private readonly Process process;
    private readonly Stopwatch sinceStart;
    private readonly List<(string Line, TimeSpan At)> lines = [];
    private readonly List<string> errorLines = [];
    private readonly object gate = new();

    private WatchedProcess(Process process, Stopwatch sinceStart)
    {
        this.process = process;
        this.sinceStart = sinceStart;
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ConvertAll(l => l.Line);
            }
        }
    }

    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (gate)
            {
                return errorLines.ToArray();
            }
        }
    }

    /// <summary>Everything the process wrote, for a failure message.</summary>
    public string Transcript => string.Join('\n', Lines) + (ErrorLines.Count > 0 ? "\n[stderr]\n" + string.Join('\n', ErrorLines) : "");

    /// <summary>Starts <paramref name="file"/> with the arguments, the extra environment variables and both outputs read.</summary>
    public static WatchedProcess Start(string file, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }
        var process = new Process { StartInfo = info };
        var clock = new Stopwatch();
        var watched = new WatchedProcess(process, clock);
        process.OutputDataReceived += (_, e) => watched.Add(e.Data, error: false);
        process.ErrorDataReceived += (_, e) => watched.Add(e.Data, error: true);
        clock.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return watched;
    }

    /// <summary>
    /// Waits until the <paramref name="occurrence"/>-th line with exactly this text arrives (the first by
    /// default); the time since start when it came, or null on time-out or exit.
    /// </summary>
    public TimeSpan? WaitForLine(string text, TimeSpan timeout, int occurrence = 1)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Find(text, occurrence) is { } at)
            {
                return at;
            }
            if (process.HasExited)
            {
                // Let the last lines drain before giving up.
                process.WaitForExit();
                return Find(text, occurrence);
            }
            Thread.Sleep(2);
        }
        return null;
    }

    /// <summary>
    /// Waits until the <paramref name="occurrence"/>-th line that starts with <paramref name="prefix"/>
    /// arrives and returns it; null on time-out or exit.
    /// </summary>
    public string? WaitForLineStartingWith(string prefix, TimeSpan timeout, int occurrence = 1)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var exited = process.HasExited;
            if (exited)
            {
                process.WaitForExit();
            }
            lock (gate)
            {
                var found = lines.Select(l => l.Line).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Skip(occurrence - 1).FirstOrDefault();
                if (found != null || exited || clock.Elapsed >= timeout)
                {
                    return found;
                }
            }
            Thread.Sleep(2);
        }
    }

    /// <summary>How many lines with exactly this text have arrived so far.</summary>
    public int CountLines(string text)
    {
        lock (gate)
        {
            var count = 0;
            foreach (var (line, _) in lines)
            {
                count += line == text ? 1 : 0;
            }
            return count;
        }
    }

    private TimeSpan? Find(string text, int occurrence)
    {
        lock (gate)
        {
            var seen = 0;
            foreach (var (line, at) in lines)
            {
                if (line == text && ++seen == occurrence)
                {
                    return at;
                }
            }
            return null;
        }
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }
        process.WaitForExit();
        return true;
    }

    public void Kill()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Add(string? line, bool error)
    {
        if (line == null)
        {
            return;
        }
        var at = sinceStart.Elapsed;
        lock (gate)
        {
            if (error)
            {
                errorLines.Add(line);
            }
            else
            {
                lines.Add((line, at));
            }
        }
    }
}
