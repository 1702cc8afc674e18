using System.Diagnostics;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Audio;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

/// <summary>
/// Plays music, two queued narrations and two effects at once through the sound channels over the
/// real OpenAL back end, with OpenAL Soft writing its mix to a WAV file, and finds each of them in
/// the recording. OpenAL opens its device once per process, so this is one test.
/// </summary>
public sealed class SoundRecordingTests
{
    private const double Window = 0.01;

    [Fact]
    public void Music_a_queued_narration_and_effects_reach_the_speakers_in_turn()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var recording = new WaveRecording();

        using var host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }));
        host.Runtime.RethrowExceptions = true;
        host.Boot("Empty");
        var backend = new FallbackAudioBackend(() => new OpenAlAudioBackend(host.Runtime.Logger), host.Runtime.Logger);
        var library = AudioServices.Install(host.Runtime, backend);
        ManagerUser.DataLoad();
        ManagerSound.Init(null, 1, 1, 1, 1);
        var music = library.Load("audio/music/map")!;
        var pop = library.Load("audio/effects/pop")!;
        var bubble = library.Load("audio/effects/bubble")!;
        SoundRun.WaitUntilNarrationsLoaded();

        // The recording starts when the device opens: the clock starts with it.
        var clock = Stopwatch.StartNew();
        Assert.True(backend.Open(), string.Join("\n", host.Log.Lines));

        WaveRecording.RunUntil(host, clock, 0.3);
        ManagerSound.PlayBackground(music);
        WaveRecording.RunUntil(host, clock, 1.3);
        ManagerSound.StopType(ManagerSound.TYPE_BACKGROUND);
        WaveRecording.RunUntil(host, clock, 1.6);
        var first = ManagerSound.PlayNarration(SoundRun.Named("number_1"))!;
        var second = ManagerSound.PlayNarration(SoundRun.Named("number_2"))!;
        var narrationEnd = 1.6 + first.clip!.Length + second.clip!.Length;
        WaveRecording.RunUntil(host, clock, narrationEnd + 0.4);
        Assert.Empty(ManagerSound.NarrationsL);
        var effectsAt = clock.Elapsed.TotalSeconds;
        ManagerSound.PlayEffect(pop);
        ManagerSound.PlayEffect(bubble);
        WaveRecording.RunUntil(host, clock, effectsAt + 0.8);
        Assert.Empty(ManagerSound.EffectsL);
        Assert.Empty(host.Log.Warnings);
        AudioServices.Shutdown(host.Runtime);

        // The mixer writes in real time on its own thread and may fall a little behind the clock on a
        // busy machine, so the stretches are found with some slack around their planned times.
        var loud = recording.WindowLevels(Window).Select(level => level > 0.003).ToArray();
        Assert.True(Share(loud, 0.4, 1.2) > 0.8, "the music is heard");
        Assert.True(Share(loud, 1.4, 1.55) == 0, "the music stopped");
        Assert.True(Share(loud, 1.65, 1.6 + first.clip.Length - 0.15) > 0.3, "the first narration is heard");
        Assert.True(Share(loud, 1.6 + first.clip.Length + 0.15, narrationEnd - 0.1) > 0.3, "the queued narration follows it");
        Assert.True(Share(loud, narrationEnd + 0.15, effectsAt - 0.1) == 0, "nothing plays after the narration");
        Assert.True(Share(loud, effectsAt, effectsAt + 0.1) > 0.5, "the effects are heard");
        Assert.True(Share(loud, effectsAt + 0.1, effectsAt + bubble.Length - 0.1) > 0.3, "the longer effect plays on after the short one");
    }

    /// <summary>Share of the 10 ms windows from <paramref name="from"/> to <paramref name="to"/> seconds that are not silent.</summary>
    private static double Share(bool[] loud, double from, double to)
    {
        var first = (int)(from / Window);
        var last = Math.Min(loud.Length, (int)(to / Window));
        if (last <= first)
        {
            return 0;
        }
        var count = 0;
        for (var i = first; i < last; i++)
        {
            count += loud[i] ? 1 : 0;
        }
        return (double)count / (last - first);
    }
}
