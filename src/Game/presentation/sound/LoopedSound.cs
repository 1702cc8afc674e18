using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// A looping effect with a volume of its own that a game may set every frame (0 while the finger is
/// up, 1 while it scrubs; the ship's engine while it sails). The sound channels multiply it with the
/// global and effect volumes, so a change of those keeps it in step. Setting the volume allocates
/// nothing; <see cref="Start"/> and <see cref="Stop"/> take and give back one channel sound.
/// </summary>
public sealed class LoopedSound(AudioClip? clip, int channel = ManagerSound.EffectChannel, int priority = ManagerSound.FLAG_PRIORITY_LOW)
{
    private ManagerSoundSource? source;
    private float volume = 1f;

    public AudioClip? Clip { get; } = clip;

    /// <summary>True between <see cref="Start"/> and <see cref="Stop"/> while the channels hold the sound.</summary>
    public bool IsStarted => source is { IsRemoved: false };

    /// <summary>The loop's own volume (0 … 1); kept while it is stopped and applied at the next start.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            source?.SetOwnVolume(volume);
        }
    }

    /// <summary>Starts the loop at its volume, unless it is already going.</summary>
    public void Start()
    {
        if (IsStarted)
        {
            return;
        }
        source = ManagerSound.PlaySound(Clip, true, channel, priority, ManagerSound.TYPE_EFFECT);
        source?.SetOwnVolume(volume);
    }

    public void Stop()
    {
        ManagerSound.StopSound(source);
        source = null;
    }

    /// <summary>The channel sound, while started.</summary>
    public ManagerSoundSource? Source => IsStarted ? source : null;
}
