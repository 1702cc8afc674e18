using System.Collections;
using System.Diagnostics;
using System.Globalization;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Plays every sound effect and a music loop through the game's own audio path, on a fixed timeline
/// that a recording can be checked against (docs/engine.md, "Audio"): one second of silence, the music
/// loop (started two seconds before its end, so that it wraps), every effect 0.1 s after the previous
/// one (many at once), the music paused for a second of silence and resumed for a second, then a last
/// second of silence. Each step is logged with its time since the sound device opened.
/// </summary>
internal sealed class AudioCheck : Component
{
    public const string SceneName = "AudioCheck";
    public const string EffectsFolder = "audio/effects";
    public const string Music = "audio/music/map";
    private const float EffectSpacing = 0.1f;
    private const float MusicVolume = 0.5f;

    private readonly List<AudioSource> effects = [];
    private readonly Stopwatch sinceOpen = new();
    private int mostAtOnce;

    /// <summary>When true the game quits once the check is over.</summary>
    public bool QuitWhenDone { get; set; }

    public static void Register(Runtime runtime, bool quitWhenDone) =>
        runtime.Scenes.Register(SceneName, scene => scene.CreateObject(SceneName).AddComponent<AudioCheck>(c => c.QuitWhenDone = quitWhenDone));

    protected override void OnFirstFrame() => StartRoutine(Run());

    protected override void OnFrame()
    {
        var playing = 0;
        foreach (var effect in effects)
        {
            if (effect.IsPlaying)
            {
                playing++;
            }
        }
        mostAtOnce = Math.Max(mostAtOnce, playing);
    }

    private IEnumerator Run()
    {
        var library = Runtime.Services.Require<AudioLibrary>();
        var backend = Runtime.Services.Require<IAudioBackend>();
        var loading = library.LoadFolder(EffectsFolder);
        yield return loading;
        var music = library.Load(Music);
        // Let the window's clock catch up with the time the loads took before the timeline starts.
        for (var i = 0; i < 30; i++)
        {
            yield return null;
        }
        if (backend is FallbackAudioBackend fallback)
        {
            fallback.Open();
        }
        sinceOpen.Start();
        Note($"sound goes to the {backend.Name} back end; {loading.Result.Count} effects and the music are loaded; silence");
        yield return Until(1f);

        var loop = Runtime.Scenes.ActiveScene!.CreateObject("music").AddComponent<AudioSource>();
        loop.Clip = music;
        loop.Loop = true;
        loop.Volume = MusicVolume;
        loop.Play();
        if (music != null)
        {
            loop.Time = music.Length - 2f;
        }
        Note($"music loop '{music?.Name}' starts 2 s before its end");
        yield return Until(1.5f);

        var next = 1.5f;
        foreach (var clip in loading.Result)
        {
            var source = Runtime.Scenes.ActiveScene!.CreateObject(clip.Name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Play();
            effects.Add(source);
            next += EffectSpacing;
            yield return Until(next);
        }
        Note($"all {effects.Count} effects started");
        yield return new WaitUntil(() => !effects.Exists(e => e.IsPlaying));
        Note($"every effect has ended; at most {mostAtOnce} effects sounded at once");

        var end = (float)sinceOpen.Elapsed.TotalSeconds;
        loop.Pause();
        Note("music paused: silence");
        yield return Until(end + 1f);
        loop.UnPause();
        Note("music resumed");
        yield return Until(end + 2f);
        loop.Stop();
        Note("music stopped: silence");
        yield return Until(end + 3f);
        Note("done");
        if (QuitWhenDone)
        {
            Runtime.Quit();
        }
    }

    /// <summary>Waits until a time on the recording's clock (seconds since the device opened).</summary>
    private WaitUntil Until(float seconds) => new(() => sinceOpen.Elapsed.TotalSeconds >= seconds);

    private void Note(string what) =>
        Runtime.Logger.Info(string.Create(CultureInfo.InvariantCulture, $"AudioCheck {sinceOpen.Elapsed.TotalSeconds:0.00} s: {what}"));
}
