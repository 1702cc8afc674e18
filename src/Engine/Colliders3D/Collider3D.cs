using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A 3D shape that rays hit (the sea map's surface and props). It sits on its object and moves with it;
/// a disabled collider, or one on an inactive object, is never hit.
/// </summary>
public abstract class Collider3D : Component
{
    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The distance along a world ray (direction normalised) to where it enters the shape, or null if it misses.</summary>
    public abstract float? Intersect(Ray worldRay);

    /// <summary>Intersects a world ray with a shape given in the object's local space, returning a world distance.</summary>
    protected float? IntersectLocal(Ray worldRay, Func<Ray, float?> localTest)
    {
        var toLocal = Matrix.Invert(Transform.WorldMatrix);
        var origin = Vector3.Transform(worldRay.Position, toLocal);
        var direction = Vector3.TransformNormal(worldRay.Direction, toLocal);
        var length = direction.Length();
        if (length < 1e-12f)
        {
            return null;
        }
        var local = localTest(new Ray(origin, direction / length));
        if (local is not float d)
        {
            return null;
        }
        var worldHit = Vector3.Transform(origin + (direction / length * d), Transform.WorldMatrix);
        return Vector3.Distance(worldRay.Position, worldHit);
    }
}
