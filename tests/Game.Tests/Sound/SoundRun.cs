using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

/// <summary>
/// A headless run with the profile loaded and the sound channels set up (silent back end, exact
/// timing), plus clips made of samples whose lengths are known to the frame.
/// </summary>
internal sealed class SoundRun : IDisposable
{
    public const int SampleRate = 1000;

    public SoundRun(string language = "en", float backgroundMax = 1, float effectMax = 1, float narrationMax = 1, float globalMax = 1)
    {
        Host = new HeadlessHost(ManagerSound.Register);
        Host.Runtime.RethrowExceptions = true;
        ((TestPlatform)Host.Platform).SystemLanguage = language;
        Host.Scenes.Register("Empty", _ => { });
        Host.Scenes.Register("Other", _ => { });
        Host.Boot("Empty");
        ManagerUser.DataLoad();
        ManagerSound.Init(null, backgroundMax, effectMax, narrationMax, globalMax);
    }

    public HeadlessHost Host { get; }

    /// <summary>A clip of <paramref name="seconds"/> of quiet noise.</summary>
    public static AudioClip Clip(string name, float seconds)
    {
        var samples = new short[(int)Math.Round(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)((i % 20) * 100);
        }
        return new AudioClip(name, samples, 1, SampleRate);
    }

    /// <summary>A clip that carries only a name, as a scene names a narration sentence.</summary>
    public static AudioClip Named(string name) => Clip(name, 0.01f);

    public void WaitForNarrations() => WaitUntilNarrationsLoaded();

    /// <summary>Waits (in wall-clock time: decoding runs on a worker thread) until the language's clips are in.</summary>
    public static void WaitUntilNarrationsLoaded()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!ManagerSound.NarrationsLoaded)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, "The narration clips did not load.");
            Thread.Sleep(5);
        }
    }

    public void Dispose() => Host.Dispose();
}
