namespace SquidBrinecrew.Engine;

/// <summary>
/// Plays one clip on its object. The playing state and position follow real time (the engine clock's
/// real seconds), never the game speed, and are the same on every back end: a clip that does not loop
/// is playing for exactly its length, then stops by itself. The pitch never changes with the game
/// speed. A paused source keeps its position; a source whose object is disabled or removed stops.
/// </summary>
public sealed class AudioSource : Component
{
    private static readonly SilentAudioBackend NoBackend = new();

    private AudioClip? clip;
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private State state;
    private double startedAt;
    private double position;
    private bool loop;
    private float volume = 1f;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip to play. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            Stop();
            clip = value;
        }
    }

    /// <summary>Plays again from the start at the end of the clip, until stopped.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value)
            {
                return;
            }
            Settle();
            loop = value;
            if (value || state == State.Stopped || clip == null || clip.LengthSeconds <= 0)
            {
                voice?.SetLoop(value);
                return;
            }
            // The current pass plays to its end. The voice restarts where it is, so that nothing it
            // had queued past the end of the pass is heard.
            var at = Elapsed() % clip.LengthSeconds;
            if (state == State.Playing)
            {
                Rebase(at);
                voice?.Play(at, loop: false);
            }
            else
            {
                position = at;
                voice?.Play(at, loop: false);
                voice?.Pause();
            }
        }
    }

    /// <summary>From 0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip's length has passed in real time (unless it loops), or until paused or stopped.</summary>
    public bool IsPlaying
    {
        get
        {
            Settle();
            return state == State.Playing;
        }
    }

    public bool IsPaused
    {
        get
        {
            Settle();
            return state == State.Paused;
        }
    }

    /// <summary>The playback position in seconds, from 0 to the clip's length. Setting it moves the playhead.</summary>
    public float Time
    {
        get
        {
            Settle();
            if (state == State.Stopped || clip == null || clip.LengthSeconds <= 0)
            {
                return state == State.Stopped ? (float)position : 0f;
            }
            var elapsed = Elapsed();
            return (float)(loop ? elapsed % clip.LengthSeconds : Math.Min(elapsed, clip.LengthSeconds));
        }
        set
        {
            Settle();
            var length = clip?.LengthSeconds ?? 0;
            var at = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, Math.Max(0, length));
            switch (state)
            {
                case State.Playing:
                    Rebase(at);
                    voice?.Play(at, loop);
                    break;
                case State.Paused:
                    position = at;
                    voice?.Play(at, loop);
                    voice?.Pause();
                    break;
                default:
                    position = at;
                    break;
            }
        }
    }

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> if it was set while stopped).</summary>
    public void Play()
    {
        Settle();
        var from = state == State.Stopped ? position : 0;
        state = State.Stopped;
        position = 0;
        if (clip == null || !clip.IsLoaded || clip.LengthSeconds <= 0 || GameObject.IsRemoved)
        {
            return;
        }
        if (from >= clip.LengthSeconds)
        {
            from = 0;
        }
        state = State.Playing;
        Rebase(from);
        // Played on this screen: it stays decoded while the screen is up.
        var generation = Runtime.Scenes.Generation;
        if (clip.UseStamp < generation)
        {
            clip.UseStamp = generation;
        }
        var output = VoiceFor(clip);
        output.SetVolume(volume);
        output.Play(from, loop);
    }

    public void Pause()
    {
        Settle();
        if (state != State.Playing)
        {
            return;
        }
        position = Elapsed();
        state = State.Paused;
        voice?.Pause();
    }

    /// <summary>Carries on from where <see cref="Pause"/> left the clip.</summary>
    public void UnPause()
    {
        Settle();
        if (state != State.Paused)
        {
            return;
        }
        state = State.Playing;
        Rebase(position);
        voice?.Resume();
    }

    public void Stop()
    {
        if (state != State.Stopped)
        {
            voice?.Stop();
        }
        state = State.Stopped;
        position = 0;
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnRemoved()
    {
        Stop();
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        // A copy starts stopped, with a voice of its own.
        voice = null;
        voiceClip = null;
        state = State.Stopped;
        position = 0;
    }

    private double Now => Runtime.Clock.RealTime;

    /// <summary>Real seconds played since the start of the clip (past its length when looping).</summary>
    private double Elapsed() => state == State.Playing ? Now - startedAt : position;

    private void Rebase(double elapsed)
    {
        startedAt = Now - elapsed;
        position = elapsed;
    }

    /// <summary>Turns a finished pass of a clip that does not loop (or a released clip) into a stop.</summary>
    private void Settle()
    {
        if (state == State.Stopped)
        {
            return;
        }
        if (clip == null || !clip.IsLoaded || (!loop && Elapsed() >= clip.LengthSeconds))
        {
            Stop();
        }
    }

    private IAudioVoice VoiceFor(AudioClip playing)
    {
        if (voice != null && ReferenceEquals(voiceClip, playing))
        {
            return voice;
        }
        voice?.Dispose();
        var backend = Runtime.Services.Get<IAudioBackend>() ?? NoBackend;
        try
        {
            voice = backend.CreateVoice(playing);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Runtime.Logger.Warning($"The sound '{playing.Name}' could not be played ({error.Message}); it plays silent.");
            voice = NoBackend.CreateVoice(playing);
        }
        voiceClip = playing;
        return voice;
    }
}
