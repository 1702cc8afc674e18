/*
 * Checks when a label makes its picture, what the picture holds and where it is drawn. The setup
 * puts one label of 600 × 200 in the middle of a canvas and steps a frame, so a picture exists
 * when a test begins. Tests then change the label or the window and compare pictures by identity,
 * pixels, size or vertices.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using Label = SquidBrinecrew.Engine.Text;

namespace SquidBrinecrew.Engine.Tests.Interface;

public class TextComponentTests
{
    private static (InterfaceFixture Ui, Label Text) Setup(string value, BoxAlignment alignment = BoxAlignment.MiddleCenter)
    {
        var ui = new InterfaceFixture();
        var canvas = ui.Canvas();
        var rect = ui.Element("Label", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 200));
        var text = rect.GameObject.AddComponent<Label>(t =>
        {
            t.Value = value;
            t.FontSize = 40;
            t.Alignment = alignment;
        });
        ui.Host.Step();
        return (ui, text);
    }

    [Fact]
    public void The_picture_is_made_once_and_kept_until_the_text_or_the_window_scale_changes()
    {
        var (ui, text) = Setup("Hello, sailor!");
        using var _ui = ui;
        var first = text.Picture;
        Assert.NotNull(first);

        // Colour is not part of the picture, so a change of it, even of its alpha, must not cause
        // a new one.
        text.Color = new Color(255, 255, 255, 128);
        ui.Host.Step(3);
        Assert.Same(first, text.Picture);

        text.Value = "Hello, crab!";
        ui.Host.Step();
        var second = text.Picture;
        Assert.NotSame(first, second);
        // The label disposes of the old picture when it replaces it, so a reference to one must
        // not be kept across a text change.
        Assert.True(first!.IsDisposed);

        ui.Host.Runtime.Screen.Resize(2668, 1500);
        ui.Host.Step();
        Assert.NotSame(second, text.Picture);
        // The window is twice the design size, so the text is rendered at about double height,
        // give or take 8 pixels.
        Assert.InRange(text.Picture!.Height, (second!.Height * 2) - 8, (second.Height * 2) + 8);
    }

    [Fact]
    public void A_drawn_label_keeps_its_pixels_only_on_the_gpu_and_renders_the_same_ones_when_read()
    {
        var (ui, text) = Setup("Ahoy!");
        using var _ui = ui;
        var expected = TextRasterizer.Render(text.Layout(), Color.White).Pixels;

        var picture = text.Picture!;
        Assert.NotNull(picture.BackendTexture);
        Assert.False(picture.HoldsPixels);

        // The picture holds no pixels at this point, so reading them renders the text again, and
        // the result must equal a separate rendering in white.
        Assert.Equal(expected, picture.Data.ToArray());
        ui.Host.Step(3);
        Assert.Same(picture, text.Picture);
    }

    [Fact]
    public void Recording_a_frame_with_a_label_that_stays_the_same_allocates_nothing()
    {
        var (ui, _) = Setup("Ahoy!");
        using var _ui = ui;
        var renderer = ui.Host.Renderer;
        // The first frames may still allocate while buffers grow and caches fill, so they run
        // before the count is taken.
        for (var i = 0; i < 5; i++)
        {
            renderer.PrepareFrame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            renderer.PrepareFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(BoxAlignment.UpperLeft)]
    [InlineData(BoxAlignment.MiddleCenter)]
    [InlineData(BoxAlignment.LowerRight)]
    public void The_text_sits_in_its_rectangle_by_its_alignment(BoxAlignment alignment)
    {
        var (ui, text) = Setup("Sea", alignment);
        using var _ui = ui;
        var rect = text.RectTransform.GetScreenRect();
        var size = text.PreferredSize;
        var list = new DrawList();
        text.SubmitInterface(list, 1f);
        list.Close();
        var block = text.Layout();
        // The picture is wider than the text by an equal margin on both sides. The vertices
        // outline the picture, so the margin is added to find the text's own edge: 110 against 100
        // gives 5.
        var margin = (text.Picture!.Width - block.Width) / 2f;

        var xs = list.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        var ys = list.Vertices.ToArray().Select(v => v.Position.Y).ToArray();
        var left = xs.Min() + margin;
        var bottom = ys.Min() + ((text.Picture.Height - block.Height) / 2f);
        var align = alignment.ToNormalized();
        // The free space is shared out by the alignment: text 80 wide in 600 leaves 520, so 0.5
        // puts its left edge 260 in. Zero decimal places compare to the nearest whole unit.
        Assert.Equal(rect.X + ((rect.Width - size.X) * align.X), left, 0);
        Assert.Equal(rect.Y + ((rect.Height - size.Y) * align.Y), bottom, 0);
    }

    [Fact]
    public void A_long_label_wraps_to_its_rectangle_and_a_colour_tag_is_kept_in_the_picture()
    {
        var (ui, text) = Setup("<color=#E53935>The little squid swims all around the big blue sea</color>");
        using var _ui = ui;

        Assert.True(text.Layout().Lines.Count >= 2);
        Assert.True(text.PreferredSize.X <= 600.5f);
        // Keeps only fully opaque pixels, since the soft edges of letters have lower alpha. The
        // tag's colour must be among them.
        var colours = text.Picture!.GetPixels().Where(c => c.A == 255).Distinct().ToArray();
        Assert.Contains(new Color(0xE5, 0x39, 0x35, 255), colours);
    }
}
