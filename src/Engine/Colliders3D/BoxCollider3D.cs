using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>A box in the object's local space (turns and scales with it).</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Intersect(Ray worldRay) =>
        IntersectLocal(worldRay, ray => ray.Intersects(new BoundingBox(Center - (Size / 2f), Center + (Size / 2f))));
}
