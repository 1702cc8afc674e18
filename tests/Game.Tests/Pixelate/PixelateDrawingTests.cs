using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using PixelateGame = global::Pixelate;

namespace SquidBrinecrew.Game.Tests.Pixelate;

/// <summary>What the pixelation draws (the software back end, read back pixel by pixel), what it costs, and the game without it.</summary>
public sealed class PixelateDrawingTests
{
    private const int Width = 667;
    private const int Height = 375;

    [Fact]
    public void Four_blocks_draw_the_striped_picture_in_four_flat_columns_of_its_average_colours_while_the_choices_stay_sharp()
    {
        using var run = new PixelateRun(pictures: () => [.. Enumerable.Range(0, 3).Select(_ => PixelateRun.Stripes())], width: Width, height: Height);
        var level = run.Open().Controller;
        var host = run.Play.Host;
        host.Renderer.Backend = new SoftwareGraphicsBackend();
        run.Pixelation.BlockCount = 4;
        host.Step();
        var screen = host.Renderer.ReadPixels(null)!;

        // The big picture: 3.276 world units across at 50 pixels a unit; look inside the frame's rim.
        var centre = run.Play.ToScreen(PixelateGame.PixelateScene.PictureCentre);
        var half = PixelateGame.PixelateScene.PicturePixels * PixelateGame.PixelateScene.PictureScale / 100f / 2f * (Height / 7.5f);
        var left = centre.X - half;
        var block = 2f * half / 4f;
        var columns = new Color[4];
        for (var j = 0; j < 4; j++)
        {
            columns[j] = screen.GetPixel((int)(left + (block * (j + 0.5f))), (int)(Height - centre.Y));
            for (var x = (int)(left + (block * j) + 3); x < (int)(left + (block * (j + 1)) - 3); x++)
            {
                for (var y = (int)(Height - centre.Y - half + 10); y < (int)(Height - centre.Y + half - 10); y++)
                {
                    Assert.Equal(columns[j], screen.GetPixel(x, y));
                }
            }
        }
        // Each block is about the average of the three stripes it covers: two of one colour, one of the other, in turn.
        Assert.Equal((columns[0], columns[1]), (columns[2], columns[3]));
        Assert.True(columns[0].R > columns[0].B && columns[0].B > 40, $"{columns[0]} is mostly red with some blue");
        Assert.True(columns[1].B > columns[1].R && columns[1].R > 40, $"{columns[1]} is mostly blue with some red");

        // A choice shows all twelve stripes: eleven changes of colour along its middle row.
        var choice = level.barImages[0].GetComponent<RectTransform>()!.GetScreenRect();
        var row = (int)(Height - choice.Center.Y);
        var changes = 0;
        for (var x = (int)choice.X + 2; x < (int)(choice.X + choice.Width) - 2; x++)
        {
            changes += screen.GetPixel(x, row) != screen.GetPixel(x - 1, row) ? 1 : 0;
        }
        Assert.InRange(changes, 11, 13);
    }

    [Fact]
    public void Sharpening_the_picture_allocates_nothing_frame_after_frame()
    {
        using var run = new PixelateRun();
        var level = run.Open().Controller;
        var host = run.Play.Host;
        run.Play.Wait(1.2f);
        run.TapRight();
        // The answer's own start (its sound, stars and bar) is over by now; the rest is the sharpening.
        host.Step(12);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(level.depixelating);
        Assert.InRange(run.Pixelation.BlockCount, 64, 511);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Without_the_effect_the_picture_shows_plainly_and_the_level_is_won()
    {
        using var run = new PixelateRun(pictures: () => PixelateRun.FlatPictures(6), iterations: 2, configure: c => c.pixelation!.shader = null);
        var level = run.Open().Controller;
        var pixelation = run.Pixelation;

        Assert.False(pixelation.Enabled);
        Assert.False(pixelation.Pixelating);
        Assert.Equal(0, level.answerRenderer!.GameObject.Layer);
        Assert.False(pixelation.view!.Enabled);
        Assert.True(run.Play.Log.Contains("Pixelation on 'Pixelating camera': there is no shader; the picture is shown as it is.", LogLevel.Warning));

        for (var round = 1; round <= level.iterations; round++)
        {
            run.TapRight();
            run.WaitForNextRound(round);
            Assert.Equal(0, level.answerRenderer.GameObject.Layer);
        }
        run.Play.WaitForLog("OnEndLevel 2");
        Assert.True(level.victory);
    }
}
