using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>Where a ray met a collider: the collider, the world point and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
}
