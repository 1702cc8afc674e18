/*
 * Checks that RepeatedSound plays a short clip again and again through one sound that it keeps on
 * its channel. Play takes a sound from ManagerSound the first time and restarts the same one
 * afterwards, so repeats cost no memory. Once the manager has stopped that sound, Source turns
 * null and the next Play takes a new one.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

public sealed class RepeatedSoundTests
{
    private const int Channel = 7;

    [Fact]
    public void Each_play_sounds_the_clip_once_from_its_start_on_one_channel_sound_and_allocates_nothing()
    {
        using var run = new SoundRun(effectMax: 0.8f);
        var tick = new RepeatedSound(SoundRun.Clip("tick", 0.2f), Channel) { Volume = 0.5f };

        tick.Play();
        var first = tick.Source;
        Assert.NotNull(first);
        run.Host.Step(6);
        Assert.True(first.source!.IsPlaying);
        Assert.False(first.source.Loop);
        Assert.Equal(0.5f * 0.8f, first.source.Volume, 4);
        // Longer than the 0.2 s clip: playback ends, yet the sound is kept for the next Play
        // instead of being removed.
        run.Host.RunFor(0.3f);
        Assert.False(first.source.IsPlaying);
        Assert.Same(first, tick.Source);

        // One replay before the count starts keeps first-time costs out of the measured loop.
        tick.Play();
        run.Host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            tick.Play();
            run.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, tick.Source);
        Assert.True(first.source.IsPlaying);
        // After all these plays the manager still lists a single effect, so repeats do not pile
        // up.
        Assert.Single(ManagerSound.EffectsL);
    }

    [Fact]
    public void Once_the_channels_stop_every_effect_the_next_play_takes_a_new_sound()
    {
        using var run = new SoundRun();
        var tick = new RepeatedSound(SoundRun.Clip("tick", 0.2f), Channel);
        tick.Play();
        var first = tick.Source;

        ManagerSound.StopType(ManagerSound.TYPE_EFFECT);
        run.Host.Step();
        Assert.Null(tick.Source);

        tick.Play();
        run.Host.Step();
        Assert.NotNull(tick.Source);
        // The stopped sound must not be brought back, as it no longer belongs to a channel.
        Assert.NotSame(first, tick.Source);
        Assert.True(tick.Source.source!.IsPlaying);

        tick.Stop();
        run.Host.Step();
        Assert.Empty(ManagerSound.EffectsL);
    }
}
