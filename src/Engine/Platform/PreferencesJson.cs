using System.Text.Json;
using System.Text.Json.Serialization;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The preferences file's JSON code, made when building: reading and writing it at start-up
/// compiles nothing at run time (the reflection-based serializer emitted code for every type).
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
