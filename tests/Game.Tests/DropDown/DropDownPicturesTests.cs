using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Mode = SquidBrinecrew.Game.Desplegable.DesplegableMode;

namespace SquidBrinecrew.Game.Tests.DropDown;

/// <summary>
/// The drop-down's pictures are made only once the window has shown its first frame: before that
/// its parts are neither drawn nor tapped, and from the frame they are drawn they answer taps.
/// </summary>
public sealed class DropDownPicturesTests
{
    /// <summary>A point of the window well away from the drop-down, where the first screen's backdrop shows.</summary>
    private static readonly Vector2 Backdrop = new(1000, 300);

    [Fact]
    public void A_cold_start_draws_no_blank_button_before_the_pictures_and_the_first_tap_after_them_is_answered()
    {
        var pictures = Path.Combine(Path.GetTempPath(), "squidbrinecrew-cold-pictures-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A first start: no picture kept from an earlier run, and the corner already asked to show its options button.
            using var run = new DropDownRun(scene => scene.CreateObject("Taps").AddComponent<TapCounter>());
            var host = run.Host;
            host.Runtime.Services.Require<ArtLibrary>().DiskCache = new RasterCache(pictures, new Logger());
            host.Renderer.Backend = new SoftwareGraphicsBackend();
            Desplegable.SetModeWhenReady(Mode.OPTIONS);

            Assert.True(host.RunUntil(() => Desplegable.Instance != null, 2f));
            var d = Desplegable.Instance!;
            var world = host.Scenes.FindObject("Taps")!.GetComponent<TapCounter>()!;
            var options = d.optionsButton!.GetComponent<Image>()!;
            Assert.Equal(1, host.Renderer.DrawnFrames);
            Assert.True(d.optionsButton.ActiveSelf);
            Assert.Null(options.Sprite);
            Assert.Equal(Pixel(host, Backdrop), Pixel(host, DropDownRun.Corner));

            // A tap in the frame that makes the pictures reaches what lies under the corner, not an unseen button.
            host.Tap(DropDownRun.Corner);
            Assert.False(d.Moving);
            Assert.Equal(1, world.Taps);

            // That frame drew the button; the next tap opens the panel, and its music toggle works with its pictures.
            Assert.NotNull(options.Sprite);
            Assert.NotEqual(Pixel(host, Backdrop), Pixel(host, DropDownRun.Corner));
            host.Tap(DropDownRun.Corner);
            Assert.True(d.Moving);
            Assert.Equal(1, world.Taps);
            Assert.True(host.RunUntil(() => d.Opened, 2f));
            Assert.NotNull(d.musicOnSprite);
            Assert.Same(d.musicOnSprite, d.soundButtonimage!.Sprite);
            host.Tap(DropDownRun.Music);
            Assert.True(ManagerSound.MUTED);
            Assert.NotNull(d.musicOffSprite);
            Assert.Same(d.musicOffSprite, d.soundButtonimage.Sprite);
            Assert.Empty(run.Log.Warnings);
        }
        finally
        {
            if (Directory.Exists(pictures))
            {
                Directory.Delete(pictures, recursive: true);
            }
        }
    }

    [Fact]
    public void Without_a_renderer_there_is_no_first_frame_to_wait_for()
    {
        using var run = new DropDownRun();
        run.Host.Runtime.Services.Remove<Renderer>();

        run.Host.Runtime.Step(1f / 60f);
        run.Host.Runtime.Step(1f / 60f);

        var d = Desplegable.Instance!;
        d.SetMode(Mode.OPTIONS);
        Assert.NotNull(d.optionsButton!.GetComponent<Image>()!.Sprite);
        Assert.True(d.optionsButton.GetComponent<Button>()!.Enabled);
    }

    private static Color Pixel(HeadlessHost host, Vector2 screenPoint) =>
        host.Renderer.ReadPixels(null)!.GetPixel((int)screenPoint.X, ScreenInfo.DesignHeight - 1 - (int)screenPoint.Y);

    /// <summary>Counts the taps that reach the first screen's own world under the interface.</summary>
    private sealed class TapCounter : Component
    {
        public int Taps { get; private set; }

        protected override void OnFrame()
        {
            if (Input.PointerWentDown && !Input.PointerOverInterface)
            {
                Taps++;
            }
        }
    }
}
