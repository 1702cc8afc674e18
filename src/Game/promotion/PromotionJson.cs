using System.Text.Json.Serialization;

namespace SquidBrinecrew.Game;

/// <summary>The promotion settings file's JSON code, made when building (it is read at start-up).</summary>
[JsonSerializable(typeof(PromotionSettings))]
internal sealed partial class PromotionJson : JsonSerializerContext;
