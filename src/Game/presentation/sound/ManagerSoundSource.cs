using System.Collections;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// One playing sound: the component on each copy of the sound template, beside its audio source. The
/// copy survives scene changes; a sound that does not loop stops itself after its clip's length in
/// real time, and a looped one lives until someone stops it.
/// </summary>
public sealed class ManagerSoundSource : Component
{
    /// <summary>Name of the template object the sound manager copies.</summary>
    public const string TemplateName = "SoundSource";

    public AudioSource? source;
    public AudioClip? clip;
    public bool loop;
    public bool paused;
    public List<ManagerSoundSource>? reference;
    public int channel;

    /// <summary>Set on a copy the manager plays (never on the template).</summary>
    internal bool live;

    /// <summary>Set once the manager has taken the sound out of its lists.</summary>
    internal bool stopped;

    private float mixVolume = 1f;
    private float duck = 1f;
    private Routine? selfStop;
    private Routine? fade;
    private Action? stopNow;

    /// <summary>The sound's own volume (0 … 1), multiplied with the manager's global and type volumes; 1 unless set.</summary>
    public float OwnVolume { get; private set; } = 1f;

    /// <summary>How far the sound is ducked under narration now: 1 not at all, <see cref="ManagerSound.DuckGain"/> fully.</summary>
    public float Duck => duck;

    /// <summary>True once <see cref="Play"/> started the sound.</summary>
    public bool HasPlayed { get; private set; }

    /// <summary>True while the audio source plays (not paused, not past the end of a one-shot).</summary>
    public bool IsSounding => source != null && source.IsPlaying;

    /// <summary>
    /// Builds a sound template: an object with an audio source and this component, inactive so that it
    /// never plays itself; the manager activates each copy.
    /// </summary>
    public static GameObject CreateTemplate(Scene scene, Transform? parent)
    {
        var template = scene.CreateObject(TemplateName, parent);
        var audio = template.AddComponent<AudioSource>();
        template.AddComponent<ManagerSoundSource>(mss => mss.source = audio);
        template.SetActive(false);
        return template;
    }

    /// <summary>Stores what to play and hands the clip and the loop flag to the audio source.</summary>
    public void Init(AudioClip? clip, bool loop, int channel, List<ManagerSoundSource>? reference)
    {
        this.clip = clip;
        this.loop = loop;
        this.channel = channel;
        this.reference = reference;
        if (source != null)
        {
            source.Clip = clip;
            source.Loop = loop;
        }
    }

    /// <summary>Starts the audio source; a sound that does not loop stops itself after its clip's length in real time.</summary>
    public void Play()
    {
        if (stopped || IsRemoved)
        {
            return;
        }
        HasPlayed = true;
        source?.Play();
        StopRoutine(selfStop);
        selfStop = null;
        if (!loop)
        {
            stopNow ??= () => Stop(0);
            selfStop = StartRoutine(Quillmoss.Routines.Do(clip?.Length ?? 0, stopNow));
        }
    }

    public void Pause(bool paused)
    {
        this.paused = paused;
        if (source == null)
        {
            return;
        }
        if (paused)
        {
            source.Pause();
        }
        else
        {
            source.UnPause();
        }
    }

    /// <summary>With a duration above 0, fades out over that many seconds of game time and then stops; otherwise stops at once.</summary>
    public void Stop(float duration)
    {
        if (stopped)
        {
            return;
        }
        if (duration > 0)
        {
            StopRoutine(fade);
            fade = StartRoutine(FadeOutRoutine(duration));
            return;
        }
        ManagerSound.StopSound(this);
    }

    /// <summary>Sets the sound's own volume; the manager's volumes still apply on top of it, now and after they change.</summary>
    public void SetOwnVolume(float volume)
    {
        OwnVolume = Math.Clamp(volume, 0f, 1f);
        ApplyVolume();
    }

    /// <summary>The manager's part of the volume: the global volume times the type's.</summary>
    internal void SetVolume(float volume)
    {
        mixVolume = volume;
        ApplyVolume();
    }

    /// <summary>Music and looped effects duck under narration, fading down quickly and back up gently.</summary>
    protected override void OnFrame()
    {
        if (!live || stopped || !loop || ReferenceEquals(reference, ManagerSound.NarrationsL))
        {
            return;
        }
        var target = ManagerSound.NarrationHoldsTheMix ? ManagerSound.DuckGain : 1f;
        if (duck == target)
        {
            return;
        }
        var seconds = target < duck ? ManagerSound.DuckDownSeconds : ManagerSound.DuckUpSeconds;
        var step = (1 - ManagerSound.DuckGain) / seconds * Time.UnscaledDeltaTime;
        duck = target < duck ? Math.Max(target, duck - step) : Math.Min(target, duck + step);
        ApplyVolume();
    }

    private void ApplyVolume()
    {
        if (source != null)
        {
            source.Volume = mixVolume * OwnVolume * duck;
        }
    }

    /// <summary>Stops the audio source and every routine of this sound at once.</summary>
    internal void Silence()
    {
        source?.Stop();
        if (!IsRemoved && GameObject.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
    }

    protected override void OnRemoved()
    {
        // An object removed from outside (a scene that took it along) leaves the manager's lists too.
        ManagerSound.StopSound(this);
    }

    private IEnumerator FadeOutRoutine(float duration)
    {
        var start = mixVolume;
        var t = 0f;
        while (t < duration)
        {
            yield return null;
            t += Time.DeltaTime;
            SetVolume(start * Math.Max(0, 1 - (t / duration)));
        }
        ManagerSound.StopSound(this);
    }
}
