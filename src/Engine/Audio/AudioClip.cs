namespace SquidBrinecrew.Engine;

/// <summary>
/// A sound: interleaved 16-bit samples with their channel count and sample rate, either decoded whole
/// (<see cref="Samples"/>) or, for long sounds such as music, kept as the compressed file and decoded a
/// little at a time while it plays (<see cref="IsStreamed"/>; a few hundred kilobytes instead of
/// megabytes). The name is the file name without its extension, so clips of the same sentence in
/// different language folders share a name. <see cref="Release"/> frees the samples; a released clip
/// plays as silence of no length.
/// </summary>
public sealed class AudioClip
{
    private short[] samples;
    private byte[]? encoded;

    public AudioClip(string name, short[] samples, int channels, int sampleRate, string? path = null)
        : this(name, channels, sampleRate, path)
    {
        this.samples = samples;
        FrameCount = samples.Length / channels;
    }

    private AudioClip(string name, int channels, int sampleRate, string? path)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "An audio clip has one or two channels.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }
        Name = name;
        Path = path;
        Channels = channels;
        SampleRate = sampleRate;
        samples = [];
    }

    /// <summary>A clip kept as its Ogg Vorbis file, <paramref name="frameCount"/> frames long, decoded while it plays.</summary>
    internal static AudioClip Streamed(string name, byte[] oggFile, int channels, int sampleRate, int frameCount, string? path) =>
        new(name, channels, sampleRate, path) { encoded = oggFile, FrameCount = frameCount };

    public string Name { get; }

    /// <summary>The content path the clip was loaded from, if any.</summary>
    public string? Path { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthSeconds;

    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>
    /// The interleaved samples (left, right, left, … for stereo) of a clip decoded whole. Empty once
    /// released, and for a streamed clip: read those with <see cref="OpenReader"/>.
    /// </summary>
    public short[] Samples => samples;

    /// <summary>True when the clip holds its compressed file and is decoded while it plays.</summary>
    public bool IsStreamed => encoded != null;

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Bytes of memory the clip holds: its samples, or its compressed file when streamed.</summary>
    public long SizeInBytes => ((long)samples.Length * sizeof(short)) + (encoded?.LongLength ?? 0);

    /// <summary>
    /// A reader of the clip's samples from the start, for a voice that plays it: over the samples, or
    /// decoding the compressed file as it goes. A released clip gives a reader of nothing.
    /// </summary>
    public AudioSampleReader OpenReader() =>
        encoded is { } file && IsLoaded ? new VorbisSampleReader(file, Channels) : new PcmSampleReader(samples, Channels);

    /// <summary>Frees the samples. Sources playing the clip fall silent and report that they stopped.</summary>
    public void Release()
    {
        IsLoaded = false;
        samples = [];
        encoded = null;
        FrameCount = 0;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz{(IsStreamed ? ", streamed" : "")})";
}
