using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The Aether fixtures that stand for one enabled collider on its body. Rebuilt when the collider's
/// shape changes or when it scales or moves relative to its body.
/// </summary>
internal sealed class ColliderFixtures
{
    private readonly PhysicsWorld world;
    private readonly List<Shape> scratch = [];
    private Matrix shapeMatrix;

    public ColliderFixtures(PhysicsWorld world, Collider2D collider, int id)
    {
        this.world = world;
        Collider = collider;
        Id = id;
        OnShapeChanged = _ => Dirty = true;
    }

    public Collider2D Collider { get; }

    /// <summary>A number unique among the world's colliders, used to key contact pairs.</summary>
    public int Id { get; }

    public PhysicsBody? Body { get; private set; }

    public List<Fixture> Fixtures { get; } = [];

    /// <summary>Total area of the fixtures, in square metres.</summary>
    public float Area { get; private set; }

    public bool Dirty { get; set; }

    public Action<Collider2D> OnShapeChanged { get; }

    public void AttachTo(PhysicsBody body)
    {
        Body = body;
        body.Colliders.Add(this);
        shapeMatrix = MatrixToBody();
        Build();
        body.ApplyMass();
    }

    public void Detach()
    {
        if (Body == null)
        {
            return;
        }
        RemoveFixtures();
        Body.Colliders.Remove(this);
        Body.ApplyMass();
        Body = null;
    }

    /// <summary>
    /// Before a step: follows a change of the shape or of its place on the body. Geometry that keeps
    /// its kind of pieces is updated in place, so that its contacts go on (a trigger that pulses in
    /// size does not end and begin again); anything else is rebuilt.
    /// </summary>
    public void Refresh()
    {
        if (Body == null)
        {
            return;
        }
        var matrix = MatrixToBody();
        if (!Dirty && matrix == shapeMatrix)
        {
            return;
        }
        shapeMatrix = matrix;
        Dirty = false;
        scratch.Clear();
        ShapeBuilder.Build(Collider, shapeMatrix, world.MetresPerUnit, scratch);
        if (!TryUpdateInPlace())
        {
            RemoveFixtures();
            AddFixtures();
        }
        scratch.Clear();
        Body.ApplyMass();
    }

    public void SetDensity(float density)
    {
        for (var i = 0; i < Fixtures.Count; i++)
        {
            Fixtures[i].Shape.Density = density;
        }
    }

    private void Build()
    {
        scratch.Clear();
        ShapeBuilder.Build(Collider, shapeMatrix, world.MetresPerUnit, scratch);
        AddFixtures();
        scratch.Clear();
    }

    private void AddFixtures()
    {
        Area = 0;
        foreach (var shape in scratch)
        {
            var fixture = new Fixture(shape)
            {
                IsSensor = Collider.IsTrigger,
                Friction = Collider.Friction,
                Restitution = Collider.Bounciness,
                Tag = this,
            };
            Body!.Body.Add(fixture);
            Fixtures.Add(fixture);
            Area += shape.MassData.Area;
        }
    }

    private bool TryUpdateInPlace()
    {
        if (scratch.Count != Fixtures.Count || scratch.Count == 0)
        {
            return false;
        }
        for (var i = 0; i < scratch.Count; i++)
        {
            var old = Fixtures[i].Shape;
            var fresh = scratch[i];
            var sameKind = old.ShapeType == fresh.ShapeType && fresh is not ChainShape
                && (fresh is not PolygonShape polygon || ((PolygonShape)old).Vertices.Count == polygon.Vertices.Count);
            if (!sameKind || Fixtures[i].IsSensor != Collider.IsTrigger)
            {
                return false;
            }
        }
        Area = 0;
        for (var i = 0; i < scratch.Count; i++)
        {
            var fixture = Fixtures[i];
            switch (scratch[i])
            {
                case CircleShape circle:
                    fixture.Shape.Radius = circle.Radius;
                    ((CircleShape)fixture.Shape).Position = circle.Position;
                    break;
                case PolygonShape polygon:
                    ((PolygonShape)fixture.Shape).Vertices = polygon.Vertices;
                    break;
                case EdgeShape edge:
                    ((EdgeShape)fixture.Shape).Set(edge.Vertex1, edge.Vertex2);
                    break;
            }
            fixture.Friction = Collider.Friction;
            fixture.Restitution = Collider.Bounciness;
            Area += fixture.Shape.MassData.Area;
        }
        Body!.ShapesMoved();
        return true;
    }

    private void RemoveFixtures()
    {
        // Aether reports the end of every touching contact of a fixture it removes.
        foreach (var fixture in Fixtures)
        {
            Body!.Body.Remove(fixture);
        }
        Fixtures.Clear();
        Area = 0;
        world.Contacts.EndAll(this);
    }

    /// <summary>
    /// From the collider's local units to the body's frame without its rotation and position, built
    /// from local matrices so that a body's own motion never looks like a change of shape.
    /// </summary>
    private Matrix MatrixToBody()
    {
        var owner = Body!.Owner.Transform;
        var matrix = Matrix.Identity;
        for (var t = Collider.Transform; t != owner && t != null; t = t.Parent)
        {
            matrix *= t.LocalMatrix;
        }
        return matrix * Matrix.CreateScale(owner.LossyScale);
    }
}
