/*
 * Checks that reading a label's pixels back adds exactly their size to the count of managed pixel
 * bytes, and that releasing them takes the same amount off again.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using Label = SquidBrinecrew.Engine.Text;

namespace SquidBrinecrew.Engine.Tests.Interface;

/// <summary>The count of pixels held in managed memory is process-wide, so these run on their own, after the others.</summary>
[CollectionDefinition(nameof(ManagedPixelCount), DisableParallelization = true)]
public sealed class ManagedPixelCount;

[Collection(nameof(ManagedPixelCount))]
public class LabelPixelCountTests
{
    [Fact]
    public void A_label_read_back_and_let_go_again_leaves_the_pixel_count_where_it_was()
    {
        using var ui = new InterfaceFixture();
        var rect = ui.Element("Label", ui.Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 200));
        var text = rect.GameObject.AddComponent<Label>(t => { t.Value = "Ahoy!"; t.FontSize = 40; });
        // The label's picture is made and drawn in this frame, after which it no longer holds its
        // pixels.
        ui.Host.Step();
        var picture = text.Picture!;
        Assert.False(picture.HoldsPixels);
        var before = Picture.ManagedPixelBytes;

        // Only the access matters: it brings the pixels back at four bytes each, so a 10 × 20
        // picture would add 800.
        _ = picture.Data.Length;
        Assert.Equal(before + (picture.Width * picture.Height * 4), Picture.ManagedPixelBytes);
        picture.Release();
        Assert.Equal(before, Picture.ManagedPixelBytes);
    }
}
