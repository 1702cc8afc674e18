namespace SquidBrinecrew.Engine;

/// <summary>
/// A sound: interleaved 16-bit samples with their channel count and sample rate, either decoded whole
/// (<see cref="Samples"/>) or, for long sounds such as music, kept as the compressed file and decoded a
/// little at a time while it plays (<see cref="IsStreamed"/>; a few hundred kilobytes instead of
/// megabytes). The name is the file name without its extension, so clips of the same sentence in
/// different language folders share a name. <see cref="Release"/> frees the samples; a released clip
/// plays as silence of no length. A clip from an Ogg file that it can read again may let go of what
/// it holds when no screen uses it (<see cref="Rest"/>): it then reads the file when it plays and is
/// decoded as it goes.
/// </summary>
public sealed class AudioClip
{
    private readonly object gate = new();
    private short[] samples;
    private byte[]? encoded;
    private Func<byte[]?>? reopen;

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

    /// <summary>True when the clip is decoded while it plays: it holds its compressed file, or (at rest) reads it again when it plays.</summary>
    public bool IsStreamed => encoded != null || IsResting;

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Bytes of memory the clip holds: its samples, or its compressed file when streamed.</summary>
    public long SizeInBytes => ((long)samples.Length * sizeof(short)) + (encoded?.LongLength ?? 0);

    /// <summary>
    /// A reader of the clip's samples from the start, for a voice that plays it: over the samples, or
    /// decoding the compressed file as it goes. A released clip gives a reader of nothing.
    /// </summary>
    public AudioSampleReader OpenReader()
    {
        lock (gate)
        {
            if (IsResting)
            {
                // At rest: the file is read again (a few kilobytes, usually from the system's file cache) and decoded as it plays.
                encoded = reopen!();
            }
            return encoded is { } file && IsLoaded ? new VorbisSampleReader(file, Channels) : new PcmSampleReader(samples, Channels);
        }
    }

    /// <summary>The scene generation in which the clip was last loaded or played (see <see cref="AudioLibrary.ReleaseUnused"/>).</summary>
    internal int UseStamp { get; set; }

    /// <summary>Makes the clip able to let go of what it holds: <paramref name="file"/> reads its Ogg file again.</summary>
    internal void ReopenFrom(Func<byte[]?> file)
    {
        reopen = file;
        DecodedWhole = samples.Length > 0;
    }

    /// <summary>A clip at rest takes its samples, decoded whole again, so it starts at once as it did when first loaded.</summary>
    internal void Wake(short[] decoded)
    {
        lock (gate)
        {
            if (IsResting && decoded.Length == FrameCount * Channels)
            {
                samples = decoded;
            }
        }
    }

    /// <summary>Whether the clip was decoded whole when it was loaded (an effect), not kept as its file.</summary>
    internal bool DecodedWhole { get; private set; }

    /// <summary>At rest: it holds nothing and reads its file when it plays.</summary>
    internal bool IsResting => IsLoaded && reopen != null && encoded == null && samples.Length == 0;

    /// <summary>Whether the clip holds samples or a file that it can read again (<see cref="Rest"/>).</summary>
    internal bool CanRest => reopen != null && IsLoaded && (samples.Length > 0 || encoded != null);

    /// <summary>
    /// Lets go of the decoded samples or the kept file: the clip holds nothing until it plays again,
    /// when it reads its Ogg file once more and decodes it as it goes. A voice playing it now plays on
    /// from what it holds. False when the clip cannot (not from an Ogg file the library can read again).
    /// </summary>
    internal bool Rest()
    {
        lock (gate)
        {
            if (!CanRest)
            {
                return false;
            }
            encoded = null;
            samples = [];
            return true;
        }
    }

    /// <summary>Frees the samples. Sources playing the clip fall silent and report that they stopped.</summary>
    public void Release()
    {
        lock (gate)
        {
            IsLoaded = false;
            samples = [];
            encoded = null;
            reopen = null;
            FrameCount = 0;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz{(IsStreamed ? ", streamed" : "")})";
}
