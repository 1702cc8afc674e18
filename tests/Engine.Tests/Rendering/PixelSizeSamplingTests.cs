using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>
/// A picture drawn at exactly its pixel size on whole pixels is sampled by nearest texel (which gives
/// the same pixels for less work); anything scaled, turned or between pixels keeps smooth sampling.
/// </summary>
public sealed class PixelSizeSamplingTests
{
    private sealed class BatchCapture : IGraphicsBackend
    {
        public List<(Picture? Picture, bool Point)> Batches { get; } = [];

        public void BeginFrame(int screenWidth, int screenHeight) => Batches.Clear();

        public void DrawPass(in RenderPass pass, DrawList list)
        {
            foreach (var batch in list.Batches)
            {
                Batches.Add((batch.Picture, batch.PointSampling));
            }
        }

        public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling)
        {
        }

        public void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling)
        {
        }

        public void EndFrame()
        {
        }

        public Picture? ReadPixels(RenderTexture? source) => null;

        public void Dispose()
        {
        }
    }

    public static TheoryData<string, Vector3, Vector3, float, bool> Placements => new()
    {
        // The design screen at 100 pixels a unit: a 100-pixel picture at the centre spans 617 … 717.
        { "at its size, centred", Vector3.Zero, Vector3.One, 0f, true },
        { "moved by whole pixels", new Vector3(0.37f, -1.2f, 0), Vector3.One, 0f, true },
        { "flipped", Vector3.Zero, new Vector3(-1, 1, 1), 0f, true },
        { "half a pixel off", new Vector3(0.005f, 0, 0), Vector3.One, 0f, false },
        { "scaled up", Vector3.Zero, new Vector3(1.5f, 1.5f, 1), 0f, false },
        { "breathing a little", Vector3.Zero, new Vector3(1f, 1.02f, 1), 0f, false },
        { "turned", Vector3.Zero, Vector3.One, 10f, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_a_picture_at_its_pixel_size_on_whole_pixels_is_point_sampled(string placement, Vector3 position, Vector3 scale, float degrees, bool point)
    {
        var picture = RenderingFixture.Flat(Color.Orange);
        SpriteRenderer? sprite = null;
        using var host = RenderingFixture.Host(s =>
        {
            RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
            sprite = RenderingFixture.AddSprite(s, "picture", picture, Vector2.Zero);
        });
        var capture = new BatchCapture();
        host.Renderer.Backend = capture;

        sprite!.Transform.LocalPosition = position;
        sprite.Transform.LocalScale = scale;
        sprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(degrees));
        host.Step();

        var batch = Assert.Single(capture.Batches, b => b.Picture == picture.Picture);
        Assert.True(point == batch.Point, placement);
    }
}
