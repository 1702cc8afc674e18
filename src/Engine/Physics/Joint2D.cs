using Microsoft.Xna.Framework;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A joint from the <see cref="Rigidbody2D"/> on this object to <see cref="ConnectedBody"/>, or to
/// the world point <see cref="ConnectedAnchor"/> when there is none. It acts while the component is
/// enabled; switching it off frees the body.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool enableCollision;
    private bool warnedNoBody;

    /// <summary>The other body, or null to hang on a point of the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>Where the joint holds this body, in the object's local units.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    /// <summary>
    /// Where the joint holds the other end: a point in the connected body's local units, or a world
    /// point when there is no connected body (that point may move every frame).
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            if (AetherJoint == null)
            {
                return;
            }
            if (connectedBody == null && AetherJoint.World != null)
            {
                MoveWorldAnchor(World!, World!.ToMetres(value));
                AetherJoint.BodyA.Awake = true;
            }
            else
            {
                Rebuild();
            }
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            if (AetherJoint != null)
            {
                AetherJoint.CollideConnected = value;
            }
        }
    }

    internal AetherJoint? AetherJoint { get; private set; }

    private PhysicsWorld? World => Runtime.Services.Get<PhysicsWorld>();

    internal bool Uses(AetherBody body) => AetherJoint != null && (AetherJoint.BodyA == body || AetherJoint.BodyB == body);

    /// <summary>Makes the Aether joint when the component is live and both ends have bodies.</summary>
    internal void EnsureBuilt(PhysicsWorld world)
    {
        if (AetherJoint != null || !IsActiveAndEnabled || GameObject.IsRemoved)
        {
            return;
        }
        var own = GetComponent<Rigidbody2D>();
        if (own == null)
        {
            if (!warnedNoBody)
            {
                warnedNoBody = true;
                Runtime.Logger.Warning($"{GetType().Name} on '{Name}' needs a Rigidbody2D on the same object; it does nothing.");
            }
            return;
        }
        var ownBody = world.Body(own);
        if (ownBody == null || !ownBody.InWorld)
        {
            return;
        }
        AetherBody otherBody;
        Vector2 anchorB;
        if (connectedBody != null)
        {
            var other = connectedBody.IsRemoved ? null : world.Body(connectedBody);
            if (other == null || !other.InWorld)
            {
                return;
            }
            otherBody = other.Body;
            anchorB = LocalAnchorInMetres(world, connectedBody.Transform, connectedAnchor);
        }
        else
        {
            otherBody = world.Ground;
            anchorB = world.ToMetres(connectedAnchor);
        }
        var anchorA = LocalAnchorInMetres(world, own.Transform, anchor);
        var joint = Create(world, ownBody.Body, otherBody, anchorA, anchorB);
        joint.CollideConnected = enableCollision;
        world.Aether.Add(joint);
        AetherJoint = joint;
        ownBody.Body.Awake = true;
        otherBody.Awake = true;
    }

    internal void Release(PhysicsWorld world)
    {
        var joint = AetherJoint;
        AetherJoint = null;
        if (joint?.World != null)
        {
            world.Aether.Remove(joint);
        }
    }

    /// <summary>Makes the Aether joint between two bodies, anchors in each body's frame in metres.</summary>
    internal abstract AetherJoint Create(PhysicsWorld world, AetherBody own, AetherBody other, Vector2 anchorA, Vector2 anchorB);

    /// <summary>Moves the world end of a joint that has no connected body.</summary>
    internal abstract void MoveWorldAnchor(PhysicsWorld world, Vector2 anchorMetres);

    /// <summary>Makes the joint again after a change that the live joint cannot take.</summary>
    protected void Rebuild()
    {
        if (AetherJoint == null)
        {
            return;
        }
        var world = World!;
        Release(world);
        EnsureBuilt(world);
    }

    protected internal override void OnEnabled() => World?.JointEnabled(this);

    protected internal override void OnDisabled() => World?.JointDisabled(this);

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        AetherJoint = null;
        warnedNoBody = false;
    }

    private static Vector2 LocalAnchorInMetres(PhysicsWorld world, Transform transform, Vector2 local)
    {
        var scale = transform.LossyScale;
        return world.ToMetres(new Vector2(local.X * scale.X, local.Y * scale.Y));
    }
}
