using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>
/// Two frames into a new screen, the clips that it neither loaded nor played let go of their samples;
/// what the screen uses stays decoded, and a clip that let go reads its file when it plays again and
/// sounds the same.
/// </summary>
public sealed class UnusedClipTests
{
    private const string Pop = "audio/effects/pop";
    private const string Click = "audio/effects/click";
    private const string Bubble = "audio/effects/bubble";

    /// <summary>"First" prepares pop, click and bubble; "Second" prepares click and plays bubble as it opens.</summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(r =>
        {
            var audio = () => r.Services.Require<AudioLibrary>();
            r.Scenes.Register(new SceneDefinition("First", _ => { })
            {
                Prepare = _ => Task.Run(() =>
                {
                    audio().Load(Pop);
                    audio().Load(Click);
                    audio().Load(Bubble);
                }),
            });
            r.Scenes.Register(new SceneDefinition("Second", s =>
            {
                var source = s.CreateObject("voice").AddComponent<AudioSource>();
                source.Clip = audio().Get(Bubble);
                source.Play();
            })
            {
                Prepare = _ => Task.Run(() => audio().Load(Click)),
            });
        });
        host.Runtime.RethrowExceptions = true;
        return host;
    }

    private static short[] WholeDecode(string path) =>
        OggDecoder.Decode("whole", new MemoryStream(ContentStore.Locate().ReadBytes(path + ".ogg"))).Samples;

    private static short[] ReadAll(AudioClip clip)
    {
        using var reader = clip.OpenReader();
        var all = new List<short>();
        var buffer = new short[1000 * clip.Channels];
        int frames;
        while ((frames = reader.Read(buffer)) > 0)
        {
            all.AddRange(buffer.AsSpan(0, frames * clip.Channels));
        }
        return [.. all];
    }

    [Fact]
    public void What_the_new_screen_does_not_use_lets_go_of_its_samples_and_sounds_the_same_when_played()
    {
        using var host = Host();
        host.Boot("First");
        host.Step(3);
        var audio = host.Runtime.Services.Require<AudioLibrary>();
        var pop = audio.Get(Pop)!;
        var click = audio.Get(Click)!;
        var bubble = audio.Get(Bubble)!;
        Assert.All([pop, click, bubble], c => Assert.False(c.IsStreamed));
        var decodedBytes = audio.LoadedBytes;

        host.Scenes.Load("Second");
        Assert.True(host.StepUntilLoaded());
        host.Step(3);

        // Prepared by the new screen, or played on it: still decoded.
        Assert.False(click.IsStreamed);
        Assert.False(bubble.IsStreamed);
        // Left by the old one: nothing held, and the same sound when it plays (from its file).
        Assert.True(pop.IsStreamed);
        Assert.True(pop.IsLoaded);
        Assert.Empty(pop.Samples);
        Assert.Equal(0, pop.SizeInBytes);
        Assert.Equal(decodedBytes - (WholeDecode(Pop).Length * sizeof(short)), audio.LoadedBytes);
        Assert.Equal(WholeDecode(Pop), ReadAll(pop));
        Assert.Equal(ContentStore.Locate().ReadBytes(Pop + ".ogg").Length, pop.SizeInBytes);
        Assert.Same(pop, audio.Load(Pop));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Back_on_a_screen_that_prepares_it_a_clip_is_the_same_clip_and_plays()
    {
        using var host = Host();
        host.Boot("Second");
        host.Step(3);
        var audio = host.Runtime.Services.Require<AudioLibrary>();
        host.Scenes.Load("First");
        Assert.True(host.StepUntilLoaded());
        host.Step(3);
        var bubble = audio.Get(Bubble)!;

        host.Scenes.Load("Second");
        Assert.True(host.StepUntilLoaded());
        host.Step(3);

        var source = host.Scenes.GetLoadedScene("Second")!.RootObjects.Single().GetComponent<AudioSource>()!;
        Assert.Same(bubble, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(WholeDecode(Bubble), ReadAll(bubble));

        // A screen that prepares a clip at rest has it decoded whole again, as on its first visit.
        host.Scenes.Load("First");
        Assert.True(host.StepUntilLoaded());
        host.Step(3);
        Assert.False(bubble.IsStreamed);
        Assert.Equal(WholeDecode(Bubble), bubble.Samples);
    }

    [Fact]
    public void A_voice_that_is_playing_when_its_clip_lets_go_plays_on_to_the_end()
    {
        var library = new AudioLibrary(ContentStore.Locate(), new Logger());
        var clip = library.Load(Pop)!;
        var whole = clip.Samples;
        using var playing = clip.OpenReader();
        var first = new short[100 * clip.Channels];
        playing.Read(first);

        Assert.Equal(1, library.ReleaseUnused(generation: 1));

        var rest = new List<short>(first);
        var buffer = new short[4096];
        int frames;
        while ((frames = playing.Read(buffer)) > 0)
        {
            rest.AddRange(buffer.AsSpan(0, frames * clip.Channels));
        }
        Assert.Equal(whole, rest.ToArray());
        Assert.True(clip.IsStreamed);
    }

    [Fact]
    public async Task A_folder_loaded_streamed_holds_nothing_and_plays_its_clips_from_their_files()
    {
        var library = new AudioLibrary(ContentStore.Locate(), new Logger());

        var clips = await library.LoadFolder("narration/en", streamed: true);

        Assert.NotEmpty(clips);
        Assert.All(clips, c => Assert.True(c.IsStreamed, c.Name));
        Assert.Equal(0, library.LoadedBytes);
        var hello = clips[0];
        Assert.Equal(WholeDecode(hello.Path![..^4]), ReadAll(hello));
    }
}
