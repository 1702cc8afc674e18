/*
 * Checks how SpringJoint2D pulls a ball towards a fixed world point or a kinematic body, running a
 * real physics scene step by step. Figure builds the ball, its spring and the optional anchor
 * object, and MoveAnchor hides which kind of anchor is in use, so the same test body serves both.
 * The scene has to exist before objects are placed, and tests that measure position set gravity to
 * zero so that the spring is what moves the ball.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

public class SpringJointTests
{
    public enum AnchorKind
    {
        WorldPoint,
        KinematicBody,
    }

    /// <summary>Moves the far end of a spring the way a finger would: the world point, or the anchor object.</summary>
    private static void MoveAnchor(SpringJoint2D spring, GameObject? anchorObject, Vector2 to)
    {
        if (anchorObject == null)
        {
            spring.ConnectedAnchor = to;
        }
        else
        {
            // The joint's own ConnectedAnchor stays untouched here; the spring has to notice that
            // the connected body moved.
            anchorObject.Transform.Position = new Vector3(to, 0);
        }
    }

    private static (GameObject Figure, SpringJoint2D Spring, GameObject? Anchor) Figure(AnchorKind kind, bool enabled = true)
    {
        // Figure and anchor both start at the origin, so nothing pulls until a test moves the
        // anchor.
        var figure = PhysicsScene.Ball("figure", Vector2.Zero, 0.3f);
        figure.GetComponent<Rigidbody2D>()!.LinearDamping = 2;
        GameObject? anchor = null;
        Rigidbody2D? anchorBody = null;
        if (kind == AnchorKind.KinematicBody)
        {
            anchor = PhysicsScene.Place("anchor", Vector2.Zero);
            anchorBody = anchor.AddComponent<Rigidbody2D>(b => b.BodyType = BodyType.Kinematic);
        }
        var spring = figure.AddComponent<SpringJoint2D>(j =>
        {
            j.ConnectedBody = anchorBody;
            j.Frequency = 3;
            j.DampingRatio = 1;
            j.Enabled = enabled;
        });
        return (figure, spring, anchor);
    }

    [Theory]
    [InlineData(AnchorKind.WorldPoint)]
    [InlineData(AnchorKind.KinematicBody)]
    public void AFigureFollowsAnAnchorMovedEveryFrameAndSettlesOnIt(AnchorKind kind)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var (figure, spring, anchor) = Figure(kind);

        for (var frame = 1; frame <= 60; frame++)
        {
            // The last frame puts the anchor at (60 * 0.05, 60 * 0.025) = (3, 1.5), the resting
            // place expected below.
            MoveAnchor(spring, anchor, new Vector2(frame * 0.05f, frame * 0.025f));
            scene.Host.Step();
        }
        // Sampled before the settling steps, so the check on X shows that the ball moved during
        // the drag and not merely afterwards.
        var midway = new Vector2(figure.Transform.Position.X, figure.Transform.Position.Y);
        scene.RunSteps(200);

        Assert.True(midway.X > 1, $"the figure was dragged along, to {midway}");
        Assert.Equal(3f, figure.Transform.Position.X, 0.02f);
        Assert.Equal(1.5f, figure.Transform.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(AnchorKind.WorldPoint)]
    [InlineData(AnchorKind.KinematicBody)]
    public void ARestingFigureWakesWhenItsAnchorMoves(AnchorKind kind)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var (figure, spring, anchor) = Figure(kind);
        var body = figure.GetComponent<Rigidbody2D>()!;
        scene.RunSteps(100);
        // The ball has to be asleep first, or the move below would prove nothing about waking.
        Assert.False(body.IsAwake);

        MoveAnchor(spring, anchor, new Vector2(-2, 0));
        scene.RunSteps(150);

        Assert.Equal(-2f, figure.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void ASpringPullsOnlyWhileEnabled()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var (figure, spring, _) = Figure(AnchorKind.WorldPoint, enabled: false);
        spring.ConnectedAnchor = new Vector2(2, 0);

        scene.RunSteps(50);
        // Compared without a tolerance: a disabled spring may not move the ball even slightly,
        // although its anchor is 2 units away.
        Assert.Equal(0f, figure.Transform.Position.X);

        spring.Enabled = true;
        scene.RunSteps(10);
        Assert.True(figure.Transform.Position.X > 0.1f);

        spring.Enabled = false;
        // Disabling the spring does not take away speed already gained, so the ball is stopped by
        // hand before its position is held to an exact match.
        figure.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        var stoppedAt = figure.Transform.Position.X;
        scene.RunSteps(50);
        Assert.Equal(stoppedAt, figure.Transform.Position.X);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 3f)]
    public void ASpringRestsAtItsDistanceOrAtTheSeparationItStartedWith(bool autoConfigure, float expectedX)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        // The ball starts 3 units from the spring's anchor at the origin. With auto-configuration
        // off it is drawn in to Distance, x = 0.5; with it on, the starting separation of 3
        // replaces the 0.5 and the ball stays put.
        var figure = PhysicsScene.Ball("figure", new Vector2(3, 0), 0.2f);
        figure.GetComponent<Rigidbody2D>()!.LinearDamping = 2;
        figure.AddComponent<SpringJoint2D>(j =>
        {
            j.Distance = 0.5f;
            j.AutoConfigureDistance = autoConfigure;
            j.Frequency = 2;
            j.DampingRatio = 1;
        });

        scene.RunSteps(200);

        Assert.Equal(expectedX, figure.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void AJointWithoutABodyOnItsObjectWarnsOnceAndDoesNothing()
    {
        using var scene = new PhysicsScene();
        var loose = PhysicsScene.Place("loose", Vector2.Zero);
        loose.AddComponent<SpringJoint2D>();

        scene.RunSteps(10);

        // Single fails on no warning and also on two, so a warning repeated in each of the ten
        // steps would be caught.
        Assert.Single(scene.Host.Log.Warnings, w => w.Message.Contains("SpringJoint2D on 'loose' needs a Rigidbody2D"));
    }
}
