using System.Diagnostics;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

/// <summary>
/// Plays through the real OpenAL back end with OpenAL Soft told to write its output to a WAV file,
/// then finds the sounds (and the silences between them) in the recording. The device opens once per process, so this is one test.
/// </summary>
public sealed class OpenAlRecordingTests
{
    private const int ToneRate = 22050;

    [Fact]
    public void AOneShotAndAPausedLoopReachTheRecordingForTheTimeTheyPlay()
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
        AudioServices.Install(host.Runtime, backend);
        Assert.True(backend.Open(), string.Join("\n", host.Log.Lines));

        var clock = Stopwatch.StartNew();
        var oneShot = Source(Tone(0.4, channels: 1), loop: false);
        var loop = Source(Tone(0.1, channels: 2), loop: true);
        WaveRecording.RunUntil(host, clock, 0.3);
        oneShot.Play();
        WaveRecording.RunUntil(host, clock, 1.0);
        Assert.False(oneShot.IsPlaying);
        loop.Play();
        WaveRecording.RunUntil(host, clock, 1.5);
        loop.Pause();
        WaveRecording.RunUntil(host, clock, 1.8);
        loop.UnPause();
        WaveRecording.RunUntil(host, clock, 2.1);
        Assert.True(loop.IsPlaying);
        loop.Stop();
        WaveRecording.RunUntil(host, clock, 2.4);
        Assert.Empty(host.Log.Warnings);

        // OpenAL Soft mixes the file on its own thread in real time; on a busy machine that thread may
        // fall behind and shorten what was timed by the clock, so only the one-shot's own length is
        // held tightly. Each stretch of the loop is longer than one pass of its clip: it looped.
        var sounds = SoundsIn(recording.WindowLevels(0.01));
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

    /// <summary>Stretches of the recording whose 10 ms windows are not silent, in seconds.</summary>
    private static List<(double Start, double End, double Length)> SoundsIn(double[] levels)
    {
        var sounds = new List<(double, double, double)>();
        var start = -1;
        for (var w = 0; w <= levels.Length; w++)
        {
            var loud = w < levels.Length && levels[w] > 0.02;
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
}
