/*
 * Lets tests see what audio sources tell a device: CreateVoice keeps each RecordingVoice it hands
 * out, and the voice notes its calls, volume and state. Nothing here keeps time, so a voice counts
 * as sounding until it is paused, stopped or disposed.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>A device stand-in that writes down what each voice was told; it can be made to fail.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// In order of creation; disposed voices stay listed.
    /// </summary>
    public List<RecordingVoice> Voices { get; } = [];

    /// <summary>
    /// Read at each CreateVoice, so it can be switched on mid-test. A refused voice is not added to
    /// Voices, and earlier ones are untouched.
    /// </summary>
    public bool FailVoices { get; set; }

    public bool FailUpdate { get; set; }

    public bool Disposed { get; private set; }

    public string Name => "recording";

    public bool IsSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (FailVoices)
        {
            throw new InvalidOperationException("voice refused");
        }
        var voice = new RecordingVoice(clip);
        Voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        if (FailUpdate)
        {
            throw new InvalidOperationException("device lost");
        }
    }

    /// <summary>
    /// Only sets the flag; the voices keep their state.
    /// </summary>
    public void Dispose() => Disposed = true;

    public int Sounding => Voices.Count(v => v.Sounding);
}

internal sealed class RecordingVoice(AudioClip clip) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;

    public List<string> Calls { get; } = [];

    public bool Sounding { get; private set; }

    public float Volume { get; private set; } = 1f;

    public bool Disposed { get; private set; }

    public void Play(double fromSeconds, bool loop)
    {
        // At most three decimals without trailing zeros, so a looping start reads "play 0 loop"
        // and a quarter second "play 0.25". Tests compare these strings exactly.
        Calls.Add($"play {fromSeconds:0.###}{(loop ? " loop" : "")}");
        Sounding = true;
    }

    public void Pause()
    {
        Calls.Add("pause");
        Sounding = false;
    }

    public void Resume()
    {
        Calls.Add("resume");
        Sounding = true;
    }

    public void Stop()
    {
        Calls.Add("stop");
        Sounding = false;
    }

    public void SetLoop(bool loop) => Calls.Add($"loop {loop}");

    /// <summary>
    /// Not written to Calls, so volume changes do not disturb the exact call lists.
    /// </summary>
    public void SetVolume(float volume) => Volume = volume;

    public void Dispose()
    {
        Disposed = true;
        Sounding = false;
    }
}
