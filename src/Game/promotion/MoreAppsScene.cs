/*
 * Builds the whole more-apps tree in one call to AddTo and returns the MoreAppsButton component
 * that runs it. BuildPanel and BuildBanner each make a tint with its content below it and return
 * just the pieces the component needs, plus the close button. The component is added after them
 * because it takes those pieces, and the tap actions come last because they are the component's
 * own methods. Creation order matters throughout: later siblings lie over earlier ones, and
 * PanelApp.Inflate finds an entry's icon and title by child index.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Builds the more-apps objects on the map: the button in the top-right corner (its slideshow
/// picture inside a frame), the panel (a tint that catches every tap, a cream panel with a
/// scrolling grid of entries and a close button) and the banner (a tint, the framed picture and a
/// close button). Their own canvas lies over the map's interface and under the drop-down.
/// </summary>
public static class MoreAppsScene
{
    public const string Art = "promotion/";
    /// <summary>Over the map's interface and the drop-down (50), under the language picker (60) and the parental gate (70).</summary>
    public const int CanvasOrder = 55;

    public static readonly Vector2 ButtonSize = new(150, 150);
    /// <summary>
    /// Negative on both axes because the button hangs from the top-right corner: 26 units left and
    /// 26 down.
    /// </summary>
    public static readonly Vector2 ButtonInset = new(-26, -26);
    public static readonly Vector2 PanelSize = new(960, 680);
    public static readonly Vector2 EntrySize = new(200, 250);
    public static readonly Vector2 BannerSize = new(900, 540);

    /// <summary>
    /// Four columns take 4 * 200 + 3 * 22 = 866 units, which fits the list's width of 960 - 60 =
    /// 900; a fifth would not.
    /// </summary>
    private const int Columns = 4;
    private const float TitleFontSize = 24f;
    private static readonly Vector2 EntrySpacing = new(22, 22);
    private static readonly Vector2 IconSize = new(136, 136);
    private static readonly Vector2 CloseSize = new(120, 120);
    /// <summary>
    /// Alpha 0xA6 is 166 of 255, so the map stays about a third visible behind the panel and the
    /// banner.
    /// </summary>
    private static readonly Color TintColour = new(0x0B, 0x2A, 0x4A, 0xA6);
    private static readonly Color TextDark = new(0x21, 0x30, 0x4A);

    /// <summary>
    /// Names the art the builders below use, so a picture added there belongs here too. The entry
    /// and the close button are listed with their pressed pictures because the builders pass only
    /// the base name to UsePictures.
    /// </summary>
    public static IEnumerable<string> Pictures() =>
    [
        Art + "button_frame", Art + "button_back", Art + "panel", Art + "entry", Art + "entry_pressed",
        Art + "banner_frame", Art + "banner_back", "shared/button_close", "shared/button_close_pressed",
    ];

    /// <summary>Adds the more-apps button, panel and banner to the map; nothing when no list address is set.</summary>
    public static MoreAppsButton? AddTo(Scene scene)
    {
        // Only the slideshow's address decides; an empty UriPopup does not stop the build. The
        // test comes before any object is created, so a switched-off feature leaves nothing in the
        // scene.
        if (PromotionSettings.For(scene.Runtime).UriButton.Length == 0)
        {
            return null;
        }
        var art = scene.Runtime.Services.Require<ArtLibrary>();
        var root = scene.CreateObject("More apps");
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);

        var holder = Element(scene, "More apps holder", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        var button = Element(scene, "More apps button", holder.Transform, new Vector2(1, 1), ButtonInset, ButtonSize);
        // This image takes the taps for the Button on the same object. The picture, cover and
        // frame above it turn RaycastTarget off so that they do not catch them.
        button.GameObject.AddComponent<Image>(i => i.Sprite = art.Load(Art + "button_back"));
        var show = Element(scene, "Picture", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize - new Vector2(28, 28));
        var showImage = show.GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        // Made after the picture and at the button's full size, so while active it hides the
        // picture, which is 28 units smaller each way.
        var placeholder = Element(scene, "Waiting", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);
        placeholder.GameObject.AddComponent<Image>(i => { i.Sprite = art.Load(Art + "button_back"); i.RaycastTarget = false; });
        var frame = Element(scene, "Frame", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);
        frame.GameObject.AddComponent<Image>(i => { i.Sprite = art.Load(Art + "button_frame"); i.RaycastTarget = false; });
        var tap = button.GameObject.AddComponent<Button>();

        var (panel, template, grid, closePanel) = BuildPanel(scene, art, root.Transform);
        var (banner, bannerImage, bannerButton, closeBanner) = BuildBanner(scene, art, root.Transform);

        var more = root.AddComponent<MoreAppsButton>(m =>
        {
            m.buttonObject = button.GameObject;
            m.showImage = showImage;
            // The cover over the picture, not the picture's own object.
            m.showObject = placeholder.GameObject;
            m.moreAppsPanel = panel;
            m.appHolderTemplate = template;
            m.grid = grid;
            m.bannerObject = banner;
            m.bannerImage = bannerImage;
            m.bannerButton = bannerButton;
        });
        // The banner picture's tap gets no action here; its button is handed to the component
        // instead.
        tap.OnClick = more.OpenPanel;
        closePanel.OnClick = more.ClosePanel;
        closeBanner.OnClick = more.CloseBanner;
        return more;
    }

    /// <summary>
    /// The Panel returned is the tint at the top of this branch, so switching it off hides the list
    /// and the close button as well.
    /// </summary>
    private static (GameObject Panel, GameObject Template, GridLayout Grid, Button Close) BuildPanel(Scene scene, ArtLibrary art, Transform root)
    {
        var overlay = Tint(scene, "More apps panel", root);
        var panel = Element(scene, "Panel", overlay.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -4), PanelSize);
        panel.GameObject.AddComponent<Image>(i => i.Sprite = art.Load(Art + "panel"));

        var viewport = Element(scene, "List", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), PanelSize - new Vector2(60, 70));
        // Hung from the top edge, so the content grows downwards. It starts one entry high and
        // FitHeight lets the grid set the real height. The 610-unit viewport shows two full rows
        // (2 * 250 + 22 = 522) and the top of a third.
        var content = Element(scene, "Content", viewport.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(viewport.SizeDelta.X, EntrySize.Y));
        viewport.GameObject.AddComponent<ScrollList>(s => s.Content = content);
        var grid = content.GameObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = EntrySize;
            g.Spacing = EntrySpacing;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
            g.ChildAlignment = BoxAlignment.UpperCenter;
            g.FitHeight = true;
        });

        // Lives inside the grid's content because Inflate puts each copy under the template's
        // parent. Inflate also leaves the template inactive after copying.
        var template = Element(scene, "App template", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, EntrySize);
        template.GameObject.AddComponent<Image>();
        template.GameObject.AddComponent<Button>().UsePictures(art, Art + "entry");
        // Must stay the template's first child, with the icon as its child 0 and the title as its
        // child 1: Inflate fills them by those indexes.
        var face = Element(scene, "Face", template.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, EntrySize);
        face.Stretch();
        var icon = Element(scene, "Icon", face.Transform, new Vector2(0.5f, 1), new Vector2(0, -24), IconSize);
        icon.GameObject.AddComponent<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; });
        var title = scene.CreateObject("Title", face.Transform).AddComponent<Text>(t =>
        {
            t.FontSize = TitleFontSize;
            t.Color = TextDark;
            t.Bold = true;
            // Titles come from the list, so any markup in them is shown as plain characters.
            t.RichText = false;
        });
        title.RectTransform.SetAnchor(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(EntrySize.X - 24, 68));
        title.LineSpacing = 0.9f;

        return (overlay, template.GameObject, grid, CloseButton(scene, art, panel));
    }

    private static (GameObject Banner, Image Picture, Button Tap, Button Close) BuildBanner(Scene scene, ArtLibrary art, Transform root)
    {
        var overlay = Tint(scene, "Banner", root);
        var banner = Element(scene, "Banner picture", overlay.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, BannerSize);
        banner.GameObject.AddComponent<Image>(i => i.Sprite = art.Load(Art + "banner_back"));
        var tap = banner.GameObject.AddComponent<Button>(b => b.PressedScale = 0.97f);
        var picture = Element(scene, "Picture", banner.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, BannerSize - new Vector2(36, 36));
        var image = picture.GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        var frame = Element(scene, "Frame", banner.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, BannerSize);
        frame.GameObject.AddComponent<Image>(i => { i.Sprite = art.Load(Art + "banner_frame"); i.RaycastTarget = false; });
        return (overlay, image, tap, CloseButton(scene, art, banner));
    }

    private static GameObject Tint(Scene scene, string name, Transform root)
    {
        var tint = Element(scene, name, root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        tint.Stretch();
        tint.GameObject.AddComponent<Image>(i => i.Color = TintColour);
        return tint.GameObject;
    }

    private static Button CloseButton(Scene scene, ArtLibrary art, RectTransform parent)
    {
        var close = Element(scene, "Close", parent.Transform, new Vector2(1, 1), Vector2.Zero, CloseSize);
        close.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at its centre, the button sits at (-42, -42) from the parent's corner;
        // half its size is 60, so it sticks out 18 units past both edges.
        close.AnchoredPosition = new Vector2((-CloseSize.X / 2) + 18, (-CloseSize.Y / 2) + 18);
        close.GameObject.AddComponent<Image>();
        var button = close.GameObject.AddComponent<Button>();
        button.UsePictures(art, "shared/button_close");
        return button;
    }

    /// <summary>
    /// Anchor is a point in the parent, (0, 0) bottom left to (1, 1) top right, and position is the
    /// offset from it. Callers that want to fill the parent pass zeros and call Stretch afterwards.
    /// </summary>
    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }
}
