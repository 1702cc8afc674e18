/*
 * Checks that colliders follow later changes to their size, offset, transform or body, and that a
 * body's mass does not come from its shapes. The tests run some steps first, so that the shapes
 * are already built, then make the change and look at where things come to rest or how they
 * collide. Resting heights are sums of half sizes and radii, and so show where a shape really is.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Physics;

public class ShapeTests
{
    public enum Change
    {
        GrowFromNothing,
        Size,
        Offset,
        ParentScale,
        ChildMoved,
    }

    [Theory]
    [InlineData(Change.GrowFromNothing)]
    [InlineData(Change.Size)]
    [InlineData(Change.Offset)]
    [InlineData(Change.ParentScale)]
    [InlineData(Change.ChildMoved)]
    public void AShelfThatChangesAfterItWasBuiltCatchesABallWhereItIsNow(Change change)
    {
        using var scene = new PhysicsScene();
        var stand = PhysicsScene.Place("stand", new Vector2(0, -2));
        var shelf = new GameObject("shelf");
        shelf.Transform.SetParent(stand.Transform, false);
        var box = shelf.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2, 0.2f));
        if (change == Change.GrowFromNothing)
        {
            // At zero scale the shelf has no area, so this case starts from a collider that cannot
            // yet have a usable shape.
            shelf.Transform.LocalScale = Vector3.Zero;
        }
        scene.RunSteps(1);

        // Every change puts the shelf's top at y = -1 under x = 3.
        switch (change)
        {
            case Change.GrowFromNothing:
                // Width 2 × 4 = 8 around x = 3, with the top at -1.1 + 0.1 = -1.
                shelf.Transform.LocalScale = new Vector3(4, 1, 1);
                stand.Transform.Position = new Vector3(3, -1.1f, 0);
                break;
            case Change.Size:
                // Still centred on (0, -2), the box now reaches up to -2 + 1 = -1 and from x = -4
                // to 4.
                box.Size = new Vector2(8, 2f);
                break;
            case Change.Offset:
                // The centre goes to (3, -2 + 0.9), or (3, -1.1), and the box keeps its size.
                box.Offset = new Vector2(3, 0.9f);
                break;
            case Change.ParentScale:
                stand.Transform.LocalScale = new Vector3(4, 1, 1);
                stand.Transform.Position = new Vector3(3, -1.1f, 0);
                break;
            case Change.ChildMoved:
                shelf.Transform.LocalPosition = new Vector3(3, 0.9f, 0);
                break;
        }
        var ball = PhysicsScene.Ball("ball", new Vector2(3, 0));
        scene.RunSteps(100);

        // The top at -1 plus the ball's default radius of 0.25.
        Assert.Equal(-0.75f, ball.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void ABodyAddedOverShapesThatAlreadySimulateCarriesThem()
    {
        using var scene = new PhysicsScene();
        var crate = PhysicsScene.Place("crate", Vector2.Zero);
        var lid = new GameObject("lid");
        lid.Transform.SetParent(crate.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        lid.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1, 0.2f));
        crate.AddComponent<BoxCollider2D>();
        var floor = PhysicsScene.Wall("floor", new Vector2(0, -3), new Vector2(6, 0.2f));
        scene.RunSteps(20);
        // Without a body component the shapes stay put under gravity.
        Assert.Equal(Vector3.Zero, crate.Transform.Position);

        var body = crate.AddComponent<Rigidbody2D>();
        scene.RunSteps(100);

        // The floor's top is at -2.9 and the crate reaches 0.5 below its centre. The lid rides 0.5
        // above that centre, so it ends at -1.9.
        Assert.Equal(-2.4f, crate.Transform.Position.Y, 0.02f);
        Assert.Equal(-1.9f, lid.Transform.Position.Y, 0.02f);
        Assert.Same(body, scene.World.AttachedRigidbody(lid.GetComponent<Collider2D>()!));
        Assert.Null(scene.World.AttachedRigidbody(floor.GetComponent<Collider2D>()!));

        Component.Destroy(body);
        scene.Host.Step();
        var restedAt = crate.Transform.Position;
        // The lid covers 0.4 to 0.6 above the crate's centre and the crate itself ends at 0.5, so
        // only the lid can answer at 0.55.
        Assert.Equal("lid", scene.World.OverlapPoint(new Vector2(0, restedAt.Y + 0.55f))?.Name);
        scene.RunSteps(20);
        Assert.Equal(restedAt, crate.Transform.Position);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 2f, 4f)]
    [InlineData(3f, 1f, 3f)]
    public void MassStaysWhatWasSetWhateverTheShapes(float mass, float size, float otherMass)
    {
        // Two bodies of the given masses meet head on; the heavier one keeps more of its way.
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var left = PhysicsScene.Place("left", new Vector2(-2, 0));
        var leftBody = left.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = mass;
            b.Velocity = new Vector2(1, 0);
            // With no turning and no friction, the meeting changes only the speeds along x.
            b.FreezeRotation = true;
        });
        left.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(size * 0.5f, size * 0.5f);
            c.Friction = 0;
        });
        var right = PhysicsScene.Place("right", new Vector2(2, 0));
        var rightBody = right.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = otherMass;
            b.Velocity = new Vector2(-1, 0);
            b.FreezeRotation = true;
        });
        right.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.3f;
            c.Friction = 0;
        });

        // The bodies close at 2 units per second over a gap of under 3.5, so they meet before two
        // seconds are up and 150 steps cover the collision. Without it the sum below would hold
        // trivially.
        scene.RunSteps(150);

        // Momentum is kept whatever the shapes' areas.
        var momentum = (mass * leftBody.Velocity.X) + (otherMass * rightBody.Velocity.X);
        // The starting sum is mass × 1 + otherMass × -1, for example 1 - 4 = -3. If the solver
        // took masses from the areas instead, the speeds after impact would not add up to this.
        Assert.Equal(mass - otherMass, momentum, 0.01f);
    }
}
