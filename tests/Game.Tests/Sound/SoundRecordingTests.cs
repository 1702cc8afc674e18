using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

/// <summary>
/// Plays music, two queued narrations and two effects at once through the sound channels over the
/// real OpenAL back end, with OpenAL Soft writing its mix to a WAV file, and finds each of them in
/// the recording. OpenAL opens its device once per process, so this is one test.
/// </summary>
public sealed class SoundRecordingTests : IDisposable
{
    private const double Window = 0.01;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sbc-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // OpenAL may hold the recording open until the process ends.
        }
    }

    [Fact]
    public void Music_a_queued_narration_and_effects_reach_the_speakers_in_turn()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Directory.CreateDirectory(folder);
        var recording = Path.Combine(folder, "out.wav");
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\nchannels=mono\nsample-type=int16\ndither=false\nfrequency=48000\n[wave]\nfile={recording}\n");
        Assert.Equal(0, SetEnvironment("ALSOFT_CONF", config, 1));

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

        RunUntil(host, clock, 0.3);
        ManagerSound.PlayBackground(music);
        RunUntil(host, clock, 1.3);
        ManagerSound.StopType(ManagerSound.TYPE_BACKGROUND);
        RunUntil(host, clock, 1.6);
        var first = ManagerSound.PlayNarration(SoundRun.Named("number_1"))!;
        var second = ManagerSound.PlayNarration(SoundRun.Named("number_2"))!;
        var narrationEnd = 1.6 + first.clip!.Length + second.clip!.Length;
        RunUntil(host, clock, narrationEnd + 0.4);
        Assert.Empty(ManagerSound.NarrationsL);
        var effectsAt = clock.Elapsed.TotalSeconds;
        ManagerSound.PlayEffect(pop);
        ManagerSound.PlayEffect(bubble);
        RunUntil(host, clock, effectsAt + 0.8);
        Assert.Empty(ManagerSound.EffectsL);
        Assert.Empty(host.Log.Warnings);
        AudioServices.Shutdown(host.Runtime);

        // The mixer writes in real time on its own thread and may fall a little behind the clock on a
        // busy machine, so the stretches are found with some slack around their planned times.
        var loud = LoudWindows(File.ReadAllBytes(recording));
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

    /// <summary>For each 10 ms window of the recording (16-bit mono), whether it holds sound.</summary>
    private static bool[] LoudWindows(byte[] wav)
    {
        var rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        var data = wav.AsSpan().IndexOf("data"u8) + 8;
        var window = (int)(rate * Window);
        var windows = (wav.Length - data) / 2 / window;
        var loud = new bool[windows];
        for (var w = 0; w < windows; w++)
        {
            double sum = 0;
            for (var i = 0; i < window; i++)
            {
                var s = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(data + ((w * window) + i) * 2)) / 32768.0;
                sum += s * s;
            }
            loud[w] = Math.Sqrt(sum / window) > 0.003;
        }
        return loud;
    }

    /// <summary>Steps frames of the time that really passed, as the window does.</summary>
    private static void RunUntil(HeadlessHost host, Stopwatch clock, double seconds)
    {
        var last = clock.Elapsed.TotalSeconds;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(10);
            var now = clock.Elapsed.TotalSeconds;
            host.Runtime.Step((float)(now - last));
            last = now;
        }
    }

    // Environment.SetEnvironmentVariable does not reach the native environment that OpenAL Soft reads.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
