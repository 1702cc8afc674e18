using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>Long sounds are kept compressed and decoded while they play: a voice must hear exactly what decoding them whole gives.</summary>
public sealed class StreamedClipTests
{
    [Theory]
    [InlineData("audio/music/lobby.ogg", OggDecoder.StreamLongerThanSeconds)]
    [InlineData("audio/effects/water.ogg", 1.0)]
    public void A_streamed_clip_reads_the_same_samples_as_the_clip_decoded_whole(string path, double streamAfter)
    {
        var file = ContentStore.Locate().ReadBytes(path);
        var whole = OggDecoder.Decode("whole", new MemoryStream(file));

        var streamed = OggDecoder.Load("streamed", file, path, streamAfter);

        Assert.True(streamed.IsStreamed);
        Assert.Empty(streamed.Samples);
        Assert.Equal(file.Length, streamed.SizeInBytes);
        Assert.Equal(whole.FrameCount, streamed.FrameCount);
        Assert.Equal(whole.Channels, streamed.Channels);
        using var reader = streamed.OpenReader();
        Assert.Equal(whole.Samples, ReadAll(reader, whole.Channels, 997));

        // From the middle, as a source that starts part-way or a voice that resumes.
        var middle = whole.FrameCount / 2;
        reader.Seek(middle);
        Assert.Equal(whole.Samples[(middle * whole.Channels)..], ReadAll(reader, whole.Channels, 4096));
        reader.Seek(0);
        Assert.Equal(whole.Samples, ReadAll(reader, whole.Channels, 11025));
    }

    [Fact]
    public void Short_sounds_are_decoded_whole_and_the_library_streams_only_the_long_ones()
    {
        var library = new AudioLibrary(ContentStore.Locate(), new Logger());

        var music = library.Load("audio/music/lobby");
        var click = library.Load("audio/effects/click");

        Assert.NotNull(music);
        Assert.NotNull(click);
        Assert.True(music.IsStreamed);
        Assert.True(music.LengthSeconds > OggDecoder.StreamLongerThanSeconds);
        Assert.False(click.IsStreamed);
        Assert.NotEmpty(click.Samples);
        // The library holds the music's file, not its samples: a few hundred kilobytes, not megabytes.
        Assert.True(library.LoadedBytes < 1024 * 1024, $"{library.LoadedBytes} bytes held");

        library.Release(music);
        Assert.False(music.IsLoaded);
        Assert.Equal(0, music.SizeInBytes);
        using var nothing = music.OpenReader();
        Assert.Equal(0, nothing.Read(new short[64]));
    }

    [Fact]
    public void A_long_file_that_breaks_after_its_headers_is_refused_when_loaded_or_ends_where_it_breaks()
    {
        var file = ContentStore.Locate().ReadBytes("audio/music/lobby.ogg");
        var cut = file[..(file.Length / 3)];
        AudioClip? clip = null;
        var error = Record.Exception(() => clip = OggDecoder.Load("cut", cut));

        // A cut-off file either says so at once or plays what it has and then ends, never throws while playing.
        if (error != null)
        {
            Assert.IsType<InvalidDataException>(error);
            return;
        }
        using var reader = clip!.OpenReader();
        var read = ReadAll(reader, clip.Channels, 4096);
        Assert.InRange(read.Length, 1, clip.FrameCount * clip.Channels);
    }

    private static short[] ReadAll(AudioSampleReader reader, int channels, int framesPerRead)
    {
        var all = new List<short>();
        var buffer = new short[framesPerRead * channels];
        int frames;
        while ((frames = reader.Read(buffer)) > 0)
        {
            all.AddRange(buffer.AsSpan(0, frames * channels));
        }
        return [.. all];
    }
}
