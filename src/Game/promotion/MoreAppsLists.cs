using System.Xml;
using System.Xml.Linq;
using System.Xml.XPath;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Reads the two more-apps lists. The reader allows no DTD and resolves nothing outside the
/// document; a list that breaks a rule (a DTD, an entity, malformed XML, too many characters) is
/// reported as unreadable, like a failed download. Only the first <see cref="MaxApps"/> apps are
/// read; an app without its id or a required element is skipped with a warning.
/// </summary>
public static class MoreAppsLists
{
    /// <summary>The largest list accepted, in bytes (the download's cap too).</summary>
    public const int MaxListBytes = 256 * 1024;

    public const int MaxApps = 100;

    public const int MaxTitleLength = 40;

    public const string AppPath = "/moreapps/app";

    private static readonly string[] PanelElements = ["googleplayurl", "applestoreurl", "appbundleid", "icon", "banner", "title"];

    /// <summary>Parses the button list; null (with <paramref name="error"/>) when it cannot be read.</summary>
    public static List<ButtonApp>? ParseButtonList(byte[] xml, out int count, out string? error)
    {
        var apps = Select(xml, out count, out error);
        if (apps == null)
        {
            return null;
        }
        var list = new List<ButtonApp>();
        foreach (var app in apps)
        {
            var id = (string?)app.Attribute("id");
            var source = (string?)app.Attribute("imagesrc");
            if (string.IsNullOrWhiteSpace(id) || string.IsNullOrWhiteSpace(source))
            {
                Log.Warning("More apps: an app of the button list without an id or an imagesrc is skipped.");
                continue;
            }
            list.Add(new ButtonApp(id.Trim(), source.Trim(), null));
        }
        return list;
    }

    /// <summary>Parses the panel list; null (with <paramref name="error"/>) when it cannot be read.</summary>
    public static List<PanelApp>? ParsePanelList(byte[] xml, out int count, out string? error)
    {
        var apps = Select(xml, out count, out error);
        if (apps == null)
        {
            return null;
        }
        var list = new List<PanelApp>();
        foreach (var element in apps)
        {
            var id = (string?)element.Attribute("id");
            var missing = Array.Find(PanelElements, name => element.Element(name) == null);
            if (string.IsNullOrWhiteSpace(id) || missing != null)
            {
                Log.Warning("More apps: the panel app '" + LogText.Truncate(id, 64) + "' has no " + (missing ?? "id") + " and is skipped.");
                continue;
            }
            var icon = element.Element("icon")!;
            var banner = element.Element("banner")!;
            var app = new PanelApp
            {
                id = id.Trim(),
                googleplayurl = Value(element, "googleplayurl"),
                applestoreurl = Value(element, "applestoreurl"),
                appbundleid = Value(element, "appbundleid"),
                iconActive = IsActive(icon),
                bannerActive = IsActive(banner),
                iconsrc = icon.Value.Trim(),
                bannersrc = banner.Value.Trim(),
            };
            foreach (var translation in element.XPathSelectElements("title/translation"))
            {
                var language = (string?)translation.Attribute("lang");
                if (!string.IsNullOrWhiteSpace(language))
                {
                    app.title.Add(new(language.Trim(), CleanTitle(translation.Value)));
                }
            }
            list.Add(app);
        }
        return list;
    }

    /// <summary>The start of a downloaded document as the log shows it.</summary>
    public static string ForLog(byte[] document) =>
        LogText.Truncate(System.Text.Encoding.UTF8.GetString(document, 0, Math.Min(document.Length, LogText.DefaultLimit + 4)));

    /// <summary>A title as the panel shows it: without control characters, trimmed, at most <see cref="MaxTitleLength"/> characters.</summary>
    public static string CleanTitle(string title)
    {
        var clean = new string(title.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (clean.Length <= MaxTitleLength)
        {
            return clean;
        }
        var cut = MaxTitleLength;
        if (char.IsHighSurrogate(clean[cut - 1]))
        {
            cut--;
        }
        return clean[..cut];
    }

    /// <summary>An <c>active</c> attribute counts only when it is exactly "1" or "true".</summary>
    public static bool IsActive(XElement element) => (string?)element.Attribute("active") is "1" or "true";

    private static string Value(XElement app, string name) => app.Element(name)!.Value.Trim();

    private static List<XElement>? Select(byte[] xml, out int count, out string? error)
    {
        count = 0;
        if (xml.Length > MaxListBytes)
        {
            error = $"the list is larger than {MaxListBytes} bytes";
            return null;
        }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxListBytes,
            MaxCharactersFromEntities = 0,
            IgnoreProcessingInstructions = true,
            IgnoreComments = true,
        };
        try
        {
            using var bytes = new MemoryStream(xml, writable: false);
            using var reader = XmlReader.Create(bytes, settings);
            var document = XDocument.Load(reader, LoadOptions.None);
            var apps = document.XPathSelectElements(AppPath).ToList();
            count = apps.Count;
            error = null;
            return apps.Count > MaxApps ? apps.GetRange(0, MaxApps) : apps;
        }
        catch (XmlException failure)
        {
            error = failure.Message;
            return null;
        }
    }
}
