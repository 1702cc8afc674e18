/*
 * Checks when DrawList marks a batch as opaque, which depends on the picture, the tint and the
 * stencil together. Each test draws quads into a list, closes it and then reads the flag from its
 * batches.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>Untinted fully opaque pictures are drawn without blending; anything that could show what is below blends.</summary>
public sealed class OpaqueDrawTests
{
    [Theory]
    [InlineData(true, 255, StencilKind.None, false, true)]
    [InlineData(true, 254, StencilKind.None, false, false)]        // faded: must blend
    [InlineData(true, 255, StencilKind.VisibleInside, false, false)]
    [InlineData(true, 255, StencilKind.None, true, false)]         // pixels changed since: no longer known to be opaque
    [InlineData(false, 255, StencilKind.None, false, false)]
    public void Only_untinted_unchanged_opaque_pictures_replace_what_is_below(bool opaquePicture, byte alpha, StencilKind stencil, bool changedAfter, bool expectOpaque)
    {
        var picture = Picture.FromColors(2, 2, [Color.Red, Color.Red, Color.Red, opaquePicture ? Color.Red : Color.Transparent]);
        // The flag is set by the caller from a scan of the pixels; one transparent corner is
        // enough to make it false.
        picture.IsOpaque = picture.AllPixelsOpaque();
        if (changedAfter)
        {
            // Blue is opaque as well, yet the draw must blend: a write drops the flag, and the
            // pixels are not scanned again.
            picture.SetPixel(0, 0, Color.Blue);
        }
        var list = new DrawList { Stencil = stencil };

        list.DrawQuad(picture, Matrix.Identity, Vector2.Zero, Vector2.One, new Color((byte)255, (byte)255, (byte)255, alpha));
        list.Close();

        Assert.Equal(expectOpaque, list.Batches.Single().Opaque);
    }

    [Fact]
    public void Opaque_and_blended_draws_of_one_picture_go_in_separate_batches_in_order()
    {
        var picture = Picture.FromColors(1, 1, [Color.Green]);
        picture.IsOpaque = true;
        var list = new DrawList();

        list.DrawQuad(picture, Matrix.Identity, Vector2.Zero, Vector2.One, Color.White);
        list.DrawQuad(picture, Matrix.Identity, Vector2.Zero, Vector2.One, new Color(255, 255, 255, 128));
        list.DrawQuad(picture, Matrix.Identity, Vector2.Zero, Vector2.One, Color.White);
        list.Close();

        // Merging the first and third draws would put the third beneath the blended one, so three
        // batches are needed.
        Assert.Equal([true, false, true], list.Batches.Select(b => b.Opaque));
    }
}
