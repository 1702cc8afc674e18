using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>
/// The Painter's saved drawings on disk: listed newest first, read as small pictures, deleted one at
/// a time. Only the game's own files in the drawings folder are touched — regular PNG files whose
/// names begin with the game's prefix, never a link or anything outside the folder.
/// </summary>
public static class Drawings
{
    public const string FilePrefix = "SquidBrinecrew-";

    /// <summary>A drawing file larger than this is not one the game saved.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    public static string FolderOf(IPlatform platform) => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify), "SquidBrinecrew");

    /// <summary>Full paths of the drawings in <paramref name="folder"/>, newest first; none when the folder is missing or unreadable.</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        var found = new List<(string Path, DateTime Written)>();
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles(FilePrefix + "*.png"))
            {
                if (IsOwnDrawing(file))
                {
                    found.Add((file.FullName, file.LastWriteTimeUtc));
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return [];
        }
        found.Sort((a, b) => b.Written != a.Written ? b.Written.CompareTo(a.Written) : string.CompareOrdinal(b.Path, a.Path));
        return found.ConvertAll(f => f.Path);
    }

    /// <summary>Deletes one drawing of the folder; false (and nothing deleted) for anything else.</summary>
    public static bool Delete(string folder, string path)
    {
        var file = new FileInfo(path);
        var inFolder = string.Equals(Path.GetFullPath(file.DirectoryName ?? ""), Path.GetFullPath(folder), StringComparison.Ordinal);
        if (!inFolder || !file.Exists || !IsOwnDrawing(file))
        {
            return false;
        }
        try
        {
            file.Delete();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The drawing {path} could not be deleted: {error.Message}");
            return false;
        }
    }

    /// <summary>The drawing scaled down to fit <paramref name="width"/> × <paramref name="height"/>; null when it cannot be read.</summary>
    public static Picture? ReadSmall(string path, int width, int height)
    {
        var file = BoundedFile.Read(path, MaxFileBytes);
        if (file.Status != BoundedFileStatus.Read)
        {
            return null;
        }
        var picture = Picture.Decode(file.Bytes, 8192, 8192);
        return picture?.ScaledToFit(width, height);
    }

    private static bool IsOwnDrawing(FileInfo file) =>
        file.Name.StartsWith(FilePrefix, StringComparison.Ordinal)
        && file.Name.EndsWith(".png", StringComparison.Ordinal)
        && file.LinkTarget == null
        && (file.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
}
