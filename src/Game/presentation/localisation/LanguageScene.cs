/*
 * Lays the language picker's interface out in code and hands its behaviour to one Language
 * component on the root object. Register makes the scene known and has its pictures loaded during
 * preparation; Build then creates the canvas, tint, panel and title, the picker, the grid of
 * buttons, the close button and the animator. The Languages table drives the flags to preload, the
 * buttons and NativeName, so they stay in step. Taps on a language go to the picker's
 * CallbackLenguageButton with that button's code, and the close button goes to CallbackClose.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// Builds the scene "Language": a full-screen tint, a cream panel with the prompt and nine big
/// language buttons (flag and the language's own name; the current one ringed in gold) and a close
/// button. It is laid over the current screen; booted on its own it brings the coordinator along.
/// </summary>
public static class LanguageScene
{
    public const string Name = "Language";
    public const string Art = "language/";
    public const string Narration = "language_choose";

    /// <summary>Over the screens' interface and the drop-down, under the transition picture.</summary>
    private const int CanvasOrder = 60;
    private const float TitleFontSize = 44f;
    private const float NameFontSize = 30f;
    /// <summary>
    /// The panel's height fits three rows of this many buttons. A tenth language would start a
    /// fourth row 590 below the panel's top (128 + 3 × 154), and its bottom edge at 720 would pass
    /// the panel's 640.
    /// </summary>
    private const int Columns = 3;

    /// <summary>A language's own name ("Deutsch", "Español latino"); an unknown code in capitals.</summary>
    public static string NativeName(string code)
    {
        // An unlisted code falls through the search: "it" gives "IT". The invariant culture keeps
        // that result the same on a device set to Turkish, where a plain upper case would dot the
        // I. A null code matches no entry and then throws.
        foreach (var (known, label) in Languages)
        {
            if (known == code)
            {
                return label;
            }
        }
        return code.ToUpperInvariant();
    }

    private static readonly Vector2 PanelSize = new(1160, 640);
    private static readonly Vector2 ButtonSize = new(360, 130);
    private static readonly Vector2 RingSize = new(376, 146);
    private static readonly Vector2 FlagSize = new(96, 64);
    private const float FlagInset = 20f;
    private const float NameInset = 14f;
    /// <summary>
    /// Wide enough for the rings, which stand out 8 beyond a button on each side: neighbouring
    /// rings keep 12 apart across and 8 down.
    /// </summary>
    private static readonly Vector2 Gap = new(28, 24);
    private static readonly Vector2 CloseSize = new(120, 120);
    private static readonly Color TintColour = new(0x0B, 0x2A, 0x4A, 0x99);
    private static readonly Color TextDark = new(0x21, 0x30, 0x4A);
    private const float TitleTop = 34f;
    private const float GridTop = 128f;

    /// <summary>The button's face sits above its bottom edge: its flag and name are raised by this much.</summary>
    private const float FaceRaise = 6f;

    /// <summary>The buttons, in the game's language order, each with the language's own name.</summary>
    public static readonly (string Code, string Label)[] Languages =
    [
        ("es", "Español"), ("en", "English"), ("de", "Deutsch"),
        ("fr", "Français"), ("pt", "Português"), ("la", "Español latino"),
        ("ru", "Русский"), ("ko", "한국어"), ("fa", "فارسی"),
    ];

    /// <summary>
    /// Names what Build will show, so that it is loaded beforehand. A picture added to Build
    /// belongs here too; a new entry in Languages brings its flag along by itself, under "flag_"
    /// and its code.
    /// </summary>
    public static IEnumerable<string> Pictures()
    {
        yield return Art + "panel";
        yield return Art + "button";
        yield return Art + "button_pressed";
        yield return Art + "selected";
        yield return "shared/button_close";
        yield return "shared/button_close_pressed";
        foreach (var (code, _) in Languages)
        {
            yield return Art + "flag_" + code;
        }
    }

    /// <summary>
    /// The art library is looked up inside the task, when the scene is prepared, not at
    /// registration. Without a library the preload is skipped, whereas Build requires one.
    /// </summary>
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(new SceneDefinition(Name, Build)
        {
            Prepare = progress => Task.Run(() => runtime.Services.Get<ArtLibrary>()?.Preload(Pictures(), progress)),
        });

    public static void Build(Scene scene)
    {
        if (Main.Instance == null)
        {
            MainObject.AddTo(scene);
        }
        var runtime = scene.Runtime;
        var art = runtime.Services.Require<ArtLibrary>();
        var root = scene.CreateObject(Name);
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);

        var tint = Element(scene, "Tint", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        tint.Stretch();
        // The picker reads this colour on its first frame as the end of its fade in, and fades
        // from it again on closing. The alpha 0x99 is 60 %.
        var tintImage = tint.GameObject.AddComponent<Image>(i => i.Color = TintColour);

        var panel = Element(scene, "Panel", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -6), PanelSize);
        panel.GameObject.AddComponent<Image>(i => i.Sprite = art.Load(Art + "panel"));

        var title = Label(scene, "Title", panel.Transform, "Choose your language", TitleFontSize);
        // Centred, the title leaves 150 free on each side, more than the 102 by which the close
        // button reaches into the panel.
        title.RectTransform.SetAnchor(new Vector2(0.5f, 1), new Vector2(0, -TitleTop), new Vector2(PanelSize.X - 300, 70));
        title.Bold = true;
        title.GameObject.AddComponent<AutotranslatedText>(t => t.translations = Texts.ChooseLanguage);

        // Sits on the root because closing destroys the picker's own object when no other root is
        // set, which takes the whole tree with it. It is created before the buttons, as their
        // handlers call it.
        var picker = root.AddComponent<Language>(l =>
        {
            l.tintImage = tintImage;
            // An empty clip takes the place of a prompt that is not found, so the picker's
            // narration is never left null here.
            l.narration = ManagerSound.FindNarration(Narration) ?? new AudioClip(Narration, [], 1, 22050);
        });

        var gridWidth = (Columns * ButtonSize.X) + ((Columns - 1) * Gap.X);
        for (var i = 0; i < Languages.Length; i++)
        {
            var (code, label) = Languages[i];
            var column = i % Columns;
            var row = i / Columns;
            // The centre of the button, measured from the middle of the panel's top edge. With a
            // grid width of 1136, the columns lie at -388, 0 and 388 and the rows at -193, -347
            // and -501.
            var position = new Vector2(
                (-gridWidth / 2) + (ButtonSize.X / 2) + (column * (ButtonSize.X + Gap.X)),
                -GridTop - (ButtonSize.Y / 2) - (row * (ButtonSize.Y + Gap.Y)));
            LanguageButton(scene, art, panel.Transform, position, code, label, picker);
        }

        var close = Element(scene, "Close", panel.Transform, new Vector2(1, 1), new Vector2(-20, -20), CloseSize);
        close.Pivot = new Vector2(0.5f, 0.5f);
        // Replaces the position given above, now for the centred pivot: at (-42, -42) from the
        // panel's top right corner, the button overhangs that corner by 18 both ways.
        close.AnchoredPosition = new Vector2(-CloseSize.X / 2 + 18, -CloseSize.Y / 2 + 18);
        close.GameObject.AddComponent<Image>();
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.UsePictures(art, "shared/button_close");
        closeButton.OnClick = picker.CallbackClose;

        picker.animator = root.AddComponent<Animator>(a => a.Controller = Animations());
    }

    /// <summary>The panel pops in on opening ("In") and shrinks away on closing ("Out").</summary>
    private static AnimatorController Animations()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        var pop = AnimationCurve.Eased(EaseType.OutBack, 0f, 0.85f, 0.25f, 1f);
        // "Panel" in the clips is the name of the object made in Build; the two must match for the
        // scale to reach it.
        layer.AddState("In", new AnimationClip("In") { Length = 0.25f }
            .AddCurve("Panel", AnimatedProperty.ScaleX, pop)
            .AddCurve("Panel", AnimatedProperty.ScaleY, pop));
        // Swells slightly before shrinking to nothing. Its 0.3 seconds must stay below
        // Language.CloseSeconds (0.42), or the picker is removed in mid-shrink.
        var shrink = AnimationCurve.Eased(EaseType.InBack, 0f, 1f, 0.3f, 0f);
        layer.AddState(Language.OutState, new AnimationClip(Language.OutState) { Length = 0.3f }
            .AddCurve("Panel", AnimatedProperty.ScaleX, shrink)
            .AddCurve("Panel", AnimatedProperty.ScaleY, shrink));
        return controller;
    }

    private static void LanguageButton(Scene scene, ArtLibrary art, Transform parent, Vector2 position, string code, string label, Language picker)
    {
        var rect = Element(scene, "Button " + code, parent, new Vector2(0.5f, 1), position, ButtonSize);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.UsePictures(art, Art + "button");
        button.OnClick = () => picker.CallbackLenguageButton(code);

        var flag = Element(scene, "Flag", rect.Transform, new Vector2(0, 0.5f), new Vector2(FlagInset, FaceRaise), FlagSize);
        flag.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art.Load(Art + "flag_" + code);
            i.RaycastTarget = false;
        });

        var text = Label(scene, "Name", rect.Transform, label, NameFontSize);
        // Every name on one line, in full, beside its flag ("Español latino" is the longest).
        var nameWidth = ButtonSize.X - FlagInset - FlagSize.X - 10 - NameInset;
        // The width left beside the flag is 220: 360 less 20, 96, 10 and 14.
        text.RectTransform.SetAnchor(new Vector2(1, 0.5f), new Vector2(-NameInset, FaceRaise), new Vector2(nameWidth, ButtonSize.Y - 30));
        text.Wrap = false;
        text.Bold = true;
        text.RichText = false;

        var ring = Element(scene, "Current " + code, parent, new Vector2(0.5f, 1), position + new Vector2(0, -2), RingSize);
        ring.Pivot = new Vector2(0.5f, 0.5f);
        ring.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art.Load(Art + "selected");
            // The ring lies over the whole button as its sibling, so it must let taps through to
            // it.
            i.RaycastTarget = false;
        });
        // Each button gets a ring; the mark hides those whose code is not the profile's language,
        // so a language missing from the table shows none.
        ring.GameObject.AddComponent<CurrentLanguageMark>(m => m.code = code);
    }

    /// <summary>
    /// Sets no position or size; the caller anchors the label afterwards.
    /// </summary>
    private static Text Label(Scene scene, string name, Transform parent, string value, float size) =>
        scene.CreateObject(name, parent).AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = TextDark;
        });

    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }
}
