using NVorbis;

namespace SquidBrinecrew.Engine;

/// <summary>Reads a clip's interleaved 16-bit samples in order, one voice at a time (not thread-safe).</summary>
public abstract class AudioSampleReader : IDisposable
{
    protected AudioSampleReader(int channels) => Channels = channels;

    public int Channels { get; }

    /// <summary>Fills <paramref name="destination"/> with whole frames from the current position; the number of frames read (0 at the end).</summary>
    public abstract int Read(Span<short> destination);

    /// <summary>Moves to a frame (clamped to the clip).</summary>
    public abstract void Seek(long frame);

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}

/// <summary>Reads samples decoded whole.</summary>
internal sealed class PcmSampleReader(short[] samples, int channels) : AudioSampleReader(channels)
{
    private int position;

    public override int Read(Span<short> destination)
    {
        var count = Math.Min(destination.Length / Channels * Channels, samples.Length - position);
        if (count <= 0)
        {
            return 0;
        }
        samples.AsSpan(position, count).CopyTo(destination);
        position += count;
        return count / Channels;
    }

    public override void Seek(long frame) => position = (int)Math.Clamp(frame * Channels, 0, samples.Length);
}

/// <summary>Decodes an Ogg Vorbis file held in memory as it is read.</summary>
internal sealed class VorbisSampleReader : AudioSampleReader
{
    private readonly VorbisReader reader;
    private float[] decoded = [];

    public VorbisSampleReader(byte[] file, int channels)
        : base(channels)
    {
        reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
    }

    public override int Read(Span<short> destination)
    {
        var wanted = destination.Length / Channels * Channels;
        if (wanted == 0)
        {
            return 0;
        }
        if (decoded.Length < wanted)
        {
            decoded = new float[wanted];
        }
        int read;
        try
        {
            read = reader.ReadSamples(decoded, 0, wanted);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // A file damaged past its headers ends the sound there.
            return 0;
        }
        read = read / Channels * Channels;
        for (var i = 0; i < read; i++)
        {
            destination[i] = WavDecoder.FloatToPcm16(decoded[i]);
        }
        return read / Channels;
    }

    public override void Seek(long frame)
    {
        try
        {
            reader.SeekTo(Math.Max(0, frame), SeekOrigin.Begin);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // Past the end or unseekable: the next read ends the sound.
        }
    }

    public override void Dispose()
    {
        reader.Dispose();
        base.Dispose();
    }
}
