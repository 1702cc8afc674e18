/*
 * Covers the playback states of AudioSource: playing, pausing, looping, seeking, volume, copying
 * and stopping when its object or clip goes. Tests build a clip and a source with the helpers,
 * call Play, then advance time by host steps of 1/60 s and compare IsPlaying and Time. Those that
 * care what the device is told call Record first, which swaps the silent backend for one that
 * keeps each voice's calls. Many checks straddle the end of a clip: one step short it must still
 * play, and one step later it must have stopped.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host;

    public AudioSourceTests()
    {
        host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }));
        host.Runtime.RethrowExceptions = true;
        host.Boot("Empty");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A silent mono clip of a given length, at 1000 samples a second.</summary>
    private static AudioClip Clip(double seconds, string name = "clip") => new(name, new short[(int)Math.Round(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The clip and loop flag are set in the AddComponent callback; nothing sounds until the test
    /// calls Play.
    /// </summary>
    private AudioSource Source(AudioClip? clip, bool loop = false) =>
        new GameObject("sound").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
        });

    /// <summary>
    /// Call this before Play: the voice comes from the backend installed at that time.
    /// </summary>
    private RecordingAudioBackend Record()
    {
        var backend = new RecordingAudioBackend();
        AudioServices.Install(host.Runtime, backend);
        return backend;
    }

    [Fact]
    public void TheHeadlessHostRunsSilentWithALibrary()
    {
        Assert.IsType<SilentAudioBackend>(host.Runtime.Services.Get<IAudioBackend>());
        Assert.NotNull(host.Runtime.Services.Get<AudioLibrary>());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void AOneShotPlaysForItsLengthInRealTimeAtAnyGameSpeed(float speed)
    {
        // Neither a stopped nor a doubled game clock may change the result; a 0.5 s clip always
        // takes 30 steps.
        host.Runtime.Clock.Speed = speed;
        var source = Source(Clip(0.5));
        source.Play();
        Assert.True(source.IsPlaying);
        host.Step(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29 / 60f, source.Time, 3);
        // The 30th step reaches 0.5 s, which ends the sound and puts its position back to 0.
        host.Step(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PausingKeepsThePositionAndResumingPlaysTheRest()
    {
        var source = Source(Clip(0.5));
        source.Play();
        host.Step(12);
        source.Pause();
        // Two seconds of waiting must add nothing to the 12 steps, or 0.2 s, already played.
        host.RunFor(2f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, 3);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // 0.3 s are left, which is 18 steps: 17 still playing, then the last.
        host.Step(17);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopKeepsPlayingAndWrapsItsPosition()
    {
        var source = Source(Clip(0.5), loop: true);
        source.Play();
        // 75 steps are 1.25 s: two full passes of 0.5 s and 0.25 s into the third.
        host.Step(75);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void ALoopSwitchedOffFinishesThePassItIsIn()
    {
        var backend = Record();
        var source = Source(Clip(0.5), loop: true);
        source.Play();
        host.Step(75);
        source.Loop = false;
        // The third pass has 0.25 s left, which is 15 steps.
        host.Step(14);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);
        // Switching the loop off reaches the voice as a new play from the current position, not as
        // a SetLoop call.
        Assert.Equal(["play 0 loop", "play 0.25", "stop"], backend.Voices.Single().Calls);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("release clip")]
    [InlineData("change clip")]
    [InlineData("stop")]
    public void ASourceStopsWhenItsObjectOrClipGoes(string how)
    {
        var backend = Record();
        var clip = Clip(2);
        // Looping, so the clip cannot simply run out; a stop must come from the case under test.
        var source = Source(clip, loop: true);
        source.Play();
        host.Step();
        switch (how)
        {
            case "destroy":
                GameObject.Destroy(source.GameObject);
                break;
            case "deactivate":
                source.GameObject.SetActive(false);
                break;
            case "release clip":
                clip.Release();
                break;
            case "change clip":
                source.Clip = Clip(1, "other");
                break;
            default:
                source.Stop();
                break;
        }
        // A step runs before the checks, so a stop that takes effect during the next update also
        // passes.
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.Sounding);
        // Disposal of the voice is demanded only when the object is destroyed.
        if (how == "destroy")
        {
            Assert.True(backend.Voices.Single().Disposed);
        }
    }

    [Fact]
    public void PlayRestartsFromTheBeginningAndAStopForgetsThePosition()
    {
        var backend = Record();
        var source = Source(Clip(1));
        source.Play();
        host.Step(30);
        source.Play();
        Assert.Equal(0f, source.Time);
        host.Step(30);
        source.Stop();
        Assert.Equal(0f, source.Time);
        source.Play();
        // One voice serves the source throughout. Playing again while it sounds sends a second
        // play with no stop in between.
        Assert.Equal(["play 0", "play 0", "stop", "play 0"], backend.Voices.Single().Calls);
    }

    [Fact]
    public void SettingTheTimeMovesThePlayheadOfTheVoiceToo()
    {
        var backend = Record();
        var source = Source(Clip(1));
        // A position set before Play is where playback starts, leaving 0.25 s, or 15 steps.
        source.Time = 0.75f;
        source.Play();
        Assert.Equal(0.75f, source.Time, 3);
        host.Step(14);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);
        source.Play();
        source.Time = 0.5f;
        // The stop is the clip reaching its end, after which Play starts from 0 and not from 0.75
        // again. Moving the time during playback sends another play from the new position.
        Assert.Equal(["play 0.75", "stop", "play 0", "play 0.5"], backend.Voices.Single().Calls);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsKeptBetweenZeroAndOneAndReachesTheVoice(float asked, float kept)
    {
        var backend = Record();
        var source = Source(Clip(1));
        source.Play();
        // NaN needs its own handling, since an ordinary clamp lets it through; here it ends as 0.
        source.Volume = asked;
        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, backend.Voices.Single().Volume);
    }

    [Fact]
    public void SixteenSourcesSoundTogetherAndEachEndsOnItsOwnLength()
    {
        var backend = Record();
        var sources = Enumerable.Range(1, 16).Select(i => Source(Clip(i / 10.0, $"s{i}"))).ToList();
        sources.ForEach(s => s.Play());
        Assert.Equal(16, backend.Sounding);
        // 33 steps are 0.55 s, midway between the 0.5 s and 0.6 s clips, so rounding cannot blur
        // the result: five have ended and eleven still sound.
        host.Step(33);
        Assert.Equal(Enumerable.Range(1, 16).Select(i => i > 5), sources.Select(s => s.IsPlaying));
        Assert.Equal(11, backend.Sounding);
    }

    [Fact]
    public void ACopyOfAPlayingSourceStartsStoppedWithItsOwnVoice()
    {
        var backend = Record();
        var template = Source(Clip(1));
        template.Play();
        var copy = GameObject.Instantiate(template.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Play();
        // Two voices show that the copy did not take over the template's.
        Assert.Equal(2, backend.Voices.Count);
        GameObject.Destroy(copy.GameObject);
        host.Step();
        Assert.True(template.IsPlaying);
        // The first voice belongs to the template, which played first; destroying the copy must
        // not silence it.
        Assert.True(backend.Voices[0].Sounding);
    }

    [Fact]
    public void NothingPlaysWithoutAClip()
    {
        var source = Source(null);
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
