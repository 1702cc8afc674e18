using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>
/// Plays through the real OpenAL back end with OpenAL Soft told to write its output to a WAV file,
/// then finds the sounds (and the silences between them) in the recording. The device opens once per process, so this is one test.
/// </summary>
public sealed class OpenAlRecordingTests : IDisposable
{
    private const int ToneRate = 22050;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sbc-openal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // OpenAL may still hold the recording open until the process ends.
        }
    }

    [Fact]
    public void AOneShotAndAPausedLoopReachTheRecordingForTheTimeTheyPlay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var recording = Path.Combine(folder, "out.wav");
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\nchannels=mono\nsample-type=int16\nfrequency=48000\n[wave]\nfile={recording}\n");
        Assert.Equal(0, SetEnvironment("ALSOFT_CONF", config, 1));

        using var host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }));
        host.Runtime.RethrowExceptions = true;
        host.Boot("Empty");
        var backend = new FallbackAudioBackend(() => new OpenAlAudioBackend(host.Runtime.Logger), host.Runtime.Logger);
        AudioServices.Install(host.Runtime, backend);
        Assert.True(backend.Open(), string.Join("\n", host.Log.Lines));

        var clock = Stopwatch.StartNew();
        var oneShot = Source(Tone(0.4, channels: 1), loop: false);
        var loop = Source(Tone(0.1, channels: 2), loop: true);
        RunUntil(host, clock, 0.3);
        oneShot.Play();
        RunUntil(host, clock, 1.0);
        Assert.False(oneShot.IsPlaying);
        loop.Play();
        RunUntil(host, clock, 1.5);
        loop.Pause();
        RunUntil(host, clock, 1.8);
        loop.UnPause();
        RunUntil(host, clock, 2.1);
        Assert.True(loop.IsPlaying);
        loop.Stop();
        RunUntil(host, clock, 2.4);
        Assert.Empty(host.Log.Warnings);

        // OpenAL Soft mixes the file on its own thread in real time; on a busy machine that thread may
        // fall behind and shorten what was timed by the clock, so only the one-shot's own length is
        // held tightly. Each stretch of the loop is longer than one pass of its clip: it looped.
        var sounds = SoundsIn(File.ReadAllBytes(recording));
        Assert.Equal(3, sounds.Count);
        Assert.Equal(0.4, sounds[0].Length, 0.04);
        Assert.InRange(sounds[1].Length, 0.15, 0.6);
        Assert.InRange(sounds[2].Length, 0.15, 0.4);
    }

    private static AudioSource Source(AudioClip clip, bool loop) =>
        new GameObject(clip.Name).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
        });

    /// <summary>A 440 Hz tone at half scale, the same on every channel.</summary>
    private static AudioClip Tone(double seconds, int channels)
    {
        var frames = (int)(seconds * ToneRate);
        var samples = new short[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            var value = (short)(Math.Sin(2 * Math.PI * 440 * i / ToneRate) * 16000);
            for (var c = 0; c < channels; c++)
            {
                samples[i * channels + c] = value;
            }
        }
        return new AudioClip($"tone{channels}", samples, channels, ToneRate);
    }

    /// <summary>Steps frames of the time that really passed, as the window does, until the clock reaches a time.</summary>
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

    /// <summary>Stretches of the recording (16-bit mono) whose 10 ms windows are not silent, in seconds.</summary>
    private static List<(double Start, double End, double Length)> SoundsIn(byte[] wav)
    {
        var rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        var data = wav.AsSpan().IndexOf("data"u8) + 8;
        var window = rate / 100;
        var sounds = new List<(double, double, double)>();
        var start = -1;
        var windows = (wav.Length - data) / 2 / window;
        for (var w = 0; w <= windows; w++)
        {
            var loud = w < windows && Rms(wav.AsSpan(data + w * window * 2, window * 2)) > 0.02;
            if (loud && start < 0)
            {
                start = w;
            }
            else if (!loud && start >= 0)
            {
                sounds.Add((start / 100.0, w / 100.0, (w - start) / 100.0));
                start = -1;
            }
        }
        return sounds;
    }

    private static double Rms(ReadOnlySpan<byte> samples)
    {
        double sum = 0;
        var count = samples.Length / 2;
        for (var i = 0; i < count; i++)
        {
            var s = BinaryPrimitives.ReadInt16LittleEndian(samples[(i * 2)..]) / 32768.0;
            sum += s * s;
        }
        return Math.Sqrt(sum / count);
    }

    // Environment.SetEnvironmentVariable does not reach the native environment that OpenAL Soft reads.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
