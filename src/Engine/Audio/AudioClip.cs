namespace SquidBrinecrew.Engine;

/// <summary>
/// A decoded sound: interleaved 16-bit samples with their channel count and sample rate. The name is
/// the file name without its extension, so clips of the same sentence in different language folders
/// share a name. <see cref="Release"/> frees the samples; a released clip plays as silence of no length.
/// </summary>
public sealed class AudioClip
{
    private short[] samples;

    public AudioClip(string name, short[] samples, int channels, int sampleRate, string? path = null)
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
        this.samples = samples;
        FrameCount = samples.Length / channels;
    }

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

    /// <summary>The interleaved samples (left, right, left, … for stereo). Empty once released.</summary>
    public short[] Samples => samples;

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Bytes of sample memory the clip holds.</summary>
    public long SizeInBytes => (long)samples.Length * sizeof(short);

    /// <summary>Frees the samples. Sources playing the clip fall silent and report that they stopped.</summary>
    public void Release()
    {
        IsLoaded = false;
        samples = [];
        FrameCount = 0;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
