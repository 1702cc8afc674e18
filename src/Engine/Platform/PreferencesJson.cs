using System.Buffers;
using System.Text;
using System.Text.Json;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The preferences file's JSON, read and written with the reader and writer alone: the general
/// serializer, which would do the same, loads and compiles several times as much code at start-up
/// (its type information, converters and pipelines) for a file of a few keys. The text is what the
/// serializer wrote for the same values, so files from earlier versions and later ones agree.
/// </summary>
public static class PreferencesJson
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>
    /// Adds the keys of a file's JSON object to <paramref name="values"/> (a key given twice keeps its
    /// last value; a JSON null is no keys at all). Anything else throws <see cref="JsonException"/>.
    /// </summary>
    public static void ReadInto(byte[] file, Dictionary<string, JsonElement> values)
    {
        using var document = JsonDocument.Parse(file);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
        {
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"The file holds a JSON {root.ValueKind} instead of an object.");
        }
        foreach (var property in root.EnumerateObject())
        {
            values[property.Name] = property.Value.Clone();
        }
    }

    /// <summary>The file's text: one indented JSON object of every key.</summary>
    public static string Write(Dictionary<string, JsonElement> values)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static JsonElement Element(int value) => Element(writer => writer.WriteNumberValue(value));

    public static JsonElement Element(float value) => Element(writer => writer.WriteNumberValue(value));

    public static JsonElement Element(string value) => Element(writer => writer.WriteStringValue(value));

    private static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(32);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        return document.RootElement.Clone();
    }
}
