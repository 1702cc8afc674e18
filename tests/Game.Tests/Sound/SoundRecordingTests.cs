using System.Diagnostics;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Audio;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

/// <summary>
/// Plays music, two queued narrations and two effects at once through the sound channels over the
/// real OpenAL back end, with OpenAL Soft writing its mix to a WAV file, and finds each of them in
/// the recording; then measures the music ducking under a spoken line. OpenAL opens its device once
/// per process, so this is one test.
/// </summary>
public sealed class SoundRecordingTests
{
    private const double Window = 0.01;

    /// <summary>The band that carries speech, where the voice must stand above the music.</summary>
    private const double SpeechLowHz = 300;
    private const double SpeechHighHz = 3400;

    /// <summary>Music alone before the spoken line starts, in each mix pass.</summary>
    private const double MusicLead = 0.6;

    [Fact]
    public void Music_a_queued_narration_and_effects_reach_the_speakers_in_turn_and_the_music_ducks_under_the_voice()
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
        // The game's own caps: the music's is what keeps it under the voice.
        ManagerSound.Init(null, Main.MusicCap, 1, 1, 1);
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

        // The mix: the same stretch of music three times from its start, with no line over it, with
        // a line whose voice is turned down to nothing (the music ducks all the same: what is left is
        // the ducked music alone), and with the line heard.
        var line = SoundRun.Named("map_welcome");
        var lineLength = ManagerSound.FindNarration(line)!.Length;
        var alone = MixPass(host, clock, music, null, lineLength);
        ManagerSound.SetNarrationVolume(0);
        var ducked = MixPass(host, clock, music, line, lineLength);
        ManagerSound.SetNarrationVolume(1);
        var both = MixPass(host, clock, music, line, lineLength);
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

        var speech = recording.WindowLevels(Window, SpeechLowHz, SpeechHighHz);
        // Under the line, past the duck's fade down and before the line's last syllable.
        var (from, to) = (MusicLead + 0.3, MusicLead + lineLength - 0.3);
        var musicFull = Power(speech, alone, from, to);
        var musicDucked = Power(speech, ducked, from, to);
        var voice = Power(speech, both, from, to) - musicDucked;
        var duck = Decibels(musicFull / musicDucked);
        Assert.InRange(duck, 8, 12);
        Assert.True(Decibels(voice / musicDucked) >= 10, $"the voice stands {Decibels(voice / musicDucked):0.0} dB above the music in the speech band");
        // And the music comes back once the line has ended.
        var back = MusicLead + lineLength + ManagerSound.DuckHoldSeconds + ManagerSound.DuckUpSeconds + 0.15;
        Assert.InRange(Decibels(Power(speech, alone, back, back + 0.4) / Power(speech, ducked, back, back + 0.4)), -3, 3);
    }

    /// <summary>
    /// Starts the music from its beginning, speaks <paramref name="line"/> (if any) over it after
    /// <see cref="MusicLead"/> and lets the music come back up; returns when the pass began.
    /// </summary>
    private static double MixPass(HeadlessHost host, Stopwatch clock, AudioClip music, AudioClip? line, double lineLength)
    {
        var start = clock.Elapsed.TotalSeconds;
        ManagerSound.PlayBackground(music);
        WaveRecording.RunUntil(host, clock, start + MusicLead);
        if (line != null)
        {
            Assert.NotNull(ManagerSound.PlayNarration(line));
        }
        WaveRecording.RunUntil(host, clock, start + MusicLead + lineLength + ManagerSound.DuckHoldSeconds + ManagerSound.DuckUpSeconds + 0.6);
        ManagerSound.StopType(ManagerSound.TYPE_BACKGROUND);
        return start;
    }

    /// <summary>Mean power of the windows from <paramref name="from"/> to <paramref name="to"/> seconds after <paramref name="start"/>.</summary>
    private static double Power(double[] levels, double start, double from, double to)
    {
        var first = (int)((start + from) / Window);
        var last = Math.Min(levels.Length, (int)((start + to) / Window));
        Assert.True(last > first, "the recording covers the pass");
        double sum = 0;
        for (var i = first; i < last; i++)
        {
            sum += levels[i] * levels[i];
        }
        return sum / (last - first);
    }

    private static double Decibels(double powerRatio) => 10 * Math.Log10(powerRatio);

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
