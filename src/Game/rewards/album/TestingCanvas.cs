/*
 * Builds a column of six buttons on a canvas of its own, each pairing a label with one call on the
 * album's controller. Build makes the canvas object, then walks the table of tools and gives each
 * entry a button with a text child, and returns the root that holds them all. The controller is
 * looked up at each tap and not while building, so the column can be built before a controller
 * exists.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>The album's testing tools: a column of labelled buttons along the right edge of the tier menu.</summary>
internal static class TestingCanvas
{
    private const int SortOrder = 20;
    private static readonly Vector2 ButtonSize = new(250, 64);
    private const float Spacing = 76;
    private const float TopY = -40;

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject("Testing canvas", parent);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        (string Label, Action<Controller> Action)[] tools =
        [
            ("Give gold", c => c.TestGiveGold()),
            ("Give silver", c => c.TestGiveSilver()),
            ("Give bronze", c => c.TestGiveBronze()),
            ("Reset stickers", c => c.TestResetStickers()),
            ("Give all", c => c.TestGiveAllStickers()),
            ("Give and place all", c => c.TestGiveAndPlaceAllStickers()),
        ];
        for (var i = 0; i < tools.Length; i++)
        {
            var (label, action) = tools[i];
            var buttonObject = scene.CreateObject(label, root.Transform);
            // Measured from the top right corner: the first button sits at y -40 and the sixth at
            // -40 - 5 * 76 = -420. A step of 76 leaves 12 units between buttons 64 high.
            buttonObject.AddComponent<RectTransform>().SetAnchor(new Vector2(1, 1), new Vector2(-20, TopY - (i * Spacing)), ButtonSize);
            buttonObject.AddComponent<Image>(image => image.Sprite = art?.Load("shared/button_wide_blue"));
            buttonObject.AddComponent<Button>(b => b.OnClick = () =>
            {
                if (Controller.controller != null)
                {
                    action(Controller.controller);
                }
            });
            var text = scene.CreateObject("Label", buttonObject.Transform);
            text.AddComponent<RectTransform>().Stretch(8, 10, 8, 6);
            text.AddComponent<Text>(t =>
            {
                t.Value = label;
                t.FontSize = 26;
                t.Bold = true;
                t.Color = Color.White;
            });
        }
        return root;
    }
}
