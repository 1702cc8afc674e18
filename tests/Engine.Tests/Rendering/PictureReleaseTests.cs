using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Rendering;

/// <summary>
/// Two frames into a screen the art library lets go of what the screen does not show: the pictures
/// earlier screens left, and the pixels of its own pictures that were prepared but not drawn yet. A
/// picture let go of comes back, the same pixels, when it is drawn.
/// </summary>
public sealed class PictureReleaseTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("release-tests").FullName;

    public PictureReleaseTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "art", "t"));
        foreach (var (name, colour) in new[] { ("shown", "#3366cc"), ("popup", "#cc3366"), ("later", "#33cc66") })
        {
            File.WriteAllText(Path.Combine(root, "art", "t", name + ".svg"), $"""
                <svg xmlns="http://www.w3.org/2000/svg" width="80" height="40" viewBox="0 0 80 40">
                  <rect x="0" y="0" width="80" height="40" fill="{colour}"/>
                </svg>
                """);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A screen that prepares three pictures and shows one; a pop-up of it shows the second when asked.</summary>
    private HeadlessHost Host(bool pictureCache = true)
    {
        var platform = new TestPlatform(new ContentStore(root), root: Path.Combine(root, "platform"));
        var host = new HeadlessHost(r =>
        {
            var paths = new[] { "t/shown", "t/popup", "t/later" };
            r.Scenes.Register(new SceneDefinition("Screen", s =>
            {
                var art = s.Runtime.Services.Require<ArtLibrary>();
                RenderingFixture.AddCamera(s, new Vector3(0, 0, -10));
                s.CreateObject("shown").AddComponent<SpriteRenderer>(x => x.Sprite = art.Load("t/shown"));
                var popup = s.CreateObject("popup");
                popup.AddComponent<SpriteRenderer>(x => x.Sprite = art.Load("t/popup"));
                popup.SetActive(false);
            })
            {
                Prepare = _ => Task.Run(() => r.Services.Require<ArtLibrary>().Preload(paths)),
            });
            r.Scenes.Register("Elsewhere", s => RenderingFixture.AddCamera(s, new Vector3(0, 0, -10)));
        }, platform);
        if (!pictureCache)
        {
            host.Runtime.Services.Require<ArtLibrary>().DiskCache = null;
        }
        return host;
    }

    private static Picture PictureOf(HeadlessHost host, string path) => host.Runtime.Services.Require<ArtLibrary>().Load(path).Picture;

    [Fact]
    public void Prepared_pictures_that_are_not_drawn_let_go_of_their_pixels_and_come_back_when_shown()
    {
        using var host = Host();
        host.Boot("Screen");
        host.Step(3);

        var shown = PictureOf(host, "t/shown");
        var popup = PictureOf(host, "t/popup");
        var later = PictureOf(host, "t/later");
        Assert.NotNull(shown.BackendTexture);
        Assert.False(shown.HoldsPixels);
        Assert.False(popup.HoldsPixels);
        Assert.False(later.HoldsPixels);
        Assert.Null(popup.BackendTexture);

        host.Scenes.GetLoadedScene("Screen")!.RootObjects.Single(o => o.Name == "popup").SetActive(true);
        host.Step();

        Assert.NotNull(popup.BackendTexture);
        Assert.Equal(new Color(0xcc, 0x33, 0x66), popup.GetPixel(40, 20));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void Without_a_picture_cache_undrawn_pictures_keep_their_pixels_rather_than_be_drawn_again_in_a_frame()
    {
        using var host = Host(pictureCache: false);
        host.Boot("Screen");
        host.Step(3);

        Assert.True(PictureOf(host, "t/popup").HoldsPixels);
        Assert.False(PictureOf(host, "t/shown").HoldsPixels);
    }

    [Fact]
    public void A_screen_left_behind_releases_its_textures_and_a_return_draws_them_again()
    {
        using var host = Host();
        host.Boot("Screen");
        host.Step(3);
        var shown = PictureOf(host, "t/shown");
        var texturesThere = host.Graphics.LiveTextureBytes;

        host.Scenes.Load("Elsewhere");
        Assert.True(host.StepUntilLoaded());
        host.Step(3);
        Assert.Null(shown.BackendTexture);
        Assert.True(host.Graphics.LiveTextureBytes < texturesThere);

        host.Scenes.Load("Screen");
        Assert.True(host.StepUntilLoaded());
        host.Step(3);
        Assert.NotNull(shown.BackendTexture);
        Assert.Equal(new Color(0x33, 0x66, 0xcc), shown.GetPixel(10, 10));
    }
}
