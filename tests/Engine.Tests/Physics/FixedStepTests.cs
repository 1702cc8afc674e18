/*
 * Checks that the simulation's result after a set number of steps is the same at any of several
 * frame rates. Run builds one scene with a bouncing ball, a sprung box and a tilted floor, and
 * steps frames until its Recorder has noted both objects. The test compares such runs at different
 * frame times.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

public class FixedStepTests
{
    private const int RecordedStep = 150;

    /// <summary>Pushes its body every step and, at one step, notes where everything is.</summary>
    private sealed class Recorder : Component
    {
        public List<GameObject> Watched = [];
        public List<Vector3> Seen = [];
        public int Steps;

        protected override void OnPhysicsStep()
        {
            Steps++;
            GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0.5f, 0));
            // The hook runs before its step is simulated, so at call 151 exactly 150 steps are
            // done. Noting positions here, not after a frame, matters because one frame may hold
            // no step or several.
            if (Steps == RecordedStep + 1)
            {
                foreach (var watched in Watched)
                {
                    Seen.Add(new Vector3(watched.Transform.Position.X, watched.Transform.Position.Y, watched.Transform.Angle));
                }
            }
        }
    }

    private static List<Vector3> Run(float frameTime)
    {
        using var scene = new PhysicsScene(frameTime: frameTime);
        var floor = PhysicsScene.Wall("floor", new Vector2(0, -2), new Vector2(10, 0.2f));
        floor.Transform.LocalAngle = 5;
        var bouncer = PhysicsScene.Ball("bouncer", new Vector2(-1, 1));
        bouncer.GetComponent<Collider2D>()!.Bounciness = 0.6f;
        var box = PhysicsScene.Place("box", new Vector2(1, 0));
        box.AddComponent<Rigidbody2D>(b => b.GravityScale = 0.5f);
        box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.4f, 0.6f));
        box.AddComponent<SpringJoint2D>(j =>
        {
            j.ConnectedAnchor = new Vector2(2, 1);
            j.Frequency = 1.5f;
            j.DampingRatio = 0.2f;
        });
        var recorder = bouncer.AddComponent<Recorder>(r => r.Watched = [bouncer, box]);
        // A frame of no time starts the components, so that each run's first step already has its hooks.
        scene.Host.Runtime.Step(0);
        while (recorder.Seen.Count == 0)
        {
            scene.Host.Step();
        }
        return recorder.Seen;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 47f)]
    public void TheSimulationDependsOnTheNumberOfStepsNotOnTheFrameRate(float frameTime)
    {
        var reference = Run(1f / 60f);

        var seen = Run(frameTime);

        // Compared without tolerance, since equal steps must give equal floats.
        Assert.Equal(reference, seen);
        // Two runs in which nothing moved would also be equal; this rules that out.
        Assert.NotEqual(new Vector3(-1, 1, 0), seen[0]);
    }
}
