using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Demo;

namespace SquidBrinecrew.Game.Tests.Demo;

public sealed class DemoSceneTests
{
    [Fact]
    public void The_demo_goes_round_its_poses_bursts_and_strokes_without_allocating()
    {
        using var host = new HeadlessHost(runtime => GameSetup.Register(runtime, development: true));
        host.Runtime.RethrowExceptions = true;
        host.Boot(DemoScene.Name);
        var physics = PhysicsApart.Wrap(host.Runtime);
        // One whole round of the squid's poses (8.2 s) first, so that every entry and particle it uses exists.
        host.RunFor(10f);

        // Two more rounds: each pose set, queued and mixed, star bursts every three seconds, strokes redrawn.
        physics.AllocatedBytes = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFor(17f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - physics.AllocatedBytes;

        Assert.Equal(0, allocated);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>Stands in for the physics world's step and counts what the physics library allocates in it, which is reported apart.</summary>
    private sealed class PhysicsApart(IPhysicsStepper inner) : IPhysicsStepper
    {
        public long AllocatedBytes { get; set; }

        public static PhysicsApart Wrap(Runtime runtime)
        {
            var world = runtime.Services.Require<PhysicsWorld>();
            var wrapper = new PhysicsApart(world);
            runtime.RemovePhysicsStepper(world);
            runtime.AddPhysicsStepper(wrapper);
            return wrapper;
        }

        public void Step(float seconds)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            inner.Step(seconds);
            AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
