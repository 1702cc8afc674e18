using System.Globalization;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The user's language and region as the system states them, as a culture name ("fr-FR"). The
/// desktop package runs without the ICU culture data (it saves memory and start-up time and the game
/// formats nothing by culture), so there the current culture is the invariant one and the name comes
/// from the POSIX locale variables instead, in their order of precedence for messages.
/// </summary>
public static class SystemLocale
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The culture name of this process: the current culture's when it has one, else the locale variables'.</summary>
    public static string CurrentName() =>
        CultureInfo.CurrentCulture.Name is { Length: > 0 } name ? name : FromVariables(Environment.GetEnvironmentVariable);

    /// <summary>The culture name the first set locale variable gives ("fr_FR.UTF-8@euro" is "fr-FR"); empty for none, "C" or "POSIX".</summary>
    public static string FromVariables(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            if (variable(name) is { Length: > 0 } value)
            {
                return FromLocale(value);
            }
        }
        return "";
    }

    /// <summary>The language part of a culture name, lower case ("fr" of "fr-FR"); empty for an empty name.</summary>
    public static string LanguageOf(string cultureName)
    {
        var dash = cultureName.IndexOf('-');
        return (dash < 0 ? cultureName : cultureName[..dash]).ToLowerInvariant();
    }

    private static string FromLocale(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var bare = end < 0 ? locale : locale[..end];
        if (bare is "C" or "POSIX" || bare.Length == 0)
        {
            return "";
        }
        var parts = bare.Split('_', 2);
        return parts.Length == 2 ? $"{parts[0].ToLowerInvariant()}-{parts[1].ToUpperInvariant()}" : parts[0].ToLowerInvariant();
    }
}
