using System.Text.Json;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A small key-value store kept in a JSON file; every change is written at once (atomically). A file
/// that cannot be read — not JSON, larger than <see cref="MaxFileBytes"/>, or not a regular file at
/// all — is set aside (or, when it cannot be moved, ignored) and the store starts empty.
/// </summary>
public sealed class Preferences
{
    /// <summary>A few keys take a few hundred bytes; anything near this size is not our file.</summary>
    public const int MaxFileBytes = 64 * 1024;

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
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public void SetInt(string key, int value) => Set(key, PreferencesJson.Element(value));

    public void SetFloat(string key, float value) => Set(key, PreferencesJson.Element(value));

    public void SetString(string key, string value) => Set(key, PreferencesJson.Element(value));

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
        var file = BoundedFile.Read(path, MaxFileBytes);
        if (file.Status == BoundedFileStatus.Missing)
        {
            return;
        }
        if (file.Status == BoundedFileStatus.Refused)
        {
            SetAside(file.Problem);
            return;
        }
        try
        {
            PreferencesJson.ReadInto(file.Bytes, values);
        }
        catch (JsonException error)
        {
            values.Clear();
            SetAside(error.Message);
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteText(path, PreferencesJson.Write(values));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            logger?.Warning($"Preferences could not be saved to {path}: {error.Message}; they are kept for this run and saved at the next change.");
        }
    }

    private void SetAside(string problem)
    {
        var aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
        try
        {
            File.Move(path, aside, overwrite: true);
            logger?.Warning($"Preferences file {path} could not be read ({problem}); it was kept as {aside} and the game starts with none.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger?.Warning($"Preferences file {path} could not be read ({problem}) nor set aside ({error.Message}); it is ignored.");
        }
    }
}
