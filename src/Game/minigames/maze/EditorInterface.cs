/*
 * Creates the canvas objects for an editor's controls and hands them to the caller, which has to
 * attach the button actions itself, since no handler is set here. Build works from left to right:
 * Element makes the boxes with a fixed place and size, while Label makes text that Build then
 * stretches over its parent or anchors. Nothing is kept between calls, so each call adds a fresh
 * set of objects to the canvas it is given.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Maze;

/// <summary>
/// The interface the level editors share, on their canvas: the file-name field at the top left, a row
/// of wide buttons beside it and a line of help along the bottom. Sizes are design pixels.
/// </summary>
public static class EditorInterface
{
    public static readonly Vector2 ButtonSize = new(200f, 72f);
    public static readonly Vector2 NamePanelSize = new(360f, 80f);
    public const float ButtonGap = 12f;
    public const float Margin = 18f;
    public const float LabelSize = 30f;
    public const float HelpSize = 22f;
    public static readonly Color TextDark = new(0x21, 0x30, 0x4A);
    public static readonly Color ButtonOutline = new(0x1B, 0x4F, 0x86);

    public const string PanelPicture = "shared/panel_small";
    /// <summary>
    /// A base name: the preparation list also holds it with "_pressed" appended, so a replacement
    /// needs both pictures.
    /// </summary>
    public const string ButtonPicture = "shared/button_wide_blue";

    /// <summary>The pictures the interface shows, for a scene's preparation.</summary>
    public static readonly string[] Pictures = [PanelPicture, ButtonPicture, ButtonPicture + "_pressed"];

    /// <summary>Builds the field, one button per name (in order, returned) and the help line.</summary>
    public static Button[] Build(Scene scene, Transform canvas, ArtLibrary? art, IReadOnlyList<string> buttonNames, string help, out NameField field)
    {
        var panel = Element(scene, "Name panel", canvas, new Vector2(0f, 1f), new Vector2(Margin, -Margin), NamePanelSize);
        panel.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(PanelPicture);
            i.RaycastTarget = false;
        });
        var label = Label(scene, "Name", panel.Transform, NameField.Prompt, LabelSize);
        label.RectTransform.Stretch(16f, 0f, 16f, 0f);
        label.Alignment = BoxAlignment.MiddleLeft;
        // The label is made first because the field receives it while being added.
        field = panel.GameObject.AddComponent<NameField>(f => f.label = label);

        var buttons = new Button[buttonNames.Count];
        for (var i = 0; i < buttonNames.Count; i++)
        {
            // Each button starts one width and one gap after the last: the first at 18 + 360 + 12
            // = 390, the second at 390 + 212 = 602.
            var x = Margin + NamePanelSize.X + ButtonGap + (i * (ButtonSize.X + ButtonGap));
            // The buttons are 8 pixels lower than the panel is tall, so they drop half of that, to
            // y = -22, to sit level with its middle.
            var rect = Element(scene, buttonNames[i] + " button", canvas, new Vector2(0f, 1f), new Vector2(x, -Margin - ((NamePanelSize.Y - ButtonSize.Y) / 2f)), ButtonSize);
            rect.GameObject.AddComponent<Image>();
            var button = rect.GameObject.AddComponent<Button>();
            // Without art the button gets no pictures, but its label is still built.
            if (art != null)
            {
                button.UsePictures(art, ButtonPicture);
            }
            var text = Label(scene, buttonNames[i] + " label", rect.Transform, buttonNames[i], LabelSize);
            text.Color = Color.White;
            text.Outline = new TextOutline(ButtonOutline, 3f);
            text.RectTransform.Stretch();
            buttons[i] = button;
        }

        var line = Label(scene, "Help", canvas, help, HelpSize);
        line.RectTransform.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(1300f, 40f));
        return buttons;
    }

    /// <summary>
    /// Sets no position or size, so the caller must stretch or anchor the result; the dark colour
    /// is a default that button labels replace with outlined white.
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
