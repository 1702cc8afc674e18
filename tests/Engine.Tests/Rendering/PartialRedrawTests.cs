using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>
/// On a back end that keeps the screen, a frame redraws only the parts that changed. Whatever
/// changes, the pixels must be exactly those of the whole frame drawn afresh.
/// </summary>
public class PartialRedrawTests
{
    private const int Width = 96;
    private const int Height = 64;

    public enum Change
    {
        Slide,
        Tint,
        PicturePixels,
        MaskSlides,
        SpriteAppears,
        TwoApart,
        Reorder,
    }

    /// <summary>Makes one kind of visible change every frame.</summary>
    private sealed class Changer : Component
    {
        public Change Kind { get; set; }

        public SpriteRenderer? Target { get; set; }

        public SpriteRenderer? Other { get; set; }

        public Picture? Canvas { get; set; }

        private int frame;

        protected override void OnFrame()
        {
            frame++;
            switch (Kind)
            {
                case Change.Slide:
                case Change.MaskSlides:
                    Target!.Transform.LocalPosition += new Vector3(0.31f, 0.13f, 0);
                    break;
                case Change.Tint:
                    Target!.Color = new Color(255, (frame * 40) % 256, 80);
                    break;
                case Change.PicturePixels:
                    Canvas!.SetPixel(frame % Canvas.Width, frame % Canvas.Height, Color.Yellow);
                    break;
                case Change.SpriteAppears:
                    Target!.GameObject.SetActive(frame % 2 == 0);
                    break;
                case Change.Reorder:
                    // Over the still sprite, and then under it, and over again.
                    Target!.Transform.LocalPosition = new Vector3(-0.3f, -0.9f, 0);
                    Target.SortingOrder = frame % 2 == 0 ? 10 : 1;
                    break;
                case Change.TwoApart:
                    Target!.Transform.LocalPosition += new Vector3(0, 0.2f, 0);
                    Other!.Transform.LocalPosition -= new Vector3(0, 0.2f, 0);
                    break;
            }
        }
    }

    private static (HeadlessHost Host, SoftwareGraphicsBackend Software) Scene(Change kind)
    {
        var host = RenderingFixture.Host(s =>
        {
            var camera = RenderingFixture.AddCamera(s, new Vector3(0, 0, -10), size: 2f);
            camera.BackgroundColor = new Color(20, 60, 120);
            RenderingFixture.AddSprite(s, "backdrop", RenderingFixture.Flat(new Color(240, 220, 160), 400), Vector2.Zero, order: -10);
            var target = RenderingFixture.AddSprite(s, "target", RenderingFixture.Flat(new Color(200, 40, 40, 180)), new Vector2(-1.5f, 0));
            var other = RenderingFixture.AddSprite(s, "other", RenderingFixture.Flat(Color.Teal), new Vector2(1.8f, 0));
            RenderingFixture.AddSprite(s, "still", RenderingFixture.Flat(Color.Purple), new Vector2(0, -1.2f), order: 5);
            var canvas = new Picture(16, 16) { Name = "canvas" };
            RenderingFixture.AddSprite(s, "canvas", Sprite.Create(canvas, pixelsPerUnit: 16), new Vector2(0.5f, 1f));
            if (kind == Change.MaskSlides)
            {
                var mask = s.CreateObject("mask");
                mask.Transform.LocalPosition = new Vector3(-1.5f, 0, 0);
                mask.AddComponent<SpriteMask>(m => m.Sprite = RenderingFixture.Flat(Color.White, 60));
                var inside = RenderingFixture.AddSprite(s, "inside", RenderingFixture.Flat(Color.Lime, 300), Vector2.Zero, order: 2);
                inside.MaskInteraction = MaskInteraction.VisibleInsideMask;
                target = mask.AddComponent<SpriteRenderer>(r => r.Sprite = RenderingFixture.Flat(new Color(0, 0, 0, 0), 1));
            }
            s.CreateObject("changer").AddComponent<Changer>(c => { c.Kind = kind; c.Target = target; c.Other = other; c.Canvas = canvas; });
        }, Width, Height);
        var software = new SoftwareGraphicsBackend();
        host.Renderer.Backend = software;
        host.Step();
        return (host, software);
    }

    [Theory]
    [InlineData(Change.Slide, true)]
    [InlineData(Change.Tint, true)]
    [InlineData(Change.PicturePixels, true)]
    [InlineData(Change.MaskSlides, true)]
    [InlineData(Change.TwoApart, true)]
    [InlineData(Change.SpriteAppears, true)]
    [InlineData(Change.Reorder, true)]
    public void A_frame_drawn_in_parts_equals_the_whole_frame_drawn_afresh(Change kind, bool drawnInParts)
    {
        var (host, _) = Scene(kind);
        using var owned = host;
        var renderer = host.Renderer;
        var framesInParts = 0;
        for (var i = 0; i < 12; i++)
        {
            host.Step();
            Assert.True(renderer.LastFrameDrawn, $"frame {i} changed but was not drawn");
            if (!renderer.LastDamage.IsWhole)
            {
                framesInParts++;
            }
            var inParts = renderer.ReadPixels(null)!.GetPixels();
            renderer.RequestRedraw();
            renderer.Render();
            var whole = renderer.ReadPixels(null)!.GetPixels();
            Assert.True(whole.AsSpan().SequenceEqual(inParts), $"frame {i} of {kind} differs from the whole frame");
        }
        Assert.Equal(drawnInParts, framesInParts > 0);
    }

    [Fact]
    public void A_small_change_redraws_a_small_part_of_the_screen()
    {
        var (host, _) = Scene(Change.Tint);
        using var owned = host;
        var before = host.Renderer.RedrawnPixels;
        host.Step();
        var damage = host.Renderer.LastDamage;
        Assert.False(damage.IsWhole);
        Assert.Equal(1, damage.Count);
        // The 100-pixel sprite at 16 pixels a unit is 16 × 16 on the screen, plus the margin around it.
        var side = 16 + (2 * ScreenDamage.Margin);
        Assert.InRange(host.Renderer.RedrawnPixels - before, 16 * 16, (side + 2) * (side + 2));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mali-G78", false)]
    [InlineData(null, false)]
    public void Only_software_renderers_are_trusted_to_keep_the_back_buffer_after_a_swap(string? renderer, bool kept) =>
        Assert.Equal(kept, MonoGameGraphicsBackend.SwapKeepsBackBuffer(renderer));
}
