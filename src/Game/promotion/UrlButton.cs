using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A button that opens a web page, but only after a grown-up has passed the parental gate. The page
/// is the privacy page of the promotion settings unless <see cref="url"/> is set.
/// </summary>
public sealed class UrlButton : Component
{
    /// <summary>The page to open; the settings' privacy page when empty.</summary>
    public string url = "";

    protected override void OnFirstFrame()
    {
        if (url.Length == 0)
        {
            url = PromotionSettings.For(Runtime).Url;
        }
        var button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.OnClick += ButtonCallback;
    }

    /// <summary>Asks for the gate; the page opens only when it is passed.</summary>
    public void ButtonCallback()
    {
        var page = url;
        Menu.ParentalControl.Open(() => OpenUrl(page));
    }

    /// <summary>Opens a page in the browser when the address may be opened; anything else is refused with a warning.</summary>
    public static void OpenUrl(string page)
    {
        if (!UrlPolicy.IsOpenable(page))
        {
            Log.Warning("Refused to open '" + LogText.Truncate(page, 200) + "': only http and https pages are opened.");
            return;
        }
        // The platform says itself when the browser could not be started.
        Runtime.Current.Platform.OpenUrl(page);
    }
}
