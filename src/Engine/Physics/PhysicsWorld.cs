using Microsoft.Xna.Framework;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The 2D physics of the running engine: one Aether world, stepped at every fixed physics step.
/// Game code sees world units only; Aether works in metres, <see cref="MetresPerUnit"/> apart.
/// Bodies come from <see cref="Rigidbody2D"/> components; the colliders on an object become
/// fixtures of the nearest body up its hierarchy, or of a static body of their own when there is
/// none. Contact events are gathered during the step and delivered after it.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepper
{
    /// <summary>
    /// One world unit (100 design pixels) is one metre: the game's figures of 0.3 to 3 units and its
    /// screen of 13.34 × 7.5 units sit inside the 0.1 to 10 m that Aether is tuned for.
    /// </summary>
    public const float DefaultMetresPerUnit = 1f;

    /// <summary>Every layer, for the queries' layer masks.</summary>
    public const int AllLayers = ~0;

    private readonly Dictionary<GameObject, PhysicsBody> staticBodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, ColliderFixtures> colliders = new(ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<ColliderFixtures> colliderList = [];
    private readonly List<Joint2D> joints = [];
    private readonly PhysicsQueries queries;
    private Vector2 gravity;
    private int nextColliderId;

    public PhysicsWorld(Runtime runtime, float metresPerUnit = DefaultMetresPerUnit)
    {
        if (!(metresPerUnit > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(metresPerUnit), "The scale to metres must be positive.");
        }
        Runtime = runtime;
        MetresPerUnit = metresPerUnit;
        Aether = new AetherWorld(Vector2.Zero);
        Ground = Aether.CreateBody(Vector2.Zero, 0, AetherBodyType.Static);
        Contacts = new ContactTracker(this, runtime);
        queries = new PhysicsQueries(this);
        Gravity = new Vector2(0, -9.81f);
    }

    public Runtime Runtime { get; }

    public float MetresPerUnit { get; }

    /// <summary>Acceleration of every dynamic body (times its gravity scale), in world units per second squared.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Aether.Gravity = ToMetres(value);
        }
    }

    /// <summary>Whether the queries report trigger shapes too.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Bodies in the simulation, including the static bodies of shapes without a body.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Pairs of shapes that touch now.</summary>
    public int TouchingPairCount => Contacts.TouchingPairs;

    internal AetherWorld Aether { get; }

    /// <summary>A static body at the origin that joints anchored to a world point hang on.</summary>
    internal AetherBody Ground { get; }

    internal ContactTracker Contacts { get; }

    internal IReadOnlyList<ColliderFixtures> Colliders => colliderList;

    /// <summary>
    /// One fixed step: takes in what the game moved, steps Aether, writes the simulated poses back
    /// to the transforms, then delivers the contact events of the step.
    /// </summary>
    public void Step(float seconds)
    {
        SyncTransforms();
        var gravityMetres = ToMetres(gravity);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].PrepareStep(seconds, gravityMetres);
        }
        Aether.Step(seconds);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncToTransform();
        }
        Contacts.Deliver();
    }

    /// <summary>
    /// Brings the bodies up to date with the scene: objects destroyed this frame leave, moved
    /// transforms move their bodies, changed shapes are rebuilt, waiting joints are made. The step and
    /// the queries call it; game code rarely needs to.
    /// </summary>
    public void SyncTransforms()
    {
        for (var i = colliderList.Count - 1; i >= 0; i--)
        {
            var entry = colliderList[i];
            if (entry.Collider.IsRemoved || entry.Collider.GameObject.IsRemoved)
            {
                ColliderDisabled(entry.Collider);
            }
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].RefreshEnabled();
            bodies[i].SyncPose();
        }
        for (var i = 0; i < colliderList.Count; i++)
        {
            colliderList[i].Refresh();
        }
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].EnsureBuilt(this);
        }
    }

    /// <summary>The first shape that holds a world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        SyncTransforms();
        return queries.OverlapPoint(point, layerMask, null);
    }

    /// <summary>Adds every shape that holds a world point to <paramref name="results"/>; returns how many it added.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        SyncTransforms();
        var before = results.Count;
        queries.OverlapPoint(point, layerMask, results);
        return results.Count - before;
    }

    /// <summary>The first shape that overlaps a circle in world units, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers)
    {
        SyncTransforms();
        return queries.OverlapCircle(centre, radius, layerMask, null);
    }

    /// <summary>Adds every shape that overlaps a circle to <paramref name="results"/>; returns how many it added.</summary>
    public int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        SyncTransforms();
        var before = results.Count;
        queries.OverlapCircle(centre, radius, layerMask, results);
        return results.Count - before;
    }

    /// <summary>The nearest shape along a ray from <paramref name="origin"/> within <paramref name="distance"/> world units.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, int layerMask = AllLayers)
    {
        SyncTransforms();
        return queries.Raycast(origin, direction, distance, layerMask, out hit);
    }

    /// <summary>The body a collider is simulated with: its own or a parent's <see cref="Rigidbody2D"/>, else null.</summary>
    public Rigidbody2D? AttachedRigidbody(Collider2D collider) =>
        colliders.TryGetValue(collider, out var entry) ? entry.Body?.Rigidbody : null;

    internal Vector2 ToMetres(Vector2 units) => units * MetresPerUnit;

    internal float ToMetres(float units) => units * MetresPerUnit;

    internal Vector2 ToUnits(Vector2 metres) => metres / MetresPerUnit;

    internal float ToUnits(float metres) => metres / MetresPerUnit;

    /// <summary>The body of a component, made on first need (a collider or joint may ask before the body's own hooks ran).</summary>
    internal PhysicsBody? Body(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body != null)
        {
            return rigidbody.Body;
        }
        if (rigidbody.IsRemoved || rigidbody.GameObject.IsRemoved)
        {
            return null;
        }
        var body = new PhysicsBody(this, rigidbody.GameObject, rigidbody);
        rigidbody.Body = body;
        bodies.Add(body);
        body.RefreshEnabled();
        ClaimColliders(body);
        return body;
    }

    internal void BodyEnabled(Rigidbody2D rigidbody) => Body(rigidbody)?.RefreshEnabled();

    internal void BodyDisabled(Rigidbody2D rigidbody) => rigidbody.Body?.RefreshEnabled();

    internal void BodyRemoved(Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null)
        {
            return;
        }
        rigidbody.Body = null;
        ReleaseJoints(body);
        foreach (var entry in body.Colliders.ToArray())
        {
            entry.Detach();
            var home = HomeOf(entry.Collider);
            if (home != null)
            {
                entry.AttachTo(home);
            }
        }
        RemoveBody(body);
    }

    internal void ColliderEnabled(Collider2D collider)
    {
        if (colliders.ContainsKey(collider) || collider.IsRemoved || collider.GameObject.IsRemoved)
        {
            return;
        }
        var entry = new ColliderFixtures(this, collider, ++nextColliderId);
        colliders[collider] = entry;
        colliderList.Add(entry);
        collider.ShapeChanged += entry.OnShapeChanged;
        var home = HomeOf(collider);
        if (home != null)
        {
            entry.AttachTo(home);
        }
    }

    internal void ColliderDisabled(Collider2D collider)
    {
        if (!colliders.Remove(collider, out var entry))
        {
            return;
        }
        collider.ShapeChanged -= entry.OnShapeChanged;
        colliderList.Remove(entry);
        var body = entry.Body;
        entry.Detach();
        if (body != null && body.Rigidbody == null && body.Colliders.Count == 0)
        {
            staticBodies.Remove(body.Owner);
            RemoveBody(body);
        }
    }

    internal void JointEnabled(Joint2D joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
        joint.EnsureBuilt(this);
    }

    internal void JointDisabled(Joint2D joint)
    {
        joints.Remove(joint);
        joint.Release(this);
    }

    private PhysicsBody? HomeOf(Collider2D collider)
    {
        var rigidbody = collider.GameObject.GetComponentInParent<Rigidbody2D>();
        if (rigidbody != null)
        {
            return Body(rigidbody);
        }
        var owner = collider.GameObject;
        if (!staticBodies.TryGetValue(owner, out var body))
        {
            body = new PhysicsBody(this, owner, null);
            staticBodies[owner] = body;
            bodies.Add(body);
            body.RefreshEnabled();
        }
        return body;
    }

    /// <summary>A body added above colliders that already simulate takes them over.</summary>
    private void ClaimColliders(PhysicsBody body)
    {
        for (var i = 0; i < colliderList.Count; i++)
        {
            var entry = colliderList[i];
            if (entry.Body == body || entry.Body == null || !entry.Collider.Transform.IsChildOf(body.Owner.Transform))
            {
                continue;
            }
            if (entry.Collider.GameObject.GetComponentInParent<Rigidbody2D>() != body.Rigidbody)
            {
                continue;
            }
            var previous = entry.Body;
            entry.Detach();
            entry.AttachTo(body);
            if (previous.Rigidbody == null && previous.Colliders.Count == 0)
            {
                staticBodies.Remove(previous.Owner);
                RemoveBody(previous);
            }
        }
    }

    private void ReleaseJoints(PhysicsBody body)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            if (joints[i].Uses(body.Body))
            {
                joints[i].Release(this);
            }
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        ReleaseJoints(body);
        bodies.Remove(body);
        body.RemoveFromWorld();
    }
}
