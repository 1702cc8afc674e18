/*
 * Checks what a canvas puts into a draw list and which picture an image shows. The drawing tests
 * lay out elements on a fixture canvas, pass it to Draw, and then read batches in drawing order or
 * the bounds of single quads, in screen pixels from the bottom left. The button tests look at the
 * sprites directly: one holds and releases the pointer over host steps, the other loads pictures
 * by name.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class InterfaceDrawingTests
{
    /// <summary>
    /// The tests rely on a picture's size and identity, not on its pixels, so the size is all a
    /// caller chooses.
    /// </summary>
    private static Sprite Checker(int width, int height) => Sprite.Create(new Picture(width, height) { Name = $"checker {width}x{height}" });

    /// <summary>
    /// Submits into a new list each time, so quad and batch numbers start at zero for this canvas,
    /// and closes it before anything is read.
    /// </summary>
    private static DrawList Draw(Canvas canvas)
    {
        var list = new DrawList();
        canvas.Submit(list);
        list.Close();
        return list;
    }

    /// <summary>The screen-space bounds of the vertices of quad number <paramref name="quad"/>.</summary>
    private static Rect QuadBounds(DrawList list, int quad)
    {
        // Finds the quad by counting four vertices for each shape before it, so it suits only
        // lists in which the earlier shapes are quads as well.
        var v = list.Vertices.Slice(quad * 4, 4);
        // Starting from the opposite extremes lets the first vertex set both bounds.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in v)
        {
            var p = new Vector2(vertex.Position.X, vertex.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    [Fact]
    public void Elements_are_drawn_in_hierarchy_order_and_a_list_viewport_masks_its_content()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var back = ui.Element("Back", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        back.GameObject.AddComponent<Image>(i => i.Sprite = Checker(4, 4));
        var viewport = ui.Element("Viewport", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        viewport.GameObject.AddComponent<ScrollList>();
        // Larger than the 200 × 100 viewport on purpose, so that something is left to mask.
        var item = ui.Element("Item", viewport, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        item.GameObject.AddComponent<Image>(i => i.Sprite = Checker(2, 2));
        var after = ui.Element("After", canvas, new Vector2(0, 0), Vector2.Zero, new Vector2(10, 10));
        after.GameObject.AddComponent<Image>();

        var list = Draw(canvas);

        // In order: Back, the viewport's mask, Item drawn inside that mask, and After, which
        // belongs to the canvas and is unmasked again.
        Assert.Equal(
            [StencilKind.None, StencilKind.WriteMask, StencilKind.VisibleInside, StencilKind.None],
            list.Batches.Select(b => b.Stencil));
        Assert.Equal(new Rect(367, 175, 600, 400), QuadBounds(list, 0));
        Assert.Equal(new Rect(567, 325, 200, 100), QuadBounds(list, 1));
        // The item keeps its full 300 × 300 bounds: the stencil hides the overflow and the
        // vertices are not cut.
        Assert.Equal(new Rect(517, 225, 300, 300), QuadBounds(list, 2));
        // Mask and content must share a channel, or the item would be tested against some other
        // mask.
        Assert.Equal(list.Batches[1].MaskChannel, list.Batches[2].MaskChannel);
    }

    [Fact]
    public void Hidden_elements_and_fully_transparent_ones_draw_nothing()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var hidden = ui.Element("Hidden", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.AddComponent<Image>();
        hidden.GameObject.SetActive(false);
        var clear = ui.Element("Clear", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        clear.GameObject.AddComponent<Image>(i => i.Color = Color.Transparent);
        var empty = ui.Element("Empty", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        empty.GameObject.AddComponent<Image>(i => { i.FillMethod = ImageFillMethod.Radial360; i.FillAmount = 0; });

        // Three separate reasons to draw nothing: an inactive object, a colour with zero alpha and
        // a radial fill of zero. A single index from any of them fails the test.
        Assert.Equal(0, Draw(canvas).IndexCount);
    }

    [Fact]
    public void A_horizontal_fill_draws_the_filled_part_with_the_matching_part_of_the_picture()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var bar = ui.Element("Bar", canvas, new Vector2(0, 0), new Vector2(100, 100), new Vector2(500, 50));
        bar.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Checker(100, 10);
            i.FillMethod = ImageFillMethod.Horizontal;
            i.FillAmount = 0.4f;
        });

        var list = Draw(canvas);

        // 0.4 × 500 = 200 px of the bar.
        Assert.Equal(new Rect(100, 100, 200, 50), QuadBounds(list, 0));
        var us = list.Vertices.ToArray().Select(v => v.TextureCoordinate.X).Distinct().Order().ToArray();
        // The texture coordinate also stops at 0.4, so the picture is cut off there and not
        // squeezed into the shorter strip.
        Assert.Equal([0f, 0.4f], us);
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_picture_inside_and_centres_it()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var frame = ui.Element("Frame", canvas, new Vector2(0, 0), Vector2.Zero, new Vector2(400, 100));
        var image = frame.GameObject.AddComponent<Image>(i => { i.Sprite = Checker(50, 50); i.PreserveAspect = true; });

        // The height of 100 limits the square picture to 100 × 100, leaving (400 - 100) / 2 = 150
        // on each side. The frame starts at the screen's corner, so both checks expect the same
        // numbers.
        Assert.Equal(new Rect(150, 0, 100, 100), image.DrawnRect());
        Assert.Equal(new Rect(150, 0, 100, 100), QuadBounds(Draw(canvas), 0));
    }

    [Fact]
    public void A_pressed_picture_replaces_the_image_while_held()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        // Element adds no HitBlock, so the image itself has to catch the pointer.
        var rect = ui.Element("Play", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var normal = Checker(12, 12);
        var pressed = Checker(12, 13);
        var image = rect.GameObject.AddComponent<Image>(i => i.Sprite = normal);
        rect.GameObject.AddComponent<Button>(b => b.PressedSprite = pressed);

        ui.Host.Input.Press(new Vector2(667, 375));
        ui.Host.Step();
        Assert.Same(pressed, image.Sprite);
        // With a pressed picture the button does not shrink as well; the swap takes the place of
        // the scaling.
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        ui.Host.Input.Release(new Vector2(667, 375));
        ui.Host.Step();
        Assert.Same(normal, image.Sprite);
    }

    [Fact]
    public void A_button_gets_its_picture_and_pressed_twin_from_the_art_library()
    {
        using var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var rect = ui.Element("Play", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var image = rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();

        // One name supplies both pictures: the normal one goes to the Image on the same object,
        // the pressed one to the button. Neither was set before this call.
        button.UsePictures(ui.Host.Runtime.Services.Require<ArtLibrary>(), "shared/button_play");

        Assert.NotNull(image.Sprite);
        Assert.NotNull(button.PressedSprite);
        Assert.NotSame(image.Sprite, button.PressedSprite);
    }
}
