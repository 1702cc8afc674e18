/*
 * Tests the ray against a sphere built in world space, so the distance needs no conversion back
 * from local space.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>A sphere; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    public override float? Intersect(Ray worldRay)
    {
        var scale = Transform.LossyScale;
        // Scale (1, -3, 2) with Radius 0.5 gives 1.5.
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = Transform.TransformPoint(Center);
        return worldRay.Intersects(new BoundingSphere(centre, radius));
    }
}
