/*
 * Converts each query from world units to metres, lets Aether find candidate fixtures, and filters
 * them in callbacks by layer and trigger setting. The callbacks take their input from fields and
 * leave their results there, so one instance can run only one query at a time. Overlap queries go
 * through Begin and End around the Aether call, while Raycast sets and clears its own fields.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace SquidBrinecrew.Engine;

/// <summary>Point, circle and ray queries against the world's fixtures, with callbacks made once.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld world;
    private readonly QueryReportFixtureDelegate pointCallback;
    private readonly QueryReportFixtureDelegate circleCallback;
    private readonly RayCastReportFixtureDelegate rayCallback;
    /// <summary>
    /// Reused by each circle query, which sets the radius before use.
    /// </summary>
    private readonly CircleShape probe = new(1f, 1f);
    private Vector2 queryPoint;
    private int queryMask;
    private List<Collider2D>? queryResults;
    private Collider2D? queryFirst;
    private float rayBest;
    private Fixture? rayFixture;
    private Vector2 rayPoint;
    private Vector2 rayNormal;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        pointCallback = ReportPoint;
        circleCallback = ReportCircle;
        rayCallback = ReportRay;
    }

    /// <summary>
    /// Returns the first collider Aether reports, which need not be the nearest. With a list,
    /// matches are appended without clearing it; with null, the search stops at the first match.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask, List<Collider2D>? results)
    {
        queryPoint = world.ToMetres(point);
        Begin(layerMask, results);
        // Gives the box a tiny size around the point; the exact test is made in ReportPoint.
        var margin = new Vector2(nkast.Aether.Physics2D.Settings.Epsilon);
        var box = new AABB(queryPoint - margin, queryPoint + margin);
        world.Aether.QueryAABB(pointCallback, ref box);
        return End();
    }

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider2D>? results)
    {
        // Written as a negation so that NaN, as well as zero and negative radii, falls back to the
        // point query.
        if (!(radius > 0))
        {
            return OverlapPoint(centre, layerMask, results);
        }
        queryPoint = world.ToMetres(centre);
        probe.Radius = world.ToMetres(radius);
        Begin(layerMask, results);
        var extent = new Vector2(probe.Radius);
        var box = new AABB(queryPoint - extent, queryPoint + extent);
        world.Aether.QueryAABB(circleCallback, ref box);
        return End();
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        // Also turns away a NaN distance, and a direction shorter than about 1e-6, which could not
        // be normalised reliably.
        if (!(distance > 0) || direction.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var start = world.ToMetres(origin);
        var end = world.ToMetres(origin + (Vector2.Normalize(direction) * distance));
        queryMask = layerMask;
        // Fractions run from 0 at the origin to 1 at the full distance.
        rayBest = 1f;
        rayFixture = null;
        world.Aether.RayCast(rayCallback, start, end);
        var fixture = rayFixture;
        rayFixture = null;
        if (fixture?.Tag is not ColliderFixtures entry)
        {
            return false;
        }
        // The fraction scales the distance in world units: a hit at 0.25 of a 10-unit ray is 2.5
        // units away.
        hit = new RaycastHit2D(entry.Collider, world.ToUnits(rayPoint), rayNormal, rayBest * distance);
        return true;
    }

    private void Begin(int layerMask, List<Collider2D>? results)
    {
        queryMask = layerMask;
        queryResults = results;
        queryFirst = null;
    }

    private Collider2D? End()
    {
        var first = queryFirst;
        // Cleared so that the caller's list and the found collider are not kept alive between
        // queries.
        queryFirst = null;
        queryResults = null;
        return first;
    }

    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture.Tag is not ColliderFixtures entry || (fixture.IsSensor && !world.QueriesHitTriggers))
        {
            return false;
        }
        collider = entry.Collider;
        // Layer 3 tests bit 8, so a mask of 9 accepts it. The comparison is with zero, not
        // "greater than", because layer 31 uses the sign bit.
        return (queryMask & (1 << (collider.GameObject.Layer & 31))) != 0;
    }

    /// <summary>Records a hit; false stops the query when only the first hit is wanted.</summary>
    private bool Report(Collider2D collider)
    {
        queryFirst ??= collider;
        if (queryResults == null)
        {
            return false;
        }
        // A collider made of several fixtures can be reported more than once but is listed once.
        if (!queryResults.Contains(collider))
        {
            queryResults.Add(collider);
        }
        return true;
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || !fixture.TestPoint(ref queryPoint))
        {
            // True means "carry on" to Aether, so a rejected fixture does not end the search.
            return true;
        }
        return Report(collider);
    }

    private bool ReportCircle(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider))
        {
            return true;
        }
        // The box query also yields shapes near the box's corners, outside the circle, so each
        // child shape is tested exactly; one overlapping child is enough.
        var probeTransform = new AetherTransform(queryPoint, 0f);
        var bodyTransform = fixture.Body.GetTransform();
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (Collision.TestOverlap(probe, 0, fixture.Shape, child, ref probeTransform, ref bodyTransform))
            {
                return Report(collider);
            }
        }
        return true;
    }

    private float ReportRay(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (!Accepts(fixture, out _))
        {
            // A result of -1 makes Aether ignore this fixture and continue with the ray
            // unshortened.
            return -1f;
        }
        // The null test lets a hit at exactly fraction 1, the very end of the ray, count.
        if (fraction < rayBest || rayFixture == null)
        {
            rayBest = fraction;
            rayFixture = fixture;
            rayPoint = point;
            rayNormal = normal;
        }
        // Shortens the ray to this hit, so Aether can skip what lies beyond it.
        return fraction;
    }
}
