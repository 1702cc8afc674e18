/*
 * Checks that LoopedSound keeps one looping effect in ManagerSound at the right volume. The
 * source's volume is the loop's own volume times the global and effect volumes and the effect cap,
 * and it follows a change to any of the first three while playing. The own volume belongs to the
 * loop and not to its source, so it outlives Stop and is applied by the next Start.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Sound;

public sealed class LoopedSoundTests
{
    public static TheoryData<float, float, float, float> Volumes() => new()
    {
        // the loop's own volume, the global and effect volumes, and the effect cap
        { 1f, 1f, 1f, 1f },
        { 0f, 1f, 1f, 1f },
        { 0.5f, 0.5f, 0.8f, 1f },
        { 0.25f, 1f, 1f, 0.6f },
    };

    /// <summary>
    /// The second row is silent yet must still play and loop; the third gives 0.5 * 0.5 * 0.8 = 0.2
    /// and the last 0.25 * 0.6 = 0.15.
    /// </summary>
    [Theory]
    [MemberData(nameof(Volumes))]
    public void The_loop_sounds_at_its_own_volume_times_the_global_and_effect_volumes_even_after_they_change(float own, float global, float effects, float effectCap)
    {
        using var run = new SoundRun(effectMax: effectCap);
        var loop = new LoopedSound(SoundRun.Clip("hum", 0.5f)) { Volume = own };

        loop.Start();
        ManagerSound.SetGlobalVolume(global);
        ManagerSound.SetEffectVolume(effects);
        run.Host.Step(3);

        var source = loop.Source!.source!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(own * global * effects * effectCap, source.Volume, 4);

        loop.Volume = 1f;
        // No frame is stepped here: setting the volume reaches the source at once.
        Assert.Equal(global * effects * effectCap, source.Volume, 4);
    }

    [Fact]
    public void Stopped_it_leaves_the_channels_and_started_again_it_comes_back_at_the_volume_it_was_given()
    {
        using var run = new SoundRun();
        var loop = new LoopedSound(SoundRun.Clip("hum", 0.5f));
        loop.Start();
        // A second Start while the loop is running must not add another sound.
        loop.Start();
        Assert.Single(ManagerSound.EffectsL);

        loop.Stop();
        loop.Volume = 0.3f;
        run.Host.Step();
        Assert.Empty(ManagerSound.EffectsL);
        Assert.False(loop.IsStarted);

        loop.Start();
        run.Host.Step();
        Assert.Equal(0.3f, loop.Source!.source!.Volume, 4);
    }

    [Fact]
    public void Setting_the_volume_every_frame_allocates_nothing()
    {
        using var run = new SoundRun();
        var loop = new LoopedSound(SoundRun.Clip("hum", 0.5f));
        loop.Start();
        run.Host.Step();

        // Counted only after the start and one frame, so that setup allocations stay out of the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++)
        {
            loop.Volume = (frame % 2) == 0 ? 0f : 1f;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
