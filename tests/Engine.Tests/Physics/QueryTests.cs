/*
 * Checks the physics world's point, circle and ray queries against one fixed set of shapes. Each
 * test opens a PhysicsScene and then calls Build, in that order, because Build creates its objects
 * in the scene that is currently booted and returns nothing; the tests find shapes by name. Most
 * queries run before any physics step, so they have to see shapes that were only just added.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

public class QueryTests
{
    private const int HiddenLayer = 5;

    /// <summary>
    /// A box scaled to 2 × 2 at the origin, a circle of radius 0.5 at (3, 0) on a hidden layer, an
    /// L-shaped polygon with its corner at (-4, -1), and a trigger ring at (0, 3).
    /// </summary>
    private static void Build()
    {
        var box = PhysicsScene.Wall("box", Vector2.Zero, Vector2.One);
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        var circle = PhysicsScene.Place("circle", new Vector2(3, 0));
        circle.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        circle.Layer = HiddenLayer;
        var ell = PhysicsScene.Place("ell", new Vector2(-4, -1));
        // In world space the arms cover x -4 to -2 below y = 0 and x -4 to -3 up to y = 1. The
        // notch at (-2.5, 0.5) lies outside, though within the bounding box.
        ell.AddComponent<PolygonCollider2D>(p => p.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
        var ring = PhysicsScene.Place("ring", new Vector2(0, 3));
        ring.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
    }

    [Theory]
    [InlineData(0.9f, 0.9f, "box")]
    [InlineData(1.1f, 0f, null)]
    [InlineData(3.4f, 0f, "circle")]
    [InlineData(-3.5f, 0.5f, "ell")]
    [InlineData(-2.5f, 0.5f, null)]
    [InlineData(-3.5f, -0.5f, "ell")]
    [InlineData(0f, 3.2f, "ring")]
    public void APointFindsTheShapeThatHoldsIt(float x, float y, string? expected)
    {
        using var scene = new PhysicsScene();
        Build();

        Assert.Equal(expected, scene.World.OverlapPoint(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void QueriesSkipHiddenLayersAndOptionallyTriggers()
    {
        using var scene = new PhysicsScene();
        Build();
        // Layers are bits in a mask, so layer 5 is removed by clearing bit 1 << 5.
        var visible = PhysicsWorld.AllLayers & ~(1 << HiddenLayer);

        Assert.Null(scene.World.OverlapPoint(new Vector2(3, 0), visible));
        scene.World.QueriesHitTriggers = false;
        Assert.Null(scene.World.OverlapPoint(new Vector2(0, 3)));
        var all = new List<Collider2D>();
        scene.World.OverlapCircleAll(Vector2.Zero, 10, all);
        // Sorted by name, so the test does not depend on the order in which the query finds them.
        Assert.Equal(["box", "circle", "ell"], all.Select(c => c.Name).Order());
    }

    [Theory]
    [InlineData(1.7f, 0f, 0.25f, null)]
    [InlineData(2.3f, 0f, 0.25f, "circle")]
    [InlineData(1.2f, 1.2f, 0.25f, null)]
    [InlineData(1.1f, 1.1f, 0.25f, "box")]
    [InlineData(-2.5f, 0.5f, 0.1f, null)]
    [InlineData(-2.5f, 0.5f, 0.6f, "ell")]
    public void ACircleFindsWhatItOverlaps(float x, float y, float radius, string? expected)
    {
        using var scene = new PhysicsScene();
        Build();

        // Near the box's corner at (1, 1), a centre at (1.2, 1.2) is 0.28 away and misses with
        // radius 0.25, while (1.1, 1.1) is 0.14 away and hits. A test against bounding boxes would
        // accept both.
        Assert.Equal(expected, scene.World.OverlapCircle(new Vector2(x, y), radius)?.Name);
    }

    [Fact]
    public void ARayStopsAtTheNearestShapeInItsLayers()
    {
        using var scene = new PhysicsScene();
        Build();

        Assert.True(scene.World.Raycast(new Vector2(10, 0), new Vector2(-1, 0), 20, out var hit));
        Assert.Equal("circle", hit.Collider.Name);
        Assert.Equal(6.5f, hit.Distance, 0.01f);
        Assert.Equal(new Vector2(1, 0), hit.Normal);
        Assert.Equal(3.5f, hit.Point.X, 0.01f);

        // The direction is twice as long here, yet the distance to the box's face at x = 1 is
        // still 9: length does not scale the result.
        Assert.True(scene.World.Raycast(new Vector2(10, 0), new Vector2(-2, 0), 20, out hit, ~(1 << HiddenLayer)));
        Assert.Equal("box", hit.Collider.Name);
        Assert.Equal(9f, hit.Distance, 0.01f);

        // A ray of length 6 ends at x = 4, half a unit short of the circle.
        Assert.False(scene.World.Raycast(new Vector2(10, 0), new Vector2(-1, 0), 6, out _));
        // A ray without direction reports a miss instead of failing.
        Assert.False(scene.World.Raycast(new Vector2(10, 0), Vector2.Zero, 20, out _));
    }

    [Fact]
    public void QueriesSeeTransformsMovedSinceTheLastStepAndNotDisabledShapes()
    {
        using var scene = new PhysicsScene();
        Build();
        scene.RunSteps(1);
        var circle = GameObject.Find("circle")!;

        circle.Transform.Position = new Vector3(0, -5, 0);
        // No step has run since the move, so the query itself must take up the new position.
        Assert.Equal("circle", scene.World.OverlapPoint(new Vector2(0, -5))?.Name);
        Assert.Null(scene.World.OverlapPoint(new Vector2(3, 0)));

        circle.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Null(scene.World.OverlapPoint(new Vector2(0, -5)));
    }
}
