using System.Diagnostics;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Platform;

/// <summary>
/// Files the game reads or writes that are not what it expects: pipes, devices, folders, oversized
/// files, a full disk, a directory it cannot make. None may hang, exhaust memory or stop the game.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>Every read here takes microseconds; not finishing in this time is a hang.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "sbc-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, BoundedFileStatus> Places() => new()
    {
        { "nothing", BoundedFileStatus.Missing },
        { "a small file", BoundedFileStatus.Read },
        { "an empty file", BoundedFileStatus.Refused },
        { "a file one byte over the limit", BoundedFileStatus.Refused },
        { "a directory", BoundedFileStatus.Refused },
        { "a pipe", BoundedFileStatus.Refused },
        { "a link to /dev/zero", BoundedFileStatus.Refused },
        { "a link to /dev/urandom", BoundedFileStatus.Refused },
        { "a link to nowhere", BoundedFileStatus.Refused },
        { "a sparse file of 4 GB", BoundedFileStatus.Refused },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Only_a_small_regular_file_is_read(string place, BoundedFileStatus status)
    {
        var path = Path.Combine(dir, "file");
        Put(place, path);

        var read = Finish(() => BoundedFile.Read(path, 1000));

        Assert.Equal(status, read.Status);
        Assert.Equal(status == BoundedFileStatus.Read ? 3 : 0, read.Bytes.Length);
        Assert.Equal(status == BoundedFileStatus.Refused, read.Problem.Length > 0);
    }

    public static TheoryData<string> BrokenPreferences() =>
    [
        "a string of 200 KB", "a pipe", "a link to /dev/zero", "an empty file", "a directory", "not JSON",
    ];

    [Theory]
    [MemberData(nameof(BrokenPreferences))]
    public void Broken_preferences_start_empty_with_a_warning_and_are_saved_again(string place)
    {
        var path = Path.Combine(dir, "preferences.json");
        Put(place, path);
        var log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(log);

        var preferences = Finish(() => new Preferences(path, logger));

        Assert.False(preferences.HasKey("previous_maze"));
        Assert.Contains(log.Warnings, w => w.Message.StartsWith($"Preferences file {path} could not be read", StringComparison.Ordinal));
        if (place != "a directory")
        {
            Assert.Single(Directory.GetFileSystemEntries(dir, "preferences.json.broken-*"));
            preferences.SetString("previous_maze", "maze_02");
            Assert.Equal("maze_02", new Preferences(path).GetString("previous_maze"));
        }
    }

    [Theory]
    [InlineData("1e999", 0.5f)]
    [InlineData("-1e999", 0.5f)]
    [InlineData("2.25", 2.25f)]
    public void A_stored_number_too_large_for_a_float_reads_as_the_fallback(string stored, float read)
    {
        var path = Path.Combine(dir, "preferences.json");
        File.WriteAllText(path, $"{{ \"volume\": {stored} }}");

        Assert.Equal(read, new Preferences(path).GetFloat("volume", 0.5f));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_and_the_other_sinks_go_on()
    {
        var console = new StringWriter();
        var logger = new Logger();
        var file = new FileLogSink("/dev/full", new StreamWriter("/dev/full") { AutoFlush = true });
        logger.AddSink(file);
        logger.AddSink(new ThrowingSink());
        logger.AddSink(new ConsoleLogSink(console));

        logger.Info("first");
        logger.Warning("second");

        Assert.False(file.Writing);
        Assert.Equal($"first{Environment.NewLine}warning: second{Environment.NewLine}", console.ToString());
        file.Dispose();
    }

    [Fact]
    public void A_log_directory_under_a_regular_file_leaves_no_log_file_and_no_error()
    {
        File.WriteAllText(Path.Combine(dir, "data"), "a file where a folder belongs");
        var file = new FileLogSink(Path.Combine(dir, "data", "logs", "game.log"));

        file.Write(new LogEntry(LogLevel.Info, "still running", DateTime.UtcNow));

        Assert.False(file.Writing);
    }

    [Fact]
    public void An_atomic_write_on_a_full_disk_throws_and_leaves_the_old_file()
    {
        var path = Path.Combine(dir, "profile.bin");
        AtomicFile.Write(path, [1, 2, 3]);
        var temporary = Path.Combine(dir, $".profile.bin.{Environment.ProcessId}.tmp");
        File.CreateSymbolicLink(temporary, "/dev/full");

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, [4, 5, 6]));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.False(File.Exists(temporary) || new FileInfo(temporary).LinkTarget != null);
    }

    [Fact]
    public void One_lock_per_data_directory_until_it_is_let_go()
    {
        var data = Path.Combine(dir, "data");
        using (var first = DataDirectoryLock.TryAcquire(data, out _))
        {
            Assert.True(first?.Held);
            Assert.Null(DataDirectoryLock.TryAcquire(data, out var problem));
            Assert.NotNull(problem);
        }
        using var again = DataDirectoryLock.TryAcquire(data, out _);
        Assert.True(again?.Held);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_gives_a_lock_that_is_not_held()
    {
        File.WriteAllText(Path.Combine(dir, "data"), "a file where a folder belongs");

        using var held = DataDirectoryLock.TryAcquire(Path.Combine(dir, "data", "SquidBrinecrew"), out var problem);

        Assert.False(Assert.IsType<DataDirectoryLock>(held).Held);
        Assert.NotNull(problem);
    }

    private static T Finish<T>(Func<T> work)
    {
        var task = Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(HangLimit), "the read did not finish: it hangs");
        return task.Result;
    }

    private static void Put(string place, string path)
    {
        switch (place)
        {
            case "nothing":
                break;
            case "a small file":
                File.WriteAllBytes(path, [1, 2, 3]);
                break;
            case "an empty file":
                File.WriteAllBytes(path, []);
                break;
            case "a file one byte over the limit":
                File.WriteAllBytes(path, new byte[1001]);
                break;
            case "a string of 200 KB":
                File.WriteAllText(path, $"{{ \"previous_maze\": \"{new string('m', 200_000)}\" }}");
                break;
            case "not JSON":
                File.WriteAllText(path, "{ not json");
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "gone"));
                break;
            case "a sparse file of 4 GB":
                using (var sparse = File.Create(path))
                {
                    sparse.SetLength(4L << 30);
                }
                break;
            default:
                throw new ArgumentException(place);
        }
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("No space left on device");
    }
}
