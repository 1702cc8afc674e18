using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private static (HeadlessHost Host, ParticleEmitter Emitter, ParticleBurst Burst) Setup(float rate, float lifetime = 10f)
    {
        var host = TestScenes.Host();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var hose = new GameObject("hose");
        hose.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var burst = hose.AddComponent<ParticleBurst>(b =>
        {
            b.LifetimeMin = lifetime;
            b.LifetimeMax = lifetime;
            b.SpeedMin = 0f;
            b.SpeedMax = 0f;
            b.Capacity = 512;
        });
        var emitter = hose.AddComponent<ParticleEmitter>(e => e.Rate = rate);
        host.Step();
        burst.Clear();
        return (host, emitter, burst);
    }

    [Theory]
    [InlineData(30f, 1f, 30)]
    [InlineData(7.5f, 2f, 15)]
    [InlineData(0f, 1f, 0)]
    [InlineData(1000f, 1f, 512)]
    public void A_running_emitter_gives_its_rate_a_second_at_its_own_position(float rate, float seconds, int expected)
    {
        var (host, _, burst) = Setup(rate);
        using var _ = host;

        host.RunFor(seconds);

        Assert.InRange(burst.AliveCount, expected - 1, expected + 1);
        for (var i = 0; i < burst.AliveCount; i++)
        {
            Assert.Equal(new Vector3(2f, 1f, 0f), burst.GetParticlePosition(i));
        }
    }

    [Fact]
    public void Switched_off_it_emits_nothing_more_and_the_live_particles_finish_their_lives()
    {
        var (host, emitter, burst) = Setup(rate: 40f, lifetime: 0.5f);
        using var _ = host;
        host.RunFor(0.3f);
        Assert.True(burst.AliveCount > 5);

        emitter.Emitting = false;
        var alive = burst.AliveCount;
        host.RunFor(0.1f);
        Assert.True(burst.AliveCount <= alive);
        host.RunFor(0.5f);

        Assert.Equal(0, burst.AliveCount);
        emitter.Emitting = true;
        host.RunFor(0.25f);
        Assert.InRange(burst.AliveCount, 9, 11);
    }

    [Fact]
    public void A_new_start_colour_colours_only_the_particles_born_after_it()
    {
        var (host, emitter, burst) = Setup(rate: 20f);
        using var _ = host;
        emitter.StartColor = Color.Red;
        host.RunFor(0.5f);
        var red = burst.AliveCount;

        emitter.StartColor = Color.Blue;
        host.RunFor(0.5f);

        var colours = Enumerable.Range(0, burst.AliveCount).Select(burst.GetParticleStartColor).ToList();
        Assert.True(red >= 9);
        Assert.True(colours.Count(c => c == Color.Red) >= red - 1);
        Assert.True(colours.Count(c => c == Color.Blue) >= 9);
    }

    [Fact]
    public void A_frame_of_a_running_emitter_allocates_nothing()
    {
        var (host, _, burst) = Setup(rate: 60f, lifetime: 0.5f);
        using var _ = host;
        host.RunFor(1f);
        Assert.True(burst.AliveCount > 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
