using System.Text.Json;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Where the more-apps lists and the privacy page are: <c>content/promotion.json</c>, or the file the
/// command line's <c>--promotion</c> names instead. An empty address switches its feature off: no
/// request is made and no button shows.
/// </summary>
public sealed record PromotionSettings
{
    public const string ContentFile = "promotion.json";

    /// <summary>Nothing is fetched, no link is offered.</summary>
    public static readonly PromotionSettings Off = new();

    /// <summary>The short list for the more-apps button's slideshow (<c>uriButton</c>).</summary>
    public string UriButton { get; init; } = "";

    /// <summary>The full list for the panel and the banner (<c>uriPopup</c>).</summary>
    public string UriPopup { get; init; } = "";

    /// <summary>This game's own bundle identifier: its entry in the lists is skipped (<c>bundleId</c>).</summary>
    public string BundleId { get; init; } = "";

    /// <summary>The privacy page the lobby's grown-ups' button opens (<c>url</c>).</summary>
    public string Url { get; init; } = "";

    /// <summary>The settings of this run: those set in the services, else the content file's (kept for the run).</summary>
    public static PromotionSettings For(Runtime runtime)
    {
        if (runtime.Services.Get<PromotionSettings>() is { } set)
        {
            return set;
        }
        var content = runtime.Platform.Content;
        var settings = content.Exists(ContentFile)
            ? Parse(content.ReadText(ContentFile), ContentFile, runtime.Logger)
            : Off;
        runtime.Services.Set(settings);
        return settings;
    }

    /// <summary>Reads a settings file; one that cannot be read switches everything off, with a warning.</summary>
    public static PromotionSettings ReadFile(string path, Logger log)
    {
        try
        {
            return Parse(File.ReadAllText(path), path, log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"Promotion settings '{path}' could not be read ({error.Message}); the more-apps button and the links are off.");
            return Off;
        }
    }

    public static PromotionSettings Parse(string json, string source, Logger log)
    {
        try
        {
            return FromJson(json);
        }
        catch (JsonException error)
        {
            log.Warning($"Promotion settings '{source}' are not valid JSON ({error.Message}); the more-apps button and the links are off.");
            return Off;
        }
    }

    /// <summary>
    /// The settings of a JSON object (a JSON null is no settings; keys it does not know are ignored,
    /// a key given twice keeps its last value, a null address is none). Read with the document
    /// reader alone: the general serializer costs several times its code at start-up.
    /// </summary>
    private static PromotionSettings FromJson(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
        {
            return Off;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"it holds a JSON {root.ValueKind} instead of an object");
        }
        var settings = Off;
        foreach (var property in root.EnumerateObject())
        {
            settings = property.Name switch
            {
                "uriButton" => settings with { UriButton = Text(property) },
                "uriPopup" => settings with { UriPopup = Text(property) },
                "bundleId" => settings with { BundleId = Text(property) },
                "url" => settings with { Url = Text(property) },
                _ => settings,
            };
        }
        return settings;
    }

    private static string Text(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.String => property.Value.GetString()!,
        JsonValueKind.Null => "",
        _ => throw new JsonException($"'{property.Name}' is a JSON {property.Value.ValueKind} instead of a text"),
    };
}
