/*
 * Checks that a body marked as a bullet can't pass through a thin wall, whether it is launched at
 * speed or dragged by a spring. The test places a wall at x = 2 and a ball at the origin, runs 100
 * physics steps and keeps the deepest point the ball reached in any of them.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

public class BulletTests
{
    private const float WallX = 2f;
    /// <summary>
    /// Wall and ball together span 0.05 + 0.2 = 0.25, so at speed 400 any step longer than 0.000625
    /// s could carry the ball from one side to the other without an overlap.
    /// </summary>
    private const float WallThickness = 0.05f;
    private const float BallRadius = 0.1f;

    /// <summary>
    /// Each row uses either a spring or a launch speed and leaves the other at 0; a frequency of 0
    /// adds no joint.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Static, 2f, 0f)]
    [InlineData(BodyType.Static, 20f, 0f)]
    [InlineData(BodyType.Static, 0f, 40f)]
    [InlineData(BodyType.Static, 0f, 400f)]
    [InlineData(BodyType.Kinematic, 20f, 0f)]
    [InlineData(BodyType.Kinematic, 0f, 400f)]
    [InlineData(BodyType.Dynamic, 5f, 0f)]
    [InlineData(BodyType.Dynamic, 20f, 0f)]
    [InlineData(BodyType.Dynamic, 0f, 400f)]
    public void AFastBulletPulledOrThrownAtAThinWallNeverPassesIt(BodyType wallType, float springFrequency, float launchSpeed)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var wall = PhysicsScene.Place("wall", new Vector2(WallX, 0));
        wall.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = wallType;
            // Matters for the Dynamic rows, where the wall can be pushed: the mass keeps it slow,
            // and frozen rotation keeps its thin side facing the ball.
            b.Mass = 1000;
            b.FreezeRotation = true;
        });
        wall.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(WallThickness, 6));
        var ball = PhysicsScene.Ball("bullet", Vector2.Zero, BallRadius);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.IsBullet = true;
        body.Velocity = new Vector2(launchSpeed, 0);
        if (springFrequency > 0)
        {
            // The anchor sits far behind the wall, so the spring drags the ball at it ever faster.
            ball.AddComponent<SpringJoint2D>(j =>
            {
                j.ConnectedAnchor = new Vector2(60, 0);
                j.Frequency = springFrequency;
            });
        }

        var deepest = float.MinValue;
        for (var i = 0; i < 100; i++)
        {
            scene.RunSteps(1);
            // Measures the ball's front edge against the wall's present centre, since a dynamic
            // wall moves. Taking the maximum after each step also catches a ball that passes and
            // comes back.
            deepest = MathF.Max(deepest, ball.Transform.Position.X + BallRadius - wall.Transform.Position.X);
        }

        // Resting contact gives about -0.025, half the wall's thickness short of its centre, so
        // 0.01 allows some overlap but still less than the far face at +0.025.
        Assert.True(deepest < 0.01f, $"the ball reached {deepest} past the wall's centre");
    }
}
