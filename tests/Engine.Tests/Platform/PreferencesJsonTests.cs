using System.Text.Json;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Platform;

/// <summary>The preferences file reads and writes as the general serializer did, so files of every version agree.</summary>
public sealed class PreferencesJsonTests
{
    private static readonly JsonSerializerOptions SerializerIndented = new() { WriteIndented = true };

    [Fact]
    public void Values_and_the_file_are_written_as_the_serializer_wrote_them()
    {
        var ours = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var serializer = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (key, value) in Values)
        {
            ours[key] = value switch
            {
                int i => PreferencesJson.Element(i),
                float f => PreferencesJson.Element(f),
                _ => PreferencesJson.Element((string)value),
            };
            serializer[key] = value switch
            {
                int i => JsonSerializer.SerializeToElement(i),
                float f => JsonSerializer.SerializeToElement(f),
                _ => JsonSerializer.SerializeToElement((string)value),
            };
            Assert.Equal(serializer[key].GetRawText(), ours[key].GetRawText());
        }

        Assert.Equal(JsonSerializer.Serialize(serializer, SerializerIndented), PreferencesJson.Write(ours));
    }

    [Fact]
    public void A_file_the_serializer_wrote_reads_back_every_key()
    {
        var written = Values.ToDictionary(v => v.Key, v => JsonSerializer.SerializeToElement(v.Value, v.Value.GetType()));
        var read = new Dictionary<string, JsonElement>(StringComparer.Ordinal);

        PreferencesJson.ReadInto(JsonSerializer.SerializeToUtf8Bytes(written, SerializerIndented), read);

        Assert.Equal(written.Keys, read.Keys);
        Assert.All(written, pair => Assert.Equal(pair.Value.GetRawText(), read[pair.Key].GetRawText()));
    }

    [Theory]
    [InlineData("null", 0)]
    [InlineData("{}", 0)]
    [InlineData("{\"a\": 1, \"a\": 2}", 1)]
    public void An_object_or_null_is_read(string file, int keys)
    {
        var read = new Dictionary<string, JsonElement>(StringComparer.Ordinal);

        PreferencesJson.ReadInto(System.Text.Encoding.UTF8.GetBytes(file), read);

        Assert.Equal(keys, read.Count);
        if (keys == 1)
        {
            Assert.Equal(2, read["a"].GetInt32());
        }
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("3")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("{\"a\": 1} // note")]
    [InlineData("")]
    public void Anything_else_is_not_a_preferences_file(string file)
    {
        var read = new Dictionary<string, JsonElement>(StringComparer.Ordinal);

        Assert.ThrowsAny<JsonException>(() => PreferencesJson.ReadInto(System.Text.Encoding.UTF8.GetBytes(file), read));
        Assert.Empty(read);
    }

    private static readonly (string Key, object Value)[] Values =
    [
        ("playSeconds", 1234.5678f),
        ("tiny", 1e-7f),
        ("negative zero", -0f),
        ("largest", float.MaxValue),
        ("dailyLimitMinutes", 30),
        ("min", int.MinValue),
        ("playDay", "2027-01-02"),
        ("quotes and <html> & 'marks'", "\"quoted\" \\ back\nline\t<b>é한</b>"),
        ("empty", ""),
    ];
}
