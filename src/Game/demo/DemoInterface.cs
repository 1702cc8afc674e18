/*
 * Builds one tree of interface objects per call; the only state that outlives the call is the tap
 * count held by the button's handler. Build works from the outside in, canvas, panel, viewport,
 * content, because each element needs its parent's transform, and hangs the grid, the button and
 * the note on the content so that they scroll together. Element places plain rectangles, while
 * Label leaves position and size to its caller. The demo scene preloads Pictures before the build
 * asks for the art.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Demo;

/// <summary>
/// The interface half of the demo, in the top right corner: a cream panel holding a scrolling list
/// whose content is a grid of greetings in the game's nine languages, a rich-text line and a button
/// that counts its taps.
/// </summary>
public static class DemoInterface
{
    public static readonly string[] Greetings =
    [
        "¡Hola!", "Hello!", "Hallo!", "Bonjour !", "Olá!", "¡Qué tal!", "Привет!", "안녕하세요!", "سلام!",
    ];

    public static readonly string[] Pictures = ["shared/panel_small", "shared/button_wide_green", "shared/button_wide_green_pressed"];

    private static readonly Color TextDark = new(0x21, 0x30, 0x4A);
    private static readonly Vector2 PanelSize = new(520, 310);
    private static readonly Vector2 Cell = new(160, 58);
    private const float Margin = 16f;
    /// <summary>
    /// Must exceed the viewport's height for the list to have anything to scroll: the viewport is
    /// 310 - 40 = 270 high, so 470 leaves 200 hidden.
    /// </summary>
    private const float ContentHeight = 470f;

    public static void Build(Scene scene, ArtLibrary art)
    {
        var canvas = scene.CreateObject("Demo canvas").AddComponent<Canvas>();
        var panel = Element(scene, "Panel", canvas.Transform, new Vector2(1, 1), new Vector2(-Margin, -Margin), PanelSize);
        panel.GameObject.AddComponent<Image>(i => i.Sprite = art.Load("shared/panel_small"));

        var viewport = Element(scene, "List", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize - new Vector2(40, 40));
        var content = Element(scene, "Content", viewport.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(PanelSize.X - 40, ContentHeight));
        viewport.GameObject.AddComponent<ScrollList>(s => s.Content = content);

        BuildGreetings(scene, content);
        BuildCounterButton(scene, art, content);
        var note = Label(scene, "Note", content.Transform, "<b>Drag</b> me: <color=#E53935>the list</color> scrolls, <size=26>and stops</size> when you touch it.", 24);
        note.RectTransform.SetAnchor(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(PanelSize.X - 60, 100));
    }

    private static void BuildGreetings(Scene scene, RectTransform content)
    {
        // Nine greetings in three columns make three rows, 3 * 58 = 174 high, and three cells of
        // 160 fill the content's width of 480 exactly. A tenth greeting would open a fourth row
        // and reach into the button.
        var grid = Element(scene, "Greetings", content.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(content.SizeDelta.X, Cell.Y * 3));
        grid.GameObject.AddComponent<GridLayout>(g =>
        {
            g.CellSize = Cell;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.ChildAlignment = BoxAlignment.UpperCenter;
        });
        foreach (var greeting in Greetings)
        {
            var label = Label(scene, greeting, grid.Transform, greeting, 28);
            label.RectTransform.SizeDelta = Cell;
        }
    }

    private static void BuildCounterButton(Scene scene, ArtLibrary art, RectTransform content)
    {
        // The offset follows the grid's height: -58 * 3 - 14 = -188 from the content's top edge,
        // so a change in the number of rows has to be made here as well.
        var rect = Element(scene, "Button", content.Transform, new Vector2(0.5f, 1), new Vector2(0, -Cell.Y * 3 - 14), new Vector2(300, 80));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.UsePictures(art, "shared/button_wide_green");
        var label = Label(scene, "Button label", rect.Transform, "Tap me!", 36);
        label.Color = Color.White;
        label.Outline = new TextOutline(new Color(0x1E, 0x6B, 0x34), 3f);
        label.RectTransform.Stretch();
        // The handler captures this local, so a newly built button counts from zero again. It is
        // raised before it is shown: the first tap reads "Taps: 1".
        var taps = 0;
        button.OnClick = () => label.Value = $"Taps: {++taps}";
    }

    private static Text Label(Scene scene, string name, Transform parent, string value, float size)
    {
        var text = scene.CreateObject(name, parent).AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = TextDark;
        });
        return text;
    }

    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor, position, size);
        return rect;
    }
}
