namespace SquidBrinecrew.Engine;

/// <summary>
/// Where sound goes. The back end only makes the sound heard: when a source plays, pauses and ends is
/// kept by <see cref="AudioSource"/> in real time, so every back end (and none) keeps the same timing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for the log ("OpenAL", "silent").</summary>
    string Name { get; }

    /// <summary>True when nothing is heard.</summary>
    bool IsSilent { get; }

    /// <summary>A voice that plays one clip. May throw when the back end cannot make sound.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once a frame on the main thread: keeps streaming voices fed.</summary>
    void Update();
}
