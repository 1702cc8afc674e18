using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>
/// The Painter's saved drawings as the grown-ups' page handles them: listed newest first, read as
/// small pictures, deleted one at a time. Where they are and how they are named is the Painter's
/// (<see cref="Painter.Drawings"/>); only the game's own files in those folders are touched —
/// regular PNG files with the game's prefix, never a link or anything outside them.
/// </summary>
public static class DrawingFiles
{
    /// <summary>A drawing file larger than this is not one the game saved.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    /// <summary>Full paths of the drawings, newest first; none when the folders are missing or unreadable.</summary>
    public static IReadOnlyList<string> List(IPlatform platform)
    {
        var own = new List<string>();
        foreach (var path in Painter.Drawings.List(platform))
        {
            if (IsOwnDrawing(new FileInfo(path)))
            {
                own.Add(path);
            }
        }
        return own;
    }

    /// <summary>Deletes one drawing of the drawings folders; false (and nothing deleted) for anything else.</summary>
    public static bool Delete(IPlatform platform, string path)
    {
        var file = new FileInfo(path);
        var folder = Path.GetFullPath(file.DirectoryName ?? "");
        var inFolder = folder == Path.GetFullPath(Painter.Drawings.Folder(platform)) || folder == Path.GetFullPath(Painter.Drawings.FallbackFolder(platform));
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
        file.Name.StartsWith(Painter.Drawings.Prefix, StringComparison.Ordinal)
        && file.Name.EndsWith(Painter.Drawings.Extension, StringComparison.Ordinal)
        && file.LinkTarget == null
        && (file.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
}
