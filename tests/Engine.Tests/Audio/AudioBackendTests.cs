/*
 * Checks what happens to playing sources when the audio device cannot open, fails later, refuses a
 * voice, works, or is replaced. Each test has its own headless host booted into an empty scene,
 * and installs a backend before playing because sources take their voices from the installed one.
 * Sounds come from PlayOneSecond, time moves through host.Step, and the outcome is read from the
 * backend and the host's log.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Audio;

public sealed class AudioBackendTests : IDisposable
{
    private readonly HeadlessHost host;

    public AudioBackendTests()
    {
        host = new HeadlessHost(runtime => runtime.Scenes.Register("Empty", _ => { }));
        host.Runtime.RethrowExceptions = true;
        host.Boot("Empty");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private AudioSource PlayOneSecond()
    {
        var source = new GameObject("sound").AddComponent<AudioSource>();
        // 1000 mono samples at 1000 a second last exactly one second, which is 60 host steps.
        source.Clip = new AudioClip("tone", new short[1000], 1, 1000);
        source.Play();
        return source;
    }

    [Fact]
    public void ADeviceThatCannotOpenIsTriedOnceAtTheFirstSoundThenTheRunIsSilent()
    {
        var opened = 0;
        var backend = new FallbackAudioBackend(() =>
        {
            opened++;
            throw new DllNotFoundException("libopenal.so");
        }, host.Runtime.Logger);
        AudioServices.Install(host.Runtime, backend);
        host.Step();
        // Installing and stepping do not run the factory; the first Play does.
        Assert.Equal(0, opened);

        var first = PlayOneSecond();
        var second = PlayOneSecond();
        Assert.Equal(1, opened);
        Assert.True(backend.FellBack);
        Assert.True(backend.IsSilent);
        var warning = Assert.Single(host.Log.Warnings);
        Assert.Contains("libopenal.so", warning.Message);
        Assert.Contains("runs silent", warning.Message);

        // Silent playback still keeps time: after 59 steps both sources run at 59/60 s, and the
        // 60th step ends them.
        host.Step(59);
        Assert.True(first.IsPlaying && second.IsPlaying);
        host.Step(1);
        Assert.False(first.IsPlaying || second.IsPlaying);
    }

    [Theory]
    [InlineData("voice")]
    [InlineData("update")]
    public void ADeviceThatFailsLaterAlsoFallsBackToSilenceOnce(string failing)
    {
        var device = new RecordingAudioBackend();
        var backend = new FallbackAudioBackend(() => device, host.Runtime.Logger);
        AudioServices.Install(host.Runtime, backend);
        PlayOneSecond();
        Assert.False(backend.IsSilent);
        // Set only after the first sound has opened the device, so the failure hits a working
        // device and not its opening.
        device.FailVoices = failing == "voice";
        device.FailUpdate = failing == "update";

        var source = PlayOneSecond();
        // In the "update" case the failure arises in these steps; in the "voice" case it came with
        // the Play above. The sound after them shows that falling back happens, and warns, once.
        host.Step(3);
        PlayOneSecond();
        Assert.True(backend.FellBack);
        Assert.True(device.Disposed);
        Assert.Single(host.Log.Warnings);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AWorkingDeviceGetsEveryVoice()
    {
        var device = new RecordingAudioBackend();
        AudioServices.Install(host.Runtime, new FallbackAudioBackend(() => device, host.Runtime.Logger));
        PlayOneSecond();
        PlayOneSecond();
        Assert.Equal(2, device.Sounding);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void ABackendThatRefusesAVoiceLeavesTheSourceTimedAndSilent()
    {
        // Installed without the fallback wrapper, so the refusal reaches the source's side, which
        // logs the clip's name and keeps timing it.
        AudioServices.Install(host.Runtime, new RecordingAudioBackend { FailVoices = true });
        var source = PlayOneSecond();
        Assert.True(source.IsPlaying);
        Assert.Contains("tone", Assert.Single(host.Log.Warnings).Message);
        host.Step(60);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void InstallingAnotherBackendClosesThePreviousOne()
    {
        var first = new RecordingAudioBackend();
        AudioServices.Install(host.Runtime, first);
        AudioServices.Install(host.Runtime, new SilentAudioBackend());
        Assert.True(first.Disposed);
    }
}
