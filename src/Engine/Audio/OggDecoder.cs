/*
 * Turns a whole Ogg Vorbis stream into one in-memory clip: Decode opens the reader and checks the
 * channel count, then ReadAll drains it into interleaved 16-bit samples. These go through the WAV
 * decoder's float conversion, so both formats round and clip alike. Failures other than running
 * out of memory reach the caller as InvalidDataException, and the caller's stream is left open.
 */
using NVorbis;

namespace SquidBrinecrew.Engine;

/// <summary>Decodes an Ogg Vorbis stream (mono or stereo) into 16-bit samples with NVorbis.</summary>
public static class OggDecoder
{
    public static AudioClip Decode(string name, Stream stream, string? path = null)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            if (reader.Channels is < 1 or > 2)
            {
                throw new InvalidDataException($"{reader.Channels} channels are not read (mono or stereo)");
            }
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
