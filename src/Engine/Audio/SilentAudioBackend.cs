namespace SquidBrinecrew.Engine;

/// <summary>
/// The back end with no sound: used headless, in tests, and when no sound device opens. Sources on it
/// still play for exactly their clip's length in real time, because their timing is their own.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private static readonly SilentVoice Voice = new();

    public string Name => "silent";

    public bool IsSilent => true;

    public IAudioVoice CreateVoice(AudioClip clip) => Voice;

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public void Play(double fromSeconds, bool loop)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void SetLoop(bool loop)
        {
        }

        public void SetVolume(float volume)
        {
        }

        public void Dispose()
        {
        }
    }
}
