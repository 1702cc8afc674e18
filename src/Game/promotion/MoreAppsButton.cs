using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The map's more-apps button: a slideshow of the maker's other apps that shows once its first
/// picture has arrived, a panel of those apps (each entry opens its store page behind the parental
/// gate) and the cross-promotion banner that the game start can show before a game. The lists and
/// pictures come from <see cref="MoreAppsLoader"/>, which fetches them once per run.
/// </summary>
public sealed class MoreAppsButton : Component, IMoreAppsBanner
{
    private static readonly PerRun<PanelState> Run = new();

    /// <summary>Seconds each slideshow picture stays on the button.</summary>
    public float showTime = 3f;

    // Set in the scene.
    public GameObject? appHolderTemplate;
    public GameObject? moreAppsPanel;
    public GameObject? showObject;
    public GameObject? bannerObject;

    /// <summary>The visible button inside the first child; shown once a picture has arrived.</summary>
    public GameObject? buttonObject;
    public Image? showImage;
    public Image? bannerImage;
    public Button? bannerButton;
    public GridLayout? grid;

    private MoreAppsLoader? loader;
    private int shownPicture = -1;
    private float shownFor;
    private int entriesMade;
    private readonly Dictionary<PanelApp, GameObject> entries = [];
    private bool slideshowStarted;

    /// <summary>The more-apps panel is open: the map ignores sea taps meanwhile.</summary>
    public static bool panelOpen
    {
        get => Run.Value.PanelOpen;
        set => Run.Value.PanelOpen = value;
    }

    /// <summary>Slideshow pictures, in the order they finished loading.</summary>
    public IReadOnlyList<ButtonApp> appsButton => loader?.appsButton ?? [];

    /// <summary>The panel apps in list order, without this game.</summary>
    public IReadOnlyList<PanelApp> appsPanel => loader?.appsPanel ?? [];

    /// <summary>The app whose banner shows next.</summary>
    public PanelApp? bannerApp => loader?.bannerApp;

    /// <summary>The button's tap: shows the panel.</summary>
    public void OpenPanel()
    {
        moreAppsPanel?.SetActive(true);
        panelOpen = true;
    }

    /// <summary>The panel's close button.</summary>
    public void ClosePanel()
    {
        moreAppsPanel?.SetActive(false);
        panelOpen = false;
    }

    /// <summary>Shows the banner of <see cref="bannerApp"/>; false (nothing shown) when there is none yet.</summary>
    public bool ShowBanner()
    {
        Log.Warning("ShowBanner");
        var app = bannerApp;
        if (app == null)
        {
            Log.Warning("Banner app was null");
            return false;
        }
        if (bannerImage != null)
        {
            bannerImage.Sprite = app.banner;
        }
        var store = app.googleplayurl;
        if (bannerButton != null)
        {
            // A child's tap must not leave the game: the store page opens only behind the gate.
            bannerButton.OnClick = () => Menu.ParentalControl.Open(() => UrlButton.OpenUrl(store));
        }
        bannerObject?.SetActive(true);
        loader?.ChooseBanner();
        return true;
    }

    /// <summary>The banner's close button: hides it and continues a game start that waited for it.</summary>
    public void CloseBanner()
    {
        Log.Warning("CrossPromotion closed");
        bannerObject?.SetActive(false);
        ManagerAds.RunAdCallback();
    }

    protected override void OnCreate()
    {
        moreAppsPanel?.SetActive(false);
        appHolderTemplate?.SetActive(false);
        showObject?.SetActive(false);
        bannerObject?.SetActive(false);
        buttonObject?.SetActive(false);
        if (ManagerAds.instance is { } ads)
        {
            ads.moreApps = this;
        }
    }

    protected override void OnFirstFrame()
    {
        panelOpen = false;
        loader = MoreAppsLoader.Ensure(GameObject.Scene);
        Log.Info("Start corroutine ShowImages");
    }

    protected override void OnFrame()
    {
        if (loader == null)
        {
            return;
        }
        Slideshow();
        MakeEntries();
        if (Input.GetKeyDown(Key.P))
        {
            ShowBanner();
        }
    }

    protected override void OnRemoved()
    {
        panelOpen = false;
        if (ManagerAds.instance is { } ads && ReferenceEquals(ads.moreApps, this))
        {
            ads.moreApps = null;
        }
    }

    /// <summary>Shows picture 0 once there is one, then moves on every <see cref="showTime"/> seconds, over all that have arrived.</summary>
    private void Slideshow()
    {
        var pictures = loader!.appsButton;
        if (pictures.Count == 0)
        {
            return;
        }
        if (!slideshowStarted)
        {
            slideshowStarted = true;
            showObject?.SetActive(false);
            buttonObject?.SetActive(true);
            Show(0);
            return;
        }
        shownFor += Time.DeltaTime;
        if (shownFor >= showTime)
        {
            Show((shownPicture + 1) % pictures.Count);
        }
    }

    private void Show(int index)
    {
        shownPicture = index;
        shownFor = 0f;
        if (showImage != null)
        {
            showImage.Sprite = loader!.appsButton[index].sprite;
        }
    }

    /// <summary>Makes the panel entries of the apps whose icon has arrived since the last frame.</summary>
    private void MakeEntries()
    {
        var arrived = loader!.iconsArrived;
        if (entriesMade == arrived.Count || appHolderTemplate == null)
        {
            return;
        }
        var language = ManagerUser.UserInfo.Language;
        while (entriesMade < arrived.Count)
        {
            var app = arrived[entriesMade++];
            if (app.Inflate(appHolderTemplate, loader.OwnBundleId, language) is { } entry)
            {
                entries[app] = entry;
            }
        }
        // Icons arrive in any order; the entries keep the list's.
        var index = appHolderTemplate.Transform.SiblingIndex + 1;
        foreach (var app in loader.appsPanel)
        {
            if (entries.TryGetValue(app, out var entry))
            {
                entry.Transform.SiblingIndex = index++;
            }
        }
        grid?.Refresh();
    }

    private sealed class PanelState
    {
        public bool PanelOpen;
    }
}
