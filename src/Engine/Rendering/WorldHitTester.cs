/*
 * Turns a screen point into a world point through the main camera, then filters, sorts and
 * de-duplicates the colliders of the persistent and loaded scenes. HitTest drives this:
 * CollectColliders fills the shared collider list, DrawableOf finds what each hit is sorted by,
 * and CompareTopmostFirst orders the candidates. Both lists are fields reused between calls, so
 * one call must end before the next begins.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Finds the world objects under a screen point: enabled 2D colliders on active objects of a layer the
/// main camera sees, whose shape contains the point seen through that camera. Topmost first, by the
/// drawing order of the object's drawable (or its nearest parent's); objects that draw nothing come
/// under those that do, latest created first.
/// </summary>
public sealed class WorldHitTester : IPointerHitTester
{
    public const int DefaultPriority = 0;

    private readonly Runtime runtime;
    private readonly Renderer renderer;
    private readonly List<Collider2D> colliders = new(128);
    private readonly List<Candidate> candidates = new(16);
    private readonly Comparison<Candidate> topmostFirst;

    public WorldHitTester(Runtime runtime, Renderer renderer)
    {
        this.runtime = runtime;
        this.renderer = renderer;
        topmostFirst = CompareTopmostFirst;
    }

    public int Priority => DefaultPriority;

    public bool IsInterface => false;

    /// <summary>
    /// Appends to hits without clearing it; with no main camera the list stays as it was.
    /// </summary>
    public void HitTest(Vector2 screenPosition, List<GameObject> hits)
    {
        var camera = renderer.MainCamera;
        if (camera == null)
        {
            return;
        }
        var world = camera.ScreenToWorld(screenPosition);
        var point = new Vector2(world.X, world.Y);
        CollectColliders();
        candidates.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var obj = collider.GameObject;
            // The layer number picks one bit of the mask: layer 3 tests 1 << 3 = 8. The shape test
            // comes last, so it runs only for colliders that passed the other two.
            if (!collider.IsActiveAndEnabled || (camera.CullingMask & (1 << obj.Layer)) == 0 || !collider.OverlapPoint(point))
            {
                continue;
            }
            candidates.Add(new Candidate(obj, DrawableOf(obj), i));
        }
        if (candidates.Count > 1)
        {
            candidates.Sort(topmostFirst);
        }
        for (var i = 0; i < candidates.Count; i++)
        {
            // Only neighbours are compared: two colliders of one object, sorted as A, A, B, give
            // A, B.
            if (i == 0 || !ReferenceEquals(candidates[i].Object, candidates[i - 1].Object))
            {
                hits.Add(candidates[i].Object);
            }
        }
        // Emptied here as well so that the lists hold no references to objects between calls.
        candidates.Clear();
        colliders.Clear();
    }

    private void CollectColliders()
    {
        colliders.Clear();
        Collect(runtime.Scenes.Persistent);
        var scenes = runtime.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            // Guards against collecting the persistent scene's colliders twice.
            if (!ReferenceEquals(scenes[i], runtime.Scenes.Persistent))
            {
                Collect(scenes[i]);
            }
        }
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(colliders);
        }
    }

    /// <summary>
    /// Walks up from the object itself and passes over a SpriteMask, which is not visible and so
    /// cannot place a hit in the drawing order.
    /// </summary>
    private static IDrawable? DrawableOf(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var drawable = t.GameObject.GetComponent<IDrawable>();
            if (drawable != null && drawable is not SpriteMask)
            {
                return drawable;
            }
        }
        return null;
    }

    private int CompareTopmostFirst(Candidate a, Candidate b)
    {
        if (a.Drawable != null && b.Drawable != null)
        {
            // The arguments are swapped to reverse the drawing order, so what is drawn later comes
            // first.
            var order = renderer.CompareDrawOrder(b.Drawable, a.Drawable);
            if (order != 0)
            {
                return order;
            }
        }
        else if (a.Drawable != null || b.Drawable != null)
        {
            return a.Drawable != null ? -1 : 1;
        }
        // Each candidate has its own index, so ties are settled the same way every time: index 5
        // comes before index 2.
        return b.Index.CompareTo(a.Index);
    }

    private readonly record struct Candidate(GameObject Object, IDrawable? Drawable, int Index);
}
