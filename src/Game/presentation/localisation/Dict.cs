namespace Quillmoss;

/// <summary>Display names of language codes.</summary>
public static class Dict
{
    public const string MissingName = "Missing";

    public static readonly IReadOnlyDictionary<string, string> lenguages = new Dictionary<string, string>
    {
        ["en"] = "ENGLISH",
        ["pt"] = "PORTUGUÊS",
        ["de"] = "DEUTSH",
        ["fr"] = "FRANÇAIS",
        ["ru"] = "Pусский",
        ["it"] = "ITALIANO",
        ["es"] = "ESPAÑOL",
        ["la"] = "ESPAÑOL LATINO",
        ["ko"] = "한국어",
    };

    /// <summary>The display name of <paramref name="code"/>, or "Missing" when the table has none.</summary>
    public static string FromCode(string? code) =>
        code != null && lenguages.TryGetValue(code, out var name) ? name : MissingName;
}
