using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Sound through MonoGame's OpenAL (OpenAL Soft). Every voice streams its clip's samples into a
/// <see cref="DynamicSoundEffectInstance"/> a quarter of a second at a time, so any clip (music too)
/// starts at any position and loops without a gap. Creating the back end opens the device and throws
/// (for example <see cref="NoAudioHardwareException"/>) when there is none.
/// </summary>
public sealed class OpenAlAudioBackend : IAudioBackend
{
    private readonly List<OpenAlAudioVoice> playing = [];
    private readonly Logger logger;
    private readonly bool pumpDispatcher;
    private bool voiceFailureLogged;

    /// <param name="logger">Where voice failures are reported.</param>
    /// <param name="insideMonoGameGame">True inside a MonoGame <c>Game</c>, whose loop already runs
    /// <see cref="FrameworkDispatcher.Update"/>; false in a host without one, where this back end runs it.</param>
    public OpenAlAudioBackend(Logger logger, bool insideMonoGameGame = false)
    {
        this.logger = logger;
        pumpDispatcher = !insideMonoGameGame;
        // Opens the device now, so that a missing one is found here and not in the middle of a sound.
        using var probe = new DynamicSoundEffectInstance(22050, AudioChannels.Mono);
    }

    public string Name => "OpenAL";

    public bool IsSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new OpenAlAudioVoice(this, clip);

    public void Update()
    {
        if (pumpDispatcher)
        {
            // Moves finished buffers out of the voices' queues.
            FrameworkDispatcher.Update();
        }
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
