using NVorbis;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Reads Ogg Vorbis streams (mono or stereo) with NVorbis: short sounds are decoded whole into 16-bit
/// samples; sounds longer than <see cref="StreamLongerThanSeconds"/> (music) keep their file and are
/// decoded while they play, so they cost their compressed size and no wait for decoding.
/// </summary>
public static class OggDecoder
{
    /// <summary>Sounds longer than this many seconds are streamed; the game's narration and effects are shorter.</summary>
    public const double StreamLongerThanSeconds = 8;

    public static AudioClip Decode(string name, Stream stream, string? path = null)
    {
        try
        {
            using var reader = Open(stream);
            var samples = ReadAll(reader);
            if (samples.Length == 0)
            {
                throw new InvalidDataException("the Ogg Vorbis stream holds no samples");
            }
            return new AudioClip(name, samples, reader.Channels, reader.SampleRate, path);
        }
        catch (Exception error) when (error is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable Ogg Vorbis stream ({error.Message})", error);
        }
    }

    /// <summary>
    /// A clip of the file: streamed from <paramref name="file"/> when it is longer than
    /// <paramref name="streamLongerThanSeconds"/>, else decoded whole. The headers and the first
    /// samples are checked either way, so a file that cannot be read is refused now, not when it plays.
    /// </summary>
    public static AudioClip Load(string name, byte[] file, string? path = null, double streamLongerThanSeconds = StreamLongerThanSeconds)
    {
        int channels;
        int sampleRate;
        long frames;
        try
        {
            using var reader = Open(new MemoryStream(file, writable: false));
            channels = reader.Channels;
            sampleRate = reader.SampleRate;
            frames = reader.TotalSamples;
            if (frames <= 0 || frames > int.MaxValue || frames <= streamLongerThanSeconds * sampleRate)
            {
                var samples = ReadAll(reader);
                if (samples.Length == 0)
                {
                    throw new InvalidDataException("the Ogg Vorbis stream holds no samples");
                }
                return new AudioClip(name, samples, channels, sampleRate, path);
            }
            Span<float> first = stackalloc float[256 * channels];
            if (reader.ReadSamples(first) == 0)
            {
                throw new InvalidDataException("the Ogg Vorbis stream holds no samples");
            }
        }
        catch (Exception error) when (error is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable Ogg Vorbis stream ({error.Message})", error);
        }
        return AudioClip.Streamed(name, file, channels, sampleRate, (int)frames, path);
    }

    private static VorbisReader Open(Stream stream)
    {
        var reader = new VorbisReader(stream, closeOnDispose: false);
        if (reader.Channels is < 1 or > 2)
        {
            var channels = reader.Channels;
            reader.Dispose();
            throw new InvalidDataException($"{channels} channels are not read (mono or stereo)");
        }
        return reader;
    }

    private static short[] ReadAll(VorbisReader reader)
    {
        var expected = reader.TotalSamples * reader.Channels;
        // TotalSamples counts per channel, so 48000 in stereo give 96000 slots; a total that is
        // not positive or does not fit an int starts at 65536 and grows.
        var samples = new short[expected is > 0 and < int.MaxValue ? (int)expected : 1 << 16];
        var buffer = new float[4096 * reader.Channels];
        var count = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            if (count + read > samples.Length)
            {
                Array.Resize(ref samples, Math.Max(samples.Length * 2, count + read));
            }
            for (var i = 0; i < read; i++)
            {
                samples[count + i] = WavDecoder.FloatToPcm16(buffer[i]);
            }
            count += read;
        }
        // Cuts off the unused tail, which also gives an empty stream the length 0 that Decode
        // checks for.
        if (count != samples.Length)
        {
            Array.Resize(ref samples, count);
        }
        return samples;
    }
}
