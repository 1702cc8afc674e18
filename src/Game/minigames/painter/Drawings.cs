using System.Globalization;
using SquidBrinecrew.Engine;

namespace Painter;

/// <summary>
/// Where the drawings are kept and how they are named: the one place that says it, for the board that
/// saves them and for any page that lists them. A drawing goes to <see cref="Folder"/> (the folder
/// "SquidBrinecrew" in the user's pictures directory); when that cannot be written, to
/// <see cref="FallbackFolder"/> (the folder "Pictures" in the game's data directory). Its name comes from
/// the clock only ("SquidBrinecrew-20270102-153000.png", then "-2", "-3" … in the same second), so nothing
/// from outside reaches the path, and a file is always made new: an existing one is never replaced.
/// </summary>
public static class Drawings
{
    public const string FolderName = "SquidBrinecrew";
    public const string FallbackFolderName = "Pictures";
    public const string Prefix = "SquidBrinecrew-";
    public const string Extension = ".png";

    /// <summary>Names tried in one second before giving up (a safety stop; a child saves far fewer).</summary>
    public const int MaxNamesPerSecond = 10_000;

    public static string Folder(IPlatform platform) => Path.Combine(platform.PicturesDirectory, FolderName);

    public static string FallbackFolder(IPlatform platform) => Path.Combine(platform.DataDirectory, FallbackFolderName);

    /// <summary>The file name for a drawing saved at this local time, the <paramref name="n"/>-th of its second (from 1).</summary>
    public static string FileName(DateTime localTime, int n = 1)
    {
        var stamp = localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return n <= 1 ? Prefix + stamp + Extension : Prefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension;
    }

    /// <summary>The local time of a clock reading in UTC (names follow the time the parent sees on the wall).</summary>
    public static DateTime LocalTime(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZoneInfo.Local);

    /// <summary>Every saved drawing in both folders, newest first (by name, which is by time).</summary>
    public static IReadOnlyList<string> List(IPlatform platform)
    {
        var found = new List<string>();
        foreach (var folder in new[] { Folder(platform), FallbackFolder(platform) })
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    found.AddRange(Directory.EnumerateFiles(folder, Prefix + "*" + Extension));
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }
        }
        found.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
        return found;
    }

    /// <summary>
    /// Writes a drawing as a new file in the first folder that takes it, and returns its path; null when
    /// neither folder could take it. Each failure is a warning in the log; nothing throws.
    /// </summary>
    public static string? Save(ReadOnlySpan<byte> png, IPlatform platform, DateTime localTime, Logger logger)
    {
        var folders = new[] { Folder(platform), FallbackFolder(platform) };
        for (var i = 0; i < folders.Length; i++)
        {
            try
            {
                return SaveIn(folders[i], png, localTime);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                logger.Warning(i + 1 < folders.Length
                    ? $"Painter: the folder {folders[i]} cannot take the drawing ({error.Message}); trying {folders[i + 1]}."
                    : $"Painter: the drawing could not be saved in {folders[i]} either ({error.Message}); it stays on the board.");
            }
        }
        return null;
    }

    private static string SaveIn(string folder, ReadOnlySpan<byte> png, DateTime localTime)
    {
        Directory.CreateDirectory(folder);
        for (var n = 1; n <= MaxNamesPerSecond; n++)
        {
            var path = Path.Combine(folder, FileName(localTime, n));
            if (!File.Exists(path) && AtomicFile.TryCreateNew(path, png))
            {
                return path;
            }
        }
        throw new IOException($"every name of {FileName(localTime)} in its second is taken");
    }
}
