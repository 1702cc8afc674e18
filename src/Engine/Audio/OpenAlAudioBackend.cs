using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Sound through MonoGame's OpenAL (OpenAL Soft). Every voice streams its clip's samples into a
/// <see cref="DynamicSoundEffectInstance"/> a tenth of a second at a time, so any clip (music too)
/// starts at any position and loops without a gap. Creating the back end opens the device and throws
/// (for example <see cref="NoAudioHardwareException"/>) when there is none.
/// </summary>
public sealed class OpenAlAudioBackend : IAudioBackend
{
    private readonly List<OpenAlAudioVoice> playing = [];
    private readonly Logger logger;
    private bool voiceFailureLogged;

    public OpenAlAudioBackend(Logger logger)
    {
        this.logger = logger;
        // Opens the device now, so that a missing one is found here and not in the middle of a sound.
        using var probe = new DynamicSoundEffectInstance(22050, AudioChannels.Mono);
    }

    public string Name => "OpenAL";

    public bool IsSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new OpenAlAudioVoice(this, clip);

    public void Update()
    {
        // The game's window does this too; a host without one (a tool) needs it to keep the queues moving.
        FrameworkDispatcher.Update();
        // Backwards: a voice that has played out removes itself from the list.
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (i < playing.Count)
            {
                playing[i].Feed();
            }
        }
    }

    public void Dispose()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].Dispose();
        }
        playing.Clear();
    }

    internal void Started(OpenAlAudioVoice voice)
    {
        if (!playing.Contains(voice))
        {
            playing.Add(voice);
        }
    }

    internal void Ended(OpenAlAudioVoice voice) => playing.Remove(voice);

    /// <summary>One warning per run for voices that fail on a working device (too many at once, a lost device).</summary>
    internal void VoiceFailed(AudioClip clip, Exception error)
    {
        if (voiceFailureLogged)
        {
            return;
        }
        voiceFailureLogged = true;
        logger.Warning($"The sound '{clip.Name}' could not be played ({error.GetType().Name}: {error.Message}); it and any like it play silent.");
    }
}
