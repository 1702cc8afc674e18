using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Builds the "Desplegable" scene that the coordinator merges into the first screen: the corner
/// control in the top left (the options button with its cream panel of music toggle, language
/// button and language code; the back button in the same place) and the fader. Both are kept for
/// the whole run.
/// </summary>
public static class DesplegableScene
{
    public const string SceneName = "Desplegable";
    public const string Panel = "dropdown/panel";
    public const string OptionsButton = "shared/button_options";
    public const string BackButton = "shared/button_back";
    public const string LanguageButton = "shared/button_language";
    public const string MusicOn = "shared/button_music_on";
    public const string MusicOff = "shared/button_music_off";

    /// <summary>Over the screens' own canvases (order 0), under overlays that must cover it (the language picker), the fader and the transition.</summary>
    public const int CanvasOrder = 50;

    /// <summary>Seconds the panel takes to slide open or shut.</summary>
    public const float OpenTime = 0.35f;

    // The corner's origin is the window's left edge, level with the buttons' centres.
    private const float CornerFromTop = 90f;
    private static readonly Vector2 ButtonSize = new(120, 120);
    private static readonly Vector2 CornerButton = new(90, 0);

    // The panel hangs from its right end: at x 0 it lies just off the left edge, open it ends at OpenedX.
    private static readonly Vector2 PanelSize = new(680, 124);
    private const float OpenedX = 690f;
    private static readonly Vector2 PanelEnd = new(1f, 0.5f);
    private static readonly Vector2 MusicOnPanel = new(-460, 4);
    private static readonly Vector2 LanguageOnPanel = new(-330, 4);
    // The current language's own name, in full, beside its button ("Español latino" is the longest).
    private static readonly Vector2 LabelOnPanel = new(-135, 4);
    private static readonly Vector2 LabelSize = new(230, 60);
    private const float LabelFontSize = 28f;
    private static readonly Color LabelOutline = new(0x21, 0x30, 0x4A);

    private static readonly string[] Pictures = [Panel, OptionsButton, BackButton, LanguageButton, MusicOn, MusicOff];

    public static SceneDefinition Definition() => new(SceneName, Build);

    public static void Build(Scene scene)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var root = scene.CreateObject(SceneName);
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);

        var corner = scene.CreateObject("Corner", root.Transform).AddComponent<RectTransform>();
        corner.SetAnchor(new Vector2(0f, 1f), new Vector2(0f, -CornerFromTop), Vector2.Zero);

        var panelImage = Picture(scene, corner.Transform, "Panel", Vector2.Zero, PanelSize);
        panelImage.RectTransform.Pivot = new Vector2(1f, 0.5f);
        panelImage.RaycastTarget = true;
        var panel = panelImage.RectTransform;

        var marker = Picture(scene, corner.Transform, "Opened position", new Vector2(OpenedX, 0f), new Vector2(8f, 8f));
        marker.RaycastTarget = false;
        // Only its place counts: an image without a picture would draw a white box until the drop-down's first frame.
        marker.Enabled = false;

        var music = Picture(scene, panel.Transform, "Music button", MusicOnPanel, ButtonSize, PanelEnd);
        var language = Picture(scene, panel.Transform, "Language button", LanguageOnPanel, ButtonSize, PanelEnd);
        var label = scene.CreateObject("Language code", panel.Transform).AddComponent<Text>(t =>
        {
            t.FontSize = LabelFontSize;
            t.Bold = true;
            t.Wrap = false;
            t.Alignment = BoxAlignment.MiddleLeft;
            t.Outline = new TextOutline(LabelOutline, 5f);
        });
        label.RectTransform.SetAnchor(PanelEnd, LabelOnPanel, LabelSize);
        label.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        var options = Picture(scene, corner.Transform, "Options button", CornerButton, ButtonSize);
        var back = Picture(scene, corner.Transform, "Back button", CornerButton, ButtonSize);

        var desplegable = root.AddComponent<Desplegable>(d =>
        {
            d.backgroundRectTransform = panel;
            d.backgroundRectTransformOpened = marker.RectTransform;
            d.soundButtonimage = music;
            d.languageButtonImage = language;
            d.languageText = label;
            d.optionsButton = options.GameObject;
            d.backButton = back.GameObject;
            d.desplegableTime = OpenTime;
        });
        var parts = new[]
        {
            (panelImage, (Button?)null, Panel),
            (options, AddButton(options, desplegable.CallbackOptions), OptionsButton),
            (back, AddButton(back, desplegable.CallbackBack), BackButton),
            (language, AddButton(language, desplegable.CallbackLanguage), LanguageButton),
            (music, AddButton(music, desplegable.CallbackSound), MusicOn),
        };
        FadeObject.AddTo(scene);
        if (art == null)
        {
            return;
        }
        // The first screens hide the drop-down, so its pictures are made once the first frame is on
        // the screen; until then each part is neither drawn nor tapped (never a blank button).
        foreach (var (image, button, _) in parts)
        {
            ShowPart(image, button, false);
        }
        root.AddComponent<AfterFirstFrame>(a => a.Action = () =>
        {
            art.Preload(PicturesOf(art));
            foreach (var (image, button, picture) in parts)
            {
                if (button == null)
                {
                    image.Sprite = art.Load(picture);
                }
                else
                {
                    button.UsePictures(art, picture);
                }
            }
            desplegable.SetMusicPictures(art.Load(MusicOn), art.Load(MusicOff), Pressed(art, MusicOn), Pressed(art, MusicOff));
            foreach (var (image, button, _) in parts)
            {
                ShowPart(image, button, true);
            }
        });
    }

    /// <summary>Every picture the drop-down shows, pressed looks included.</summary>
    private static IEnumerable<string> PicturesOf(ArtLibrary art)
    {
        foreach (var picture in Pictures)
        {
            yield return picture;
            if (art.Exists(picture + "_pressed"))
            {
                yield return picture + "_pressed";
            }
        }
    }

    private static void ShowPart(Image image, Button? button, bool shown)
    {
        image.Enabled = shown;
        if (button != null)
        {
            button.Enabled = shown;
        }
    }

    /// <summary>An image centred on <paramref name="position"/>, measured from the point <paramref name="anchor"/> of its parent's rectangle.</summary>
    private static Image Picture(Scene scene, Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = scene.CreateObject(name, parent).AddComponent<Image>();
        var rect = image.RectTransform;
        rect.SetAnchor(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return image;
    }

    private static Button AddButton(Image image, Action onClick) => image.GameObject.AddComponent<Button>(b => b.OnClick = onClick);

    private static Sprite? Pressed(ArtLibrary art, string picture) =>
        art.Exists(picture + "_pressed") ? art.Load(picture + "_pressed") : null;
}
