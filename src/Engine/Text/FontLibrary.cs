/*
 * Hands out the font entry for a script group and weight, loading a font file only when it is
 * first asked for. The constructor reads the index once; Get then turns face and weight into a
 * slot and a key, and Load goes from key to file name to entry. Entries are cached by slot and by
 * file name, so two keys that name the same file share one entry. The slots, the file cache and
 * the fallback are touched only under the lock on the slot array. Dispose frees the entries, so it
 * belongs after the last use of anything handed out.
 */
using System.Text.Json;
using SkiaSharp;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The game's fonts, read from content/fonts: fonts.json names the file of each script group, regular
/// and bold. Each file is loaded once, with one shaper. A missing or unreadable font is logged once
/// and replaced by the system's default typeface, so text still shows.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string FontsFolder = "fonts";
    public const string IndexFile = "fonts/fonts.json";

    private readonly Dictionary<string, FontEntry> byFile = [];
    /// <summary>
    /// Two slots per face, regular then bold; a new FontFace member needs two more here and a key
    /// in KeyOf.
    /// </summary>
    private readonly FontEntry?[] faces = new FontEntry?[6];
    private readonly Dictionary<string, string> index;
    private readonly ContentStore? content;
    private readonly Logger? logger;
    private FontEntry? fallback;

    public FontLibrary(ContentStore? content, Logger? logger = null)
    {
        this.content = content;
        this.logger = logger;
        // Must come after the two assignments, because ReadIndex uses both fields.
        index = ReadIndex();
    }

    public static FontLibrary For(Runtime runtime)
    {
        var library = runtime.Services.Get<FontLibrary>();
        if (library == null)
        {
            library = new FontLibrary(runtime.Platform.Content, runtime.Logger);
            runtime.Services.Set(library);
        }
        return library;
    }

    /// <summary>The font of a script group, regular or bold.</summary>
    public FontEntry Get(FontFace face, bool bold)
    {
        // Persian bold, for example, is 2 * 2 + 1 = 5, the last slot.
        var slot = ((int)face * 2) + (bold ? 1 : 0);
        lock (faces)
        {
            // A fallback is stored in the slot too, so a font that failed is not tried and logged
            // again on every call.
            return faces[slot] ??= Load(KeyOf(face, bold));
        }
    }

    /// <summary>The script group that draws a character; characters of no particular script return null.</summary>
    public static FontFace? FaceOf(int codepoint) => CharacterClass.ScriptOf(codepoint);

    public void Dispose()
    {
        lock (faces)
        {
            foreach (var entry in byFile.Values)
            {
                entry.Dispose();
            }
            byFile.Clear();
            fallback?.Dispose();
            fallback = null;
            // Emptied so that no slot goes on handing out a disposed entry.
            Array.Clear(faces);
        }
    }

    private static string KeyOf(FontFace face, bool bold)
    {
        var key = face switch
        {
            FontFace.Hangul => "hangul",
            FontFace.Persian => "persian",
            _ => "latin",
        };
        return bold ? key + "Bold" : key;
    }

    private FontEntry Load(string key)
    {
        // A bold key missing from the index drops its last four letters and tries the regular
        // font: "hangulBold" becomes "hangul".
        if (!index.TryGetValue(key, out var file) && !(key.EndsWith("Bold", StringComparison.Ordinal) && index.TryGetValue(key[..^4], out file)))
        {
            logger?.Warning($"Fonts: no font is named for '{key}' in {IndexFile}; using the default typeface.");
            return Fallback();
        }
        if (byFile.TryGetValue(file, out var loaded))
        {
            return loaded;
        }
        try
        {
            // Content is not null here: without it the index is empty, and the method has returned
            // above.
            var path = content!.FullPath(FontsFolder + "/" + file);
            var typeface = SKTypeface.FromFile(path);
            if (typeface == null)
            {
                logger?.Warning($"Fonts: '{file}' could not be read; using the default typeface.");
                return Fallback();
            }
            var entry = new FontEntry(file, typeface);
            byFile[file] = entry;
            return entry;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            logger?.Warning($"Fonts: '{file}' could not be loaded ({error.Message}); using the default typeface.");
            return Fallback();
        }
    }

    private FontEntry Fallback() => fallback ??= new FontEntry("default", SKTypeface.Default);

    private Dictionary<string, string> ReadIndex()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (content == null || !content.Exists(IndexFile))
        {
            logger?.Warning($"Fonts: {IndexFile} was not found; texts use the default typeface.");
            return result;
        }
        try
        {
            using var document = JsonDocument.Parse(content.ReadText(IndexFile));
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // A value that is not a string counts as missing. "../a.ttf" is skipped as well,
                // since its file name part is only "a.ttf".
                var file = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() : null;
                // Only plain file names inside the fonts folder.
                if (!string.IsNullOrEmpty(file) && file == Path.GetFileName(file))
                {
                    result[property.Name] = file;
                }
            }
        }
        catch (JsonException error)
        {
            logger?.Warning($"Fonts: {IndexFile} could not be read ({error.Message}); texts use the default typeface.");
        }
        return result;
    }
}
