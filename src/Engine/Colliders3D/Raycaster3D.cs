using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>Casts rays against the 3D colliders of every loaded scene.</summary>
public static class Raycaster3D
{
    [ThreadStatic]
    private static List<Collider3D>? scratch;

    /// <summary>
    /// The nearest hit of a ray (direction normalised) within <paramref name="maxDistance"/> on an enabled
    /// collider of an active object whose layer is in <paramref name="layerMask"/>; false when nothing is hit.
    /// </summary>
    public static bool Raycast(Runtime runtime, Ray ray, float maxDistance, int layerMask, out RaycastHit3D hit)
    {
        var colliders = scratch ??= new List<Collider3D>(64);
        colliders.Clear();
        Collect(runtime.Scenes.Persistent, colliders);
        var scenes = runtime.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (!ReferenceEquals(scenes[i], runtime.Scenes.Persistent))
            {
                Collect(scenes[i], colliders);
            }
        }
        hit = default;
        var best = float.PositiveInfinity;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.GameObject.Layer)) == 0)
            {
                continue;
            }
            if (collider.Intersect(ray) is float distance && distance <= maxDistance && distance < best)
            {
                best = distance;
                hit = new RaycastHit3D(collider, ray.Position + (ray.Direction * distance), distance);
            }
        }
        colliders.Clear();
        return !float.IsPositiveInfinity(best);
    }

    private static void Collect(Scene scene, List<Collider3D> colliders)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(colliders);
        }
    }
}
