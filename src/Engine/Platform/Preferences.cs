/*
 * Holds all values in memory as JSON elements, loaded once by the constructor. Getters read only
 * that dictionary and return the fallback when a key is missing or holds another JSON kind.
 * Setters go through Set, which updates the dictionary and then rewrites the whole file through
 * Save. I/O failures are logged rather than thrown, so memory can be ahead of the disk.
 */
using System.Text.Json;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A small key-value store kept in a JSON file; every change is written at once (atomically). A file
/// that cannot be read is set aside and the store starts empty.
/// </summary>
public sealed class Preferences
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Volume" and "volume" are two entries.
    /// </summary>
    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Logger? logger;

    public Preferences(string path, Logger? logger = null)
    {
        this.path = path;
        this.logger = logger;
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A stored 2.5 or 3000000000 is a number but not an Int32, so TryGetInt32 fails and the
    /// fallback is returned.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key)
    {
        // Deleting an absent key leaves the file untouched.
        if (values.Remove(key))
        {
            Save();
        }
    }

    private void Set(string key, JsonElement value)
    {
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            // Parsing finishes before the first value is stored, so malformed JSON leaves the
            // dictionary empty, not half filled. A file holding just null deserializes to null and
            // counts as empty.
            var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            foreach (var (key, value) in read ?? [])
            {
                values[key] = value.Clone();
            }
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            logger?.Warning($"Preferences file {path} could not be read ({error.Message}); starting with none.");
            // The move must happen now: the next Save writes to the same path and would replace
            // the unreadable content.
            TrySetAside();
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteText(path, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, and the next successful Save writes it along with the
            // rest.
            logger?.Error($"Preferences could not be saved to {path}: {error.Message}");
        }
    }

    private void TrySetAside()
    {
        try
        {
            // The name is precise to the second; a second move within that second replaces the
            // first copy.
            File.Move(path, $"{path}.broken-{DateTime.UtcNow:yyyyMMddTHHmmssZ}", overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger?.Warning($"Could not set aside {path}: {error.Message}");
        }
    }
}
