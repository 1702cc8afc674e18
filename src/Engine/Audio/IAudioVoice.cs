namespace SquidBrinecrew.Engine;

/// <summary>One clip's output in a back end, driven by its <see cref="AudioSource"/>.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts (or restarts) the clip at a position in seconds; a looping voice wraps to the start.</summary>
    void Play(double fromSeconds, bool loop);

    void Pause();

    void Resume();

    void Stop();

    void SetLoop(bool loop);

    /// <summary>Volume from 0 to 1.</summary>
    void SetVolume(float volume);
}
