using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A flat surface through the object's position, facing its local up (y): an unrotated object at y = 0
/// is the sea. <see cref="Extent"/> limits it to a rectangle of that half-size on its local x and z;
/// zero means endless. Hit from either side.
/// </summary>
public sealed class PlaneCollider3D : Collider3D
{
    /// <summary>Half the width (x) and depth (y: local z) of the surface, in local units; zero for endless.</summary>
    public Vector2 Extent { get; set; }

    public override float? Intersect(Ray worldRay) => IntersectLocal(worldRay, ray =>
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-9f)
        {
            return null;
        }
        var distance = (Center.Y - ray.Position.Y) / ray.Direction.Y;
        if (distance < 0)
        {
            return null;
        }
        var point = ray.Position + (ray.Direction * distance);
        if (Extent != Vector2.Zero && (MathF.Abs(point.X - Center.X) > Extent.X || MathF.Abs(point.Z - Center.Z) > Extent.Y))
        {
            return null;
        }
        return distance;
    });
}
