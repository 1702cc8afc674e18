using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A short effect that a game plays again and again (a tick every second) on one channel sound of its
/// own: the first <see cref="Play"/> takes the sound from the channels, every later one starts the same
/// audio source again from the beginning, so a replay allocates nothing. The channels' global and
/// effect volumes, its own <see cref="Volume"/> and the duck under narration apply to it as to a loop.
/// It lives until <see cref="Stop"/>, or until the channels stop every effect (the end of a level, the
/// back key); the next <see cref="Play"/> after that takes a new one.
/// </summary>
public sealed class RepeatedSound(AudioClip? clip, int channel)
{
    private ManagerSoundSource? source;
    private float volume = 1f;

    public AudioClip? Clip { get; } = clip;

    /// <summary>The effect's own volume (0 … 1).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            source?.SetOwnVolume(volume);
        }
    }

    /// <summary>The channel sound, while the channels hold it.</summary>
    public ManagerSoundSource? Source => source is { IsRemoved: false, stopped: false } ? source : null;

    /// <summary>Plays the effect once from its start, cutting short the play before it if that still sounds.</summary>
    public void Play()
    {
        if (Source is { source: { } audio })
        {
            audio.Play();
            return;
        }
        // Held like a loop (the channels neither stop it after one play nor take it back), played once each time.
        source = ManagerSound.PlaySound(Clip, true, channel, ManagerSound.FLAG_CLEAR_CHANNEL, ManagerSound.TYPE_EFFECT);
        if (source?.source is { } first)
        {
            source.SetOwnVolume(volume);
            first.Loop = false;
            first.Play();
        }
    }

    public void Stop()
    {
        ManagerSound.StopSound(source);
        source = null;
    }
}
