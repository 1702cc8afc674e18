/*
 * Registers the parental gate's scene and builds its object tree in code. Register ties the scene
 * name to Build and to a background preload of the pictures, so that name must be registered
 * before ParentalControl.Open can load the gate. Build makes the root canvas, then the tint, the
 * panel and the two labels, and only then the ParentalControl component, because the digit and
 * close buttons created last call into it. Nothing here checks digits or writes the challenge: the
 * component fills the labels on its first frame and handles the taps.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// Builds the scene "ParentalControl": a tint over the whole screen (it catches every tap meant for
/// the screen below), a cream panel with the challenge in words, the entry display, nine raised digit
/// buttons and a close button. Booted on its own it brings the coordinator along.
/// </summary>
public static class ParentalGateScene
{
    public const string Art = "gate/";

    /// <summary>Over the screens, the drop-down and the language picker; under the fader and the transition.</summary>
    public const int CanvasOrder = 70;

    private const float WordsFontSize = 46f;
    private const float EntryFontSize = 54f;
    private const float DigitFontSize = 62f;
    /// <summary>
    /// The three tops are distances down from the panel's upper edge; they are negated where used,
    /// since the anchor lies on that edge and y grows upwards.
    /// </summary>
    private const float WordsTop = 40f;
    private const float EntryTop = 146f;
    private const float GridTop = 262f;
    private const int Columns = 3;

    /// <summary>The button's face sits above its darker bottom edge: its digit is raised by this much.</summary>
    private const float FaceRaise = 5f;

    /// <summary>
    /// The height must hold the digit grid: it starts at 262 and takes three rows of 120 with two
    /// gaps of 12, so it ends at 646 of 700.
    /// </summary>
    public static readonly Vector2 PanelSize = new(900, 700);
    public static readonly Vector2 DigitSize = new(120, 120);
    private static readonly Vector2 DigitGap = new(22, 12);
    private static readonly Vector2 SlotSize = new(520, 92);
    private static readonly Vector2 CloseSize = new(120, 120);
    /// <summary>
    /// The alpha 0xA6 is 166 of 255, about 65 percent, so the screen below stays visible through
    /// the tint.
    /// </summary>
    private static readonly Color TintColour = new(0x0B, 0x2A, 0x4A, 0xA6);
    private static readonly Color TextDark = new(0x21, 0x30, 0x4A);
    private static readonly Color DigitOutline = new(0x15, 0x4A, 0x7A);

    /// <summary>The number words 1 to 9 of every game language, as the counting voice says them.</summary>
    public static readonly ParentalControl.Code[] Numbers =
    [
        Words("es", "Uno", "Dos", "Tres", "Cuatro", "Cinco", "Seis", "Siete", "Ocho", "Nueve"),
        Words("en", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"),
        Words("de", "Eins", "Zwei", "Drei", "Vier", "Fünf", "Sechs", "Sieben", "Acht", "Neun"),
        Words("fr", "Un", "Deux", "Trois", "Quatre", "Cinq", "Six", "Sept", "Huit", "Neuf"),
        Words("pt", "Um", "Dois", "Três", "Quatro", "Cinco", "Seis", "Sete", "Oito", "Nove"),
        Words("la", "Uno", "Dos", "Tres", "Cuatro", "Cinco", "Seis", "Siete", "Ocho", "Nueve"),
        Words("ru", "Один", "Два", "Три", "Четыре", "Пять", "Шесть", "Семь", "Восемь", "Девять"),
        Words("ko", "하나", "둘", "셋", "넷", "다섯", "여섯", "일곱", "여덟", "아홉"),
        Words("fa", "یک", "دو", "سه", "چهار", "پنج", "شش", "هفت", "هشت", "نه"),
    ];

    /// <summary>
    /// Keep this list in step with the pictures used in Build, pressed variants included; one left
    /// out is not preloaded.
    /// </summary>
    public static IEnumerable<string> Pictures() =>
        [Art + "panel", Art + "slot", Art + "digit", Art + "digit_pressed", "shared/button_close", "shared/button_close_pressed"];

    /// <summary>
    /// ParentalControl looks the scene up by this same name and drops the waiting action if it is
    /// not registered. Preloading runs on a pool thread and is skipped when there is no art
    /// library.
    /// </summary>
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(new SceneDefinition(ParentalControl.SceneName, Build)
        {
            Prepare = progress => Task.Run(() => runtime.Services.Get<ArtLibrary>()?.Preload(Pictures(), progress)),
        });

    public static void Build(Scene scene)
    {
        // When the gate is merged over a running game the coordinator already exists, and a second
        // one must not be added.
        if (Main.Instance == null)
        {
            MainObject.AddTo(scene);
        }
        var art = scene.Runtime.Services.Require<ArtLibrary>();
        var root = scene.CreateObject(ParentalControl.SceneName);
        root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);

        var tint = Element(scene, "Tint", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        tint.Stretch();
        tint.GameObject.AddComponent<Image>(i => i.Color = TintColour);

        var panel = Element(scene, "Panel", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -4), PanelSize);
        panel.GameObject.AddComponent<Image>(i => i.Sprite = art.Load(Art + "panel"));

        var words = Label(scene, "Words", panel.Transform, WordsFontSize, TextDark);
        words.RectTransform.SetAnchor(new Vector2(0.5f, 1), new Vector2(0, -WordsTop), new Vector2(PanelSize.X - 240, 96));
        words.Bold = true;

        var slot = Element(scene, "Slot", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -EntryTop), SlotSize);
        slot.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art.Load(Art + "slot");
            // The slot only displays the entry, so it takes no part in pointer hits.
            i.RaycastTarget = false;
        });
        var entry = Label(scene, "Entry", slot.Transform, EntryFontSize, TextDark);
        entry.RectTransform.Stretch();
        entry.Bold = true;

        // The component sits on the root and subsceneParent stays unset, so closing the gate
        // destroys the root and with it the tint, panel and buttons.
        var gate = root.AddComponent<ParentalControl>(g =>
        {
            g.stringCodeText = words;
            g.numberCodeText = entry;
            // Order matters: WordsFor falls back to the first entry, here "es", for a language
            // that is not listed.
            g.numbers = Numbers;
        });

        var gridWidth = (Columns * DigitSize.X) + ((Columns - 1) * DigitGap.X);
        for (var value = 1; value <= 9; value++)
        {
            var column = (value - 1) % Columns;
            var row = (value - 1) / Columns;
            // Gives the button's centre, relative to the middle of the panel's top edge. The grid
            // is 3 * 120 + 2 * 22 = 404 wide, so the columns lie at -142, 0 and 142; digit 6 has
            // column 2 and row 1, which gives (142, -454).
            var position = new Vector2(
                (-gridWidth / 2) + (DigitSize.X / 2) + (column * (DigitSize.X + DigitGap.X)),
                -GridTop - (DigitSize.Y / 2) - (row * (DigitSize.Y + DigitGap.Y)));
            DigitButton(scene, art, panel.Transform, position, value, gate);
        }

        var close = Element(scene, "Close", panel.Transform, new Vector2(1, 1), Vector2.Zero, CloseSize);
        close.Pivot = new Vector2(0.5f, 0.5f);
        // With a centred pivot this puts the middle 42 units inside the corner on both axes; half
        // the button is 60, so it sticks out 18 past the panel's edges.
        close.AnchoredPosition = new Vector2((-CloseSize.X / 2) + 18, (-CloseSize.Y / 2) + 18);
        close.GameObject.AddComponent<Image>();
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.UsePictures(art, "shared/button_close");
        closeButton.OnClick = gate.CallbackClose;
    }

    private static void DigitButton(Scene scene, ArtLibrary art, Transform parent, Vector2 position, int value, ParentalControl gate)
    {
        var rect = Element(scene, "Digit " + value, parent, new Vector2(0.5f, 1), position, DigitSize);
        // The position passed in is a centre point, so the pivot has to be centred too.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.UsePictures(art, Art + "digit");
        // The lambda captures this method's own parameter, so each button keeps its digit;
        // capturing the loop variable in Build would leave them all sharing its final value, 10.
        button.OnClick = () => gate.CallbackNumber(value);

        var label = Label(scene, "Label", rect.Transform, DigitFontSize, Color.White);
        // An inset of twice the raise on one side moves the centred digit by half of it, which is
        // exactly FaceRaise.
        label.RectTransform.Stretch(0, FaceRaise * 2, 0, 0);
        label.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Bold = true;
        label.RichText = false;
        label.Outline = new TextOutline(DigitOutline, 5f);
    }

    /// <summary>
    /// Pass exactly nine words, in order from 1 to 9: the gate uses 0 to 8 as indexes, so index 3
    /// must be the word for 4, and a shorter list would fail when a missing word is drawn.
    /// </summary>
    private static ParentalControl.Code Words(string language, params string[] numbers) => new() { Language = language, Numbers = numbers };

    private static Text Label(Scene scene, string name, Transform parent, float size, Color colour) =>
        scene.CreateObject(name, parent).AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Color = colour;
            t.RichText = false;
        });

    /// <summary>
    /// Anchors the element to a single point of its parent; callers that need a full stretch or
    /// another pivot change the returned transform afterwards.
    /// </summary>
    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }
}
