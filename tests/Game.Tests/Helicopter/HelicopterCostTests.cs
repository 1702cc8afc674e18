using Helicopter;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Helicopter;

/// <summary>What the flight costs the device: the screen redrawn while nobody plays, the memory a flight allocates.</summary>
public sealed class HelicopterCostTests
{
    [Fact]
    public void Left_alone_before_the_first_touch_only_the_hand_and_the_boy_are_redrawn()
    {
        using var run = new HelicopterRun().Open();
        run.WaitForFirstArea();
        run.Play.Wait(1f);
        var renderer = run.Play.Host.Renderer;
        var redrawn = renderer.RedrawnPixels;
        const int frames = 120;
        run.Frames(frames);

        var share = (renderer.RedrawnPixels - redrawn) / ((double)renderer.Width * renderer.Height * frames);
        Assert.True(share < 0.05, $"left alone, {share:P0} of the screen is redrawn a frame");
    }

    [Theory]
    [InlineData(1334, 750, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2400, 1080, true)]
    public void The_still_water_covers_the_view_and_is_stretched_only_where_the_view_is_wider_than_it(int width, int height, bool stretched)
    {
        using var run = new HelicopterRun(width: width, height: height).Open();
        run.Frames(2);
        var water = run.Controller.GameObject.Scene!.RootObjects.Single(o => o.Name == "Water").GetComponent<SpriteRenderer>()!;
        var camera = Camera.Main!;
        var left = camera.ScreenToWorld(Vector2.Zero).X;
        var right = camera.ScreenToWorld(new Vector2(width, 0f)).X;
        var half = water.Sprite!.Size.X * water.Transform.LossyScale.X / 2f;

        Assert.True(water.Transform.Position.X - half <= left + 0.01f && water.Transform.Position.X + half >= right - 0.01f, $"the water ({half * 2:0.00} units) covers the view ({left:0.00} … {right:0.00})");
        Assert.Equal(stretched, water.Transform.LossyScale.X > 1f);

        // Turned to a wider shape, it follows.
        run.Play.Host.Runtime.Screen.Resize(2400, 1000);
        run.Frames(2);
        right = camera.ScreenToWorld(new Vector2(2400, 0f)).X;
        half = water.Sprite.Size.X * water.Transform.LossyScale.X / 2f;
        Assert.True(water.Transform.Position.X + half >= right - 0.01f, "the water covers the wider view");
    }

    [Fact]
    public void Under_way_a_flight_allocates_nothing_as_areas_come_back_a_pearl_is_picked_and_pictures_first_show()
    {
        using var run = new HelicopterRun().Open();
        var level = run.Controller;
        var host = run.Play.Host;
        var physics = PhysicsApart.Install(host.Runtime);
        run.WaitForFirstArea();
        run.Press();
        level.boyInvencible = true;
        level.totalDistance = float.MaxValue;
        // The push carries just his weight: he hovers in mid-water while the world streams past.
        level.boyNormalForce = run.Boy.Mass * 9.81f * level.boyGravityScale / Clock.PhysicsStep;
        run.Boy.Velocity = Vector2.Zero;
        // What a level does once: the world up to speed, the boy's first blink, each propeller clip's
        // channel taken, the instruction over, the ring filled.
        host.Step(180);
        Assert.True(run.Play.StepUntil(() => !ManagerSound.NarrationHoldsTheMix, 15f), "the instruction ends");
        host.Step(30);
        for (var i = 0; i < HelicopterScene.LevelAreasBufferSize; i++)
        {
            level.LoadArea();
            host.Step(10);
        }

        // Every template's copies on the way again and again, each coming in beyond the right edge.
        var allocated = Allocated(physics, () =>
        {
            for (var i = 0; i < 3 * level.levelAreas.Length; i++)
            {
                level.LoadArea();
                host.Step(10);
            }
        });
        var pearl = run.LiveProps(Prop.Type.Coin).First();
        pearl.area!.Transform.Position += new Vector3(run.Boy.Position.X - pearl.Transform.Position.X, 0f, 0f);
        pearl.Transform.Position = new Vector3(pearl.Transform.Position.X, run.BoyY, 0f);
        allocated += Allocated(physics, () =>
        {
            for (var i = 0; i < 60 && !pearl.used; i++)
            {
                host.Step();
            }
            host.Step(10);
        });

        Assert.True(pearl.used && pearl.hidden, "the pearl met the boy");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The bytes <paramref name="frames"/> allocate on this thread, but for those inside the physics
    /// step, which are Aether's own (its contacts) and which the benchmark reports apart.
    /// </summary>
    private static long Allocated(PhysicsApart physics, Action frames)
    {
        physics.Bytes = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before - physics.Bytes;
    }

    /// <summary>The physics world's step in the frame, its allocations counted apart.</summary>
    private sealed class PhysicsApart(IPhysicsStepper inner) : IPhysicsStepper
    {
        public long Bytes { get; set; }

        public static PhysicsApart Install(Runtime runtime)
        {
            var world = runtime.Services.Require<PhysicsWorld>();
            var apart = new PhysicsApart(world);
            runtime.RemovePhysicsStepper(world);
            runtime.AddPhysicsStepper(apart);
            return apart;
        }

        public void Step(float seconds)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            inner.Step(seconds);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
