/*
 * Checks how bodies move: falling, set velocities, forces and impulses, kinematic moves, moved
 * transforms, deactivation, copying and removal. Each test sets up a PhysicsScene, often without
 * gravity so that a single cause is at work, runs a number of steps and compares positions and
 * velocities with values worked out by hand. Fifty steps make one second, which is why many
 * expected distances equal the speeds.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

public class RigidbodyTests
{
    private const float Step = Clock.PhysicsStep;

    private sealed class Pusher : Component
    {
        public Vector2 Force;

        /// <summary>
        /// A force acts for one step only, so it has to be added again in each.
        /// </summary>
        protected override void OnPhysicsStep() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 2f)]
    public void ABodyFallsByItsGravityScaleInWorldUnitsWhateverTheScaleToMetres(float gravityScale, float metresPerUnit)
    {
        using var scene = new PhysicsScene(metresPerUnit);
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        ball.GetComponent<Rigidbody2D>()!.GravityScale = gravityScale;

        scene.RunSteps(50);

        // Semi-implicit Euler: the velocity grows by g·h each step, then the body moves by v·h.
        var expected = -9.81f * gravityScale * Step * Step * 50 * 51 / 2;
        // At scale 1 this is 9.81 × 0.0004 × 1275, about 5.003 units down. The textbook half g·t²
        // gives 4.905, far outside the tolerance, so the order of integration matters here.
        Assert.Equal(expected, ball.Transform.Position.Y, 0.001f);
        Assert.Equal(0f, ball.Transform.Position.X);
        Assert.Equal(-9.81f * gravityScale * Step * 50, ball.GetComponent<Rigidbody2D>()!.Velocity.Y, 0.001f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void VelocitiesAreWorldUnitsAndDegreesPerSecond(float metresPerUnit)
    {
        using var scene = new PhysicsScene(metresPerUnit);
        scene.World.Gravity = Vector2.Zero;
        var box = PhysicsScene.Place("box", new Vector2(1, 1));
        var body = box.AddComponent<Rigidbody2D>(b =>
        {
            b.Velocity = new Vector2(3, -1);
            b.AngularVelocity = 90;
            // Any angular damping would wear the spin down and leave the box short of 90 degrees.
            b.AngularDamping = 0;
        });
        box.AddComponent<BoxCollider2D>();

        scene.RunSteps(50);

        // One second at (3, -1) from (1, 1) ends at (4, 0), whatever the number of metres in a
        // unit.
        Assert.Equal(4f, box.Transform.Position.X, 0.001f);
        Assert.Equal(0f, box.Transform.Position.Y, 0.001f);
        Assert.Equal(90f, box.Transform.Angle, 0.05f);
        Assert.Equal(new Vector2(3, -1), body.Velocity);
        Assert.Equal(90f, body.AngularVelocity, 0.001f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void ImpulsesAndForcesChangeVelocityByTheBodysMass(float mass)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var kicked = PhysicsScene.Place("kicked", Vector2.Zero);
        var kickedBody = kicked.AddComponent<Rigidbody2D>(b => b.Mass = mass);
        kicked.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
        // Three units away from the kicked box, and both move along x, so the two never meet.
        var pushed = PhysicsScene.Place("pushed", new Vector2(0, 3));
        var pushedBody = pushed.AddComponent<Rigidbody2D>(b => b.Mass = mass);
        pushed.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
        pushed.AddComponent<Pusher>(p => p.Force = new Vector2(2, 0));

        // An impulse changes the velocity once by impulse / mass, while the Pusher's force of 2
        // needs the full second to add up to the same amount. With a mass of 0.5 both end at 4
        // units per second, with a mass of 4 at 0.5.
        kickedBody.AddImpulse(new Vector2(2, 0));
        scene.RunSteps(50);

        Assert.Equal(2f / mass, kickedBody.Velocity.X, 0.001f);
        Assert.Equal(2f / mass, pushedBody.Velocity.X, 0.001f);
    }

    [Fact]
    public void AKinematicBodyMovedToAPointArrivesInOneStepKeepsItsVelocityAndPushesWhatIsInTheWay()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var pusher = PhysicsScene.Place("pusher", Vector2.Zero);
        var body = pusher.AddComponent<Rigidbody2D>(b => b.BodyType = BodyType.Kinematic);
        pusher.AddComponent<BoxCollider2D>();
        // The ball's left edge is at 0.55 and the pusher's right face at 0.5, so contact comes
        // within the first few moves.
        var ball = PhysicsScene.Ball("ball", new Vector2(0.8f, 0));

        for (var i = 1; i <= 20; i++)
        {
            body.MovePosition(new Vector2(0.05f * i, 0));
            scene.RunSteps(1);
            Assert.Equal(0.05f * i, pusher.Transform.Position.X, 0.0001f);
            // The body has to travel to push things, but that travel must not remain as its
            // velocity, or it would drift on after the last move.
            Assert.Equal(Vector2.Zero, body.Velocity);
        }

        // The pusher's face ends at x = 1.5, so a ball that was passed through rather than pushed
        // would still be near 0.8.
        Assert.True(ball.Transform.Position.X > 1.2f, $"the ball was pushed to {ball.Transform.Position.X}");
    }

    [Theory]
    [InlineData(BodyType.Static)]
    [InlineData(BodyType.Kinematic)]
    public void MovingTheTransformOfABodyThatDoesNotFallMovesItsBody(BodyType type)
    {
        using var scene = new PhysicsScene();
        var shelf = PhysicsScene.Place("shelf", Vector2.Zero);
        shelf.AddComponent<Rigidbody2D>(b => b.BodyType = type);
        shelf.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2, 0.2f));
        var bare = PhysicsScene.Wall("bare wall", Vector2.Zero, new Vector2(2, 0.2f));
        // The step gives both shelves their bodies at the origin, so the moves below have to reach
        // bodies that already exist.
        scene.RunSteps(1);

        shelf.Transform.Position = new Vector3(5, 0, 0);
        bare.Transform.Position = new Vector3(-5, 0, 0);
        var onShelf = PhysicsScene.Ball("on shelf", new Vector2(5, 1));
        var onBare = PhysicsScene.Ball("on bare wall", new Vector2(-5, 1));
        // Falls through the spot that both shelves have left; a body that stayed behind would
        // catch it.
        var onNothing = PhysicsScene.Ball("where the shelf was", new Vector2(0, 1));
        scene.RunSteps(100);

        // Half the shelf's thickness, 0.1, plus the ball's radius of 0.25.
        Assert.Equal(0.35f, onShelf.Transform.Position.Y, 0.02f);
        Assert.Equal(0.35f, onBare.Transform.Position.Y, 0.02f);
        Assert.True(onNothing.Transform.Position.Y < -5);
        Assert.Equal(5f, shelf.Transform.Position.X);
    }

    [Fact]
    public void ADeactivatedObjectStandsStillAndLetsOthersThroughUntilItIsActiveAgain()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var drifter = PhysicsScene.Ball("drifter", Vector2.Zero);
        // Set before the object is deactivated, and expected to be still there when it comes back.
        drifter.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1, 0);
        var floor = PhysicsScene.Wall("floor", new Vector2(0, -2), new Vector2(4, 0.2f));
        var faller = PhysicsScene.Ball("faller", new Vector2(0, -1));
        faller.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -2);

        drifter.SetActive(false);
        floor.SetActive(false);
        scene.RunSteps(50);

        Assert.Equal(0f, drifter.Transform.Position.X);
        // At 2 units per second the faller goes from -1 to about -3, past the floor's span of -2.1
        // to -1.9.
        Assert.True(faller.Transform.Position.Y < -2.5f, "the faller went through the inactive floor");

        drifter.SetActive(true);
        scene.RunSteps(50);
        // One second at speed 1 starting from 0: the time spent inactive adds nothing and the
        // velocity is not lost.
        Assert.Equal(1f, drifter.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void CopiesOfATemplateSimulateOnTheirOwnWithTheirJointsOnTheirOwnParts()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var template = new GameObject("maze");
        // Inactive before the parts are added, so the template itself does not simulate and its
        // copies start inactive, which leaves time to place them before SetActive.
        template.SetActive(false);
        var figure = new GameObject("figure");
        figure.Transform.SetParent(template.Transform, false);
        var anchor = new GameObject("anchor");
        anchor.Transform.SetParent(template.Transform, false);
        var anchorBody = anchor.AddComponent<Rigidbody2D>(b => b.BodyType = BodyType.Kinematic);
        figure.AddComponent<Rigidbody2D>(b => b.LinearDamping = 1);
        figure.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
        figure.AddComponent<SpringJoint2D>(j =>
        {
            // Points at a part of the template. Each copy has to point at its own anchor instead,
            // or the copies would be tied to the template.
            j.ConnectedBody = anchorBody;
            j.Frequency = 2;
            j.DampingRatio = 1;
        });

        var first = GameObject.Instantiate(template);
        first.Transform.Position = new Vector3(0, 2, 0);
        first.SetActive(true);
        var second = GameObject.Instantiate(template);
        second.Transform.Position = new Vector3(0, -2, 0);
        second.SetActive(true);
        scene.RunSteps(1);
        // Only the first copy's anchor moves, so its figure should follow to x = 3 while the
        // second copy and the template stay where they are.
        first.Transform.Find("anchor")!.Position = new Vector3(3, 2, 0);
        scene.RunSteps(200);

        Assert.Equal(3f, first.Transform.Find("figure")!.Position.X, 0.05f);
        Assert.Equal(0f, second.Transform.Find("figure")!.Position.X, 0.001f);
        Assert.Equal(-2f, second.Transform.Find("figure")!.Position.Y, 0.001f);
        Assert.Equal(Vector3.Zero, figure.Transform.Position);
        Assert.Same(second.Transform.Find("anchor")!.GameObject.GetComponent<Rigidbody2D>(), second.Transform.Find("figure")!.GameObject.GetComponent<SpringJoint2D>()!.ConnectedBody);
    }

    [Fact]
    public void RemovedObjectsTakeTheirBodiesWithThem()
    {
        using var scene = new PhysicsScene();
        // Taken first and compared by difference, so bodies the world may already hold do not
        // matter.
        var before = scene.World.BodyCount;
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        var wall = PhysicsScene.Wall("wall", new Vector2(0, -1), new Vector2(3, 0.2f));
        scene.RunSteps(1);
        // The wall counts as well: it has no Rigidbody2D, but the physics gives it a body.
        Assert.Equal(before + 2, scene.World.BodyCount);

        GameObject.Destroy(ball);
        GameObject.Destroy(wall);
        // A single frame of 1/60 s may hold no physics step, so the bodies have to go with the
        // objects and not wait for the next step.
        scene.Host.Step();

        Assert.Equal(before, scene.World.BodyCount);
        // Steps the world once more with the bodies gone, which would fail if something still
        // referred to them.
        scene.RunSteps(2);
    }
}
