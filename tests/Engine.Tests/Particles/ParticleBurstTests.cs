/*
 * Checks how a ParticleBurst emits, ages, moves and draws its particles. Setup makes a host, a
 * main camera at z = -10 and a burst with a star sprite, lets the test configure the burst as it
 * is added, and steps once. Tests then call Emit, advance time through the host or Simulate, and
 * read particles by index among those alive. Speeds are set to 0 where only space or size is under
 * test, and the drawing tests submit to a DrawList that they clear between frames.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Particles;

public class ParticleBurstTests
{
    private static (HeadlessHost Host, ParticleBurst Burst, Camera Camera) Setup(Action<ParticleBurst>? configure = null)
    {
        var host = TestScenes.Host();
        var cameraObject = new GameObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var burst = new GameObject("stars").AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = host.Runtime.Services.Require<ArtLibrary>().Load("shared/star");
            // Runs after the sprite is set, so a test can override it along with the other
            // settings.
            configure?.Invoke(b);
        });
        host.Step();
        return (host, burst, camera);
    }

    [Fact]
    public void EveryParticleLivesItsLifetimeAndThenGoes()
    {
        var (host, burst, _) = Setup(b => { b.LifetimeMin = 0.5f; b.LifetimeMax = 1f; });
        using var _ = host;
        burst.Emit(42);
        Assert.Equal(42, burst.AliveCount);
        host.RunFor(0.45f);
        Assert.Equal(42, burst.AliveCount);
        host.RunFor(0.3f);
        // At 0.75 s, halfway through the range of lifetimes, some of the 42 must be gone and some
        // left, which shows that lifetimes are spread and not all equal.
        Assert.InRange(burst.AliveCount, 1, 41);
        for (var i = 0; i < burst.AliveCount; i++)
        {
            // Survivors have the full 0.75 s behind them; the bound of 0.7 leaves room for whole
            // frames. It also shows that removing the dead keeps each age with its own particle.
            Assert.InRange(burst.GetParticleAge(i), 0.7f, 1f);
        }
        host.RunFor(0.3f);
        // 1.05 s in all, just past the longest lifetime.
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void AFullPoolDropsTheOldestAndBurstsAddUp()
    {
        var (host, burst, _) = Setup(b => b.Capacity = 10);
        using var _ = host;
        burst.Emit(4);
        host.RunFor(0.5f);
        burst.Emit(3);
        Assert.Equal(7, burst.AliveCount);
        // 7 + 8 is 5 over the capacity of 10, so the 4 old particles go and one of the 3 newer
        // ones with them.
        burst.Emit(8);
        Assert.Equal(10, burst.AliveCount);
        for (var i = 0; i < burst.AliveCount; i++)
        {
            // The first four would be about 0.5 s old, so any of them left in the pool would fail
            // here.
            Assert.True(burst.GetParticleAge(i) < 0.1f);
        }
        // Zero and negative counts do nothing: they neither throw nor take particles away.
        burst.Emit(0);
        burst.Emit(-3);
        Assert.Equal(10, burst.AliveCount);
    }

    [Fact]
    public void ParticlesFlyAlongTheConeAndFallWithGravity()
    {
        var (host, burst, _) = Setup(b =>
        {
            // No spread and equal minimum and maximum speeds take the chance out of it, so all
            // three fly the same path straight up.
            b.Spread = 0f;
            b.Direction = 90f;
            b.SpeedMin = b.SpeedMax = 2f;
            b.Gravity = new Vector2(0, -4f);
            b.LifetimeMin = b.LifetimeMax = 5f;
        });
        using var _ = host;
        burst.Emit(3, new Vector3(3, -2, 0));
        host.RunFor(0.5f);
        for (var i = 0; i < 3; i++)
        {
            var p = burst.GetParticlePosition(i);
            Assert.Equal(3f, p.X, 3);
            // -2 + 1 - 0.5 = -1.5. One decimal is enough, because moving in steps only comes close
            // to the exact curve.
            Assert.Equal(-2f + (2f * 0.5f) - (2f * 0.25f), p.Y, 1);   // y = v t - g t² / 2
        }
    }

    /// <summary>
    /// World leaves the particle where it was emitted, Custom carries it with the camera, and Local
    /// carries it with the burst, which here means it keeps neither its screen place nor its world
    /// place.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World, false, true)]
    [InlineData(SimulationSpace.Custom, true, false)]
    [InlineData(SimulationSpace.Local, false, false)]
    public void TheSimulationSpaceDecidesWhatParticlesMoveWith(SimulationSpace space, bool keepsScreenPlace, bool keepsWorldPlace)
    {
        var (host, burst, camera) = Setup(b =>
        {
            b.SpeedMin = b.SpeedMax = 0f;
            b.LifetimeMin = b.LifetimeMax = 5f;
            b.SimulationSpace = space;
        });
        using var _ = host;
        // Set in all three cases, so the World and Local rows also show that it has no effect
        // outside Custom.
        burst.CustomSpace = camera.Transform;
        burst.Emit(1, new Vector3(3, -2, 0));
        Assert.Equal(new Vector3(3, -2, 0), burst.GetParticlePosition(0));
        var screen = camera.WorldToScreen(burst.GetParticlePosition(0));
        // Camera and burst move by different amounts, so a particle following one can't be
        // mistaken for a particle following the other.
        camera.Transform.LocalPosition += new Vector3(4, 1, 0);
        burst.Transform.LocalPosition += new Vector3(-1, 0, 0);
        host.Step();
        Assert.Equal(keepsScreenPlace, Vector3.Distance(screen, camera.WorldToScreen(burst.GetParticlePosition(0))) < 0.01f);
        Assert.Equal(keepsWorldPlace, Vector3.Distance(new Vector3(3, -2, 0), burst.GetParticlePosition(0)) < 0.01f);
    }

    [Fact]
    public void RebindingTheCustomSpaceKeepsLiveParticlesWhereTheyAre()
    {
        var (host, burst, camera) = Setup(b =>
        {
            b.SpeedMin = b.SpeedMax = 0f;
            b.LifetimeMin = b.LifetimeMax = 5f;
            b.SimulationSpace = SimulationSpace.Custom;
        });
        using var _ = host;
        burst.CustomSpace = camera.Transform;
        burst.Emit(1, new Vector3(1, 1, 0));
        var next = new GameObject("next camera");
        next.Transform.LocalPosition = new Vector3(20, 5, -10);
        // A position kept relative to the old space has to be converted to the new one here;
        // otherwise the particle would jump by the distance between the two.
        burst.CustomSpace = next.Transform;
        Assert.Equal(new Vector3(1, 1, 0), burst.GetParticlePosition(0));
        next.Transform.LocalPosition += new Vector3(1, 0, 0);
        // From now on the particle follows the new space: its 1 unit step to the right takes x
        // from 1 to 2.
        Assert.Equal(new Vector3(2, 1, 0), burst.GetParticlePosition(0));
    }

    [Fact]
    public void EachParticleIsAQuadSizedAndColouredByItsAge()
    {
        var (host, burst, _) = Setup(b =>
        {
            b.SpeedMin = b.SpeedMax = 0f;
            b.LifetimeMin = b.LifetimeMax = 1f;
            b.StartSize = 1f;
            b.EndSize = 0f;
            b.StartColor = Color.White;
            b.EndColor = new Color(255, 255, 255, 0);
        });
        using var _ = host;
        burst.Emit(5, Vector3.Zero);
        var list = new DrawList();
        burst.Submit(list);
        Assert.Equal(5, list.QuadCount);
        // The first two vertices of a quad are its lower or upper corners, side by side, so their
        // x difference is the drawn width.
        var birthWidth = list.Vertices[1].Position.X - list.Vertices[0].Position.X;
        // A 64 px star at 100 px per unit, of which the visible part (its trimmed box) is drawn.
        var drawnWidth = burst.Sprite!.Trim.Width / burst.Sprite.PixelsPerUnit;
        Assert.Equal(0.64f, burst.Sprite.Size.X, 3);
        Assert.Equal(drawnWidth, birthWidth, 3);
        host.RunFor(0.5f);
        // Submit adds to the list, so without clearing, vertices 0 and 1 would still be those from
        // birth.
        list.Clear();
        burst.Submit(list);
        Assert.Equal(drawnWidth / 2f, list.Vertices[1].Position.X - list.Vertices[0].Position.X, 1);
        // Half of alpha 255 is about 127; the range allows for the age being a frame or so off
        // half a lifetime.
        Assert.InRange(list.Vertices[0].Color.A, 110, 145);
    }

    [Fact]
    public void SimulatingAndDrawingDoNotAllocate()
    {
        var (host, burst, _) = Setup(b => b.Gravity = new Vector2(0, -9.8f));
        using var _ = host;
        var list = new DrawList();
        burst.Emit(200);
        // One round before measuring lets the list grow to hold 200 quads. Simulate is called
        // directly so that the host's own work isn't counted.
        burst.Simulate(0.01f);
        burst.Submit(list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            list.Clear();
            burst.Simulate(0.01f);
            burst.Submit(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
