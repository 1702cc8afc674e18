using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Xunit.Abstractions;

namespace SquidBrinecrew.Game.Tests.Rendering;

/// <summary>
/// What a scene holds is released when the next one comes: visiting every scene a second time leaves
/// the live textures, the managed picture pixels, the sounds and the managed heap where the first
/// visit left them.
/// </summary>
[Collection(nameof(ProcessWideMeasures))]
public sealed class SceneMemoryTests(ITestOutputHelper output)
{
    private const int FramesPerScene = 30;

    private readonly record struct Level(long TextureBytes, long PixelBytes, long SoundBytes, long HeapBytes);

    [Fact]
    public void A_second_visit_of_every_scene_returns_textures_pixels_sounds_and_heap_to_the_first_visits_level()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        host.Boot();
        host.Step(FramesPerScene);

        var first = VisitAll(host);
        var second = VisitAll(host);
        output.WriteLine($"first visit: {first}; second visit: {second}");

        Assert.InRange(second.TextureBytes, 0, first.TextureBytes + (first.TextureBytes / 20));
        Assert.InRange(second.PixelBytes, 0, first.PixelBytes + (first.PixelBytes / 20) + (256 * 1024));
        Assert.InRange(second.SoundBytes, 0, first.SoundBytes + (first.SoundBytes / 20));
        Assert.InRange(second.HeapBytes, 0, first.HeapBytes + (first.HeapBytes / 10));
    }

    [Fact]
    public void A_screen_holds_only_the_sounds_it_uses_whatever_the_screens_before_it_loaded()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        host.Boot();
        host.Step(FramesPerScene);
        var audio = host.Runtime.Services.Require<AudioLibrary>();

        long most = 0;
        foreach (var name in host.Scenes.RegisteredNames)
        {
            Visit(host, name);
            most = Math.Max(most, audio.LoadedBytes);
        }
        output.WriteLine($"sounds held: at most {most} bytes on a screen, {audio.LoadedBytes} after the tour, {audio.LoadedCount} clips");

        // Each screen's own effects decoded, its music and the narration it speaks as their files, and
        // nothing of what the screens before it used: what one screen needs, never what all of them did.
        Assert.InRange(most, 0, 2L * 1024 * 1024);
    }

    [Fact]
    public void Pictures_of_a_screen_left_behind_are_released_and_come_back_when_drawn_again()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        host.Boot("Stickers");
        host.Step(FramesPerScene);
        var art = host.Runtime.Services.Require<ArtLibrary>();
        var held = art.HeldBytes();

        Visit(host, "Language");
        var away = art.HeldBytes();
        Visit(host, "Stickers");

        Assert.True(away.TextureBytes < held.TextureBytes, $"{away.TextureBytes} bytes of textures still held after leaving the album (it held {held.TextureBytes})");
        // Back again, the album draws its pictures from the cache; its background pages may have grown a little.
        Assert.InRange(art.HeldBytes().TextureBytes, held.TextureBytes * 9 / 10, held.TextureBytes * 11 / 10);
        Assert.Empty(host.Log.Errors);
    }

    private static Level VisitAll(HeadlessHost host)
    {
        foreach (var name in host.Scenes.RegisteredNames)
        {
            Visit(host, name);
        }
        // The pictures of the last scene are the same each time; collect what the others left.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var sounds = host.Runtime.Services.Require<AudioLibrary>().LoadedBytes;
        return new Level(host.Graphics.LiveTextureBytes, Picture.ManagedPixelBytes, sounds, GC.GetTotalMemory(forceFullCollection: true));
    }

    private static void Visit(HeadlessHost host, string name)
    {
        host.Scenes.Load(name);
        Assert.True(host.StepUntilLoaded(), $"{name} did not load");
        host.Step(FramesPerScene);
    }
}
