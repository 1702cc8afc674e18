using System.Security.Cryptography;
using System.Text;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The more-apps pictures on disk: one file per picture in the cache directory's <c>moreapps/</c>
/// folder, named from the app's id. An id becomes a safe file name (letters, digits, '-', '_' and
/// '.', no leading dot, at most 64 characters); an id that had to change gets a short hash of the
/// original, so two ids never share a file. Files are written atomically and only after they decoded.
/// </summary>
public sealed class MoreAppsCache(string folder)
{
    public const string FolderName = "moreapps";

    public const int MaxNameLength = 64;

    private const int HashLength = 10;

    public string Folder { get; } = Path.GetFullPath(folder);

    public static MoreAppsCache For(IPlatform platform) => new(Path.Combine(platform.CacheDirectory, FolderName));

    /// <summary>The file name an id is kept under.</summary>
    public static string SafeName(string id)
    {
        var name = new StringBuilder(id.Length);
        foreach (var c in id)
        {
            name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        }
        while (name.Length > 0 && name[0] == '.')
        {
            name.Remove(0, 1);
        }
        var safe = name.ToString();
        if (safe == id && safe.Length is > 0 and <= MaxNameLength)
        {
            return safe;
        }
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..HashLength].ToLowerInvariant();
        var keep = Math.Min(safe.Length, MaxNameLength - HashLength - 1);
        return (keep > 0 ? safe[..keep] + "-" : "") + hash;
    }

    /// <summary>The full path of a cached picture; null when it would not lie inside the folder.</summary>
    public string? PathOf(string name)
    {
        var path = Path.GetFullPath(Path.Combine(Folder, SafeName(name)));
        var inside = Path.GetDirectoryName(path) == Folder.TrimEnd(Path.DirectorySeparatorChar);
        return inside ? path : null;
    }

    /// <summary>The bytes of a cached picture, or null when there is none.</summary>
    public byte[]? Read(string name)
    {
        var path = PathOf(name);
        try
        {
            return path != null && File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("More apps: the cached picture '" + SafeName(name) + "' could not be read (" + error.Message + ").");
            return null;
        }
    }

    /// <summary>Removes a cached picture that failed to decode, so it is fetched again.</summary>
    public void Delete(string name)
    {
        var path = PathOf(name);
        try
        {
            if (path != null)
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("More apps: the cached picture '" + SafeName(name) + "' could not be removed (" + error.Message + ").");
        }
    }

    /// <summary>Saves the downloaded bytes of a picture, logging as the more-apps button does; false when it failed.</summary>
    public bool SaveImage(string name, byte[] bytes)
    {
        var shown = Folder.Replace("/", "\\", StringComparison.Ordinal);
        try
        {
            if (!Directory.Exists(Folder))
            {
                Log.Info("Creating directory");
                Directory.CreateDirectory(Folder);
            }
            var path = PathOf(name) ?? throw new IOException("the name leaves the cache folder");
            AtomicFile.Write(path, bytes);
            Log.Info("Saved Data to: " + shown);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Failed To Save Data to: " + shown);
            Log.Warning("Error: " + error.Message);
            return false;
        }
    }
}
