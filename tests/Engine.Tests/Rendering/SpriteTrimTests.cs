using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>Sprites draw only the box around their visible pixels, in the same place as the whole picture would be.</summary>
public sealed class SpriteTrimTests
{
    [Theory]
    [InlineData(5, 4, 5, 4, 4, 3, 3, 3)]      // one pixel inside: grown by a pixel each way
    [InlineData(0, 0, 0, 0, 0, 0, 2, 2)]      // in the corner: clamped to the picture
    [InlineData(2, 3, 9, 7, 1, 2, 9, 6)]      // a block reaching the right and bottom edges
    public void Ink_bounds_hold_every_visible_pixel_and_one_more(int x0, int y0, int x1, int y1, int left, int top, int width, int height)
    {
        var picture = new Picture(10, 8);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                picture.SetPixel(x, y, new Color(255, 0, 0, 40));
            }
        }

        Assert.Equal(new Rectangle(left, top, width, height), Sprite.InkBounds(picture, new Rectangle(0, 0, 10, 8)));
    }

    [Fact]
    public void A_fully_transparent_sprite_draws_nothing()
    {
        var sprite = Sprite.Create(new Picture(6, 6));
        sprite.TrimToInk();
        var list = new DrawList();

        list.DrawSprite(sprite, Matrix.Identity, sprite.LocalMin, sprite.LocalMax, Color.White);

        Assert.Equal(0, list.VertexCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trimmed_sprite_covers_exactly_its_ink_in_the_whole_sprites_place(bool flipX)
    {
        // 100 × 50 pixels at 100 per unit: the whole sprite spans (-0.5, -0.25) to (0.5, 0.25).
        var picture = new Picture(100, 50);
        for (var y = 10; y < 20; y++)
        {
            for (var x = 60; x < 80; x++)
            {
                picture.SetPixel(x, y, Color.White);
            }
        }
        var sprite = Sprite.Create(picture);
        sprite.TrimToInk();
        var min = sprite.LocalMin;
        var max = sprite.LocalMax;
        if (flipX)
        {
            (min.X, max.X) = (-min.X, -max.X);
        }
        var list = new DrawList();

        list.DrawSprite(sprite, Matrix.Identity, min, max, Color.White);

        // Ink from pixel 59 to 81 across and 9 to 21 down (with the margin): top-left vertex first.
        var v = list.Vertices;
        var left = flipX ? 0.5f - 0.59f : -0.5f + 0.59f;
        var right = flipX ? 0.5f - 0.81f : -0.5f + 0.81f;
        Assert.Equal(left, v[0].Position.X, 1e-4f);
        Assert.Equal(right, v[1].Position.X, 1e-4f);
        Assert.Equal(0.25f - 0.09f, v[0].Position.Y, 1e-4f);
        Assert.Equal(0.25f - 0.21f, v[2].Position.Y, 1e-4f);
        Assert.Equal(new Vector2(0.59f, 0.18f), v[0].TextureCoordinate);
        Assert.Equal(new Vector2(0.81f, 0.42f), v[3].TextureCoordinate);
        Assert.Equal(new Vector2(1f, 0.5f), sprite.Size);
    }
}
