using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>One of the maker's apps in the more-apps panel and the banner.</summary>
public sealed class PanelApp
{
    public string id = "";

    /// <summary>Title per language code, in the order the list gave them.</summary>
    public List<KeyValuePair<string, string>> title = [];

    public string googleplayurl = "";
    public string applestoreurl = "";
    public string appbundleid = "";
    public bool iconActive;
    public bool bannerActive;
    public string iconsrc = "";
    public string bannersrc = "";
    public Sprite? icon;
    public Sprite? banner;

    /// <summary>The title in <paramref name="language"/>, else in English, else the first one given.</summary>
    public string TitleFor(string language)
    {
        string? english = null;
        foreach (var (code, text) in title)
        {
            if (code == language)
            {
                return text;
            }
            if (code == "en")
            {
                english ??= text;
            }
        }
        return english ?? (title.Count > 0 ? title[0].Value : "");
    }

    /// <summary>
    /// Makes this app's entry: a copy of the template under the template's parent, with the icon and
    /// the title in the player's language, named after the id; its tap asks for the parental gate and
    /// then opens the store page. Nothing for this game's own bundle.
    /// </summary>
    public GameObject? Inflate(GameObject template, string ownBundleId, string language)
    {
        if (appbundleid == ownBundleId)
        {
            return null;
        }
        template.SetActive(true);
        var copy = GameObject.Instantiate(template, template.Transform.Parent);
        template.SetActive(false);
        var face = copy.Transform.GetChild(0);
        if (face.GetChild(0).GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
        }
        if (face.GetChild(1).GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = TitleFor(language);
        }
        copy.Transform.SetAsLastSibling();
        copy.Name = id;
        var store = googleplayurl;
        if (copy.GetComponent<Button>() is { } button)
        {
            button.OnClick = () => Menu.ParentalControl.Open(() => UrlButton.OpenUrl(store));
        }
        return copy;
    }

    /// <summary>Writes the app's fields to the log.</summary>
    public void Check()
    {
        Log.Info(" -- APP -- ");
        Log.Info("Id: " + id);
        Log.Info("Googleplayurl: " + googleplayurl);
        Log.Info("Applestoreurl: " + applestoreurl);
        Log.Info("Appbundleid: " + appbundleid);
        Log.Info("Iconsrc: " + iconsrc);
        Log.Info("Bannersrc: " + bannersrc);
        foreach (var (language, text) in title)
        {
            Log.Info("Title: " + language + " --> " + text);
        }
    }
}
