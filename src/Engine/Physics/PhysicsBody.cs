using Microsoft.Xna.Framework;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace SquidBrinecrew.Engine;

/// <summary>
/// One Aether body: the body of a <see cref="Rigidbody2D"/>, or the static body that carries the
/// shapes of an object with no body above it. Keeps the pose last exchanged with the transform, so
/// that a move of the transform by the game is told from a move by the simulation.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld world;
    private Vector2 syncedPosition;
    private float syncedAngle;
    private Vector2 lastBodyPosition;
    private float lastBodyRotation;
    private Vector2? moveTarget;
    private float? turnTarget;
    private Vector2 velocityBeforeMove;
    private float angularVelocityBeforeMove;
    private bool moving;

    public PhysicsBody(PhysicsWorld world, GameObject owner, Rigidbody2D? rigidbody)
    {
        this.world = world;
        Owner = owner;
        Rigidbody = rigidbody;
        var position = PlanarPosition(owner.Transform);
        var angle = owner.Transform.Angle;
        Body = world.Aether.CreateBody(world.ToMetres(position), MathHelper.ToRadians(angle), AetherBodyType.Static);
        Body.Tag = this;
        syncedPosition = position;
        syncedAngle = angle;
        lastBodyPosition = Body.Position;
        lastBodyRotation = Body.Rotation;
        if (rigidbody != null)
        {
            ApplyBodyType();
            ApplySettings();
            Body.LinearVelocity = world.ToMetres(rigidbody.InitialVelocity);
            Body.AngularVelocity = MathHelper.ToRadians(rigidbody.InitialAngularVelocity);
        }
    }

    public AetherBody Body { get; }

    public GameObject Owner { get; }

    /// <summary>The component this body serves, or null for the static body of a shape without one.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public List<ColliderFixtures> Colliders { get; } = [];

    public bool InWorld { get; private set; } = true;

    public Vector2 Velocity
    {
        get => world.ToUnits(Body.LinearVelocity);
        set => Body.LinearVelocity = world.ToMetres(value);
    }

    public float AngularVelocity
    {
        get => MathHelper.ToDegrees(Body.AngularVelocity);
        set => Body.AngularVelocity = MathHelper.ToRadians(value);
    }

    public bool Awake
    {
        get => Body.Awake;
        set => Body.Awake = value;
    }

    public Vector2 Position => world.ToUnits(Body.Position);

    public float Angle => MathHelper.ToDegrees(Body.Rotation);

    private BodyType Type => Rigidbody?.BodyType ?? BodyType.Static;

    public void ApplyBodyType()
    {
        var type = Type switch
        {
            BodyType.Dynamic => AetherBodyType.Dynamic,
            BodyType.Kinematic => AetherBodyType.Kinematic,
            _ => AetherBodyType.Static,
        };
        if (Body.BodyType != type)
        {
            Body.BodyType = type;
            ApplyMass();
        }
    }

    public void ApplySettings()
    {
        if (Rigidbody == null)
        {
            return;
        }
        Body.IgnoreGravity = Rigidbody.GravityScale != 1f;
        Body.LinearDamping = Rigidbody.LinearDamping;
        Body.AngularDamping = Rigidbody.AngularDamping;
        Body.FixedRotation = Rigidbody.FreezeRotation;
        Body.IsBullet = Rigidbody.IsBullet;
        Body.Awake = true;
    }

    /// <summary>Spreads the body's mass over its shapes by area, so that turning inertia follows the shapes.</summary>
    public void ApplyMass()
    {
        if (Rigidbody == null || Body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }
        var area = 0f;
        for (var i = 0; i < Colliders.Count; i++)
        {
            area += Colliders[i].Area;
        }
        var density = area > 1e-9f ? Rigidbody.Mass / area : 0f;
        for (var i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].SetDensity(density);
        }
        Body.ResetMassData();
        if (area <= 1e-9f)
        {
            Body.Mass = Rigidbody.Mass;
        }
    }

    /// <summary>Whether the body takes part in the simulation: its component and object are live.</summary>
    public void RefreshEnabled()
    {
        var live = Rigidbody == null
            ? Owner.ActiveInHierarchy && !Owner.IsRemoved
            : Rigidbody.IsActiveAndEnabled && !Owner.IsRemoved;
        if (Body.Enabled != live)
        {
            Body.Enabled = live;
        }
    }

    public void AddForce(Vector2 force) => Body.ApplyForce(world.ToMetres(force));

    public void AddForce(Vector2 force, Vector2 worldPoint) => Body.ApplyForce(world.ToMetres(force), world.ToMetres(worldPoint));

    public void AddImpulse(Vector2 impulse) => Body.ApplyLinearImpulse(world.ToMetres(impulse));

    public void AddTorque(float torque) => Body.ApplyTorque(torque * world.MetresPerUnit * world.MetresPerUnit);

    public void MoveTo(Vector2 position) => moveTarget = position;

    public void TurnTo(float degrees) => turnTarget = degrees;

    /// <summary>Follows a transform that the game moved since the last exchange.</summary>
    public void SyncPose()
    {
        if (!Body.Enabled)
        {
            return;
        }
        var transform = Owner.Transform;
        var position = PlanarPosition(transform);
        var angle = transform.Angle;
        if (position != syncedPosition || angle != syncedAngle)
        {
            Teleport(position, angle);
        }
    }

    /// <summary>Just before a step: starts a pending move and applies gravity that is not the world's own.</summary>
    public void PrepareStep(float seconds, Vector2 gravityMetres)
    {
        if (!Body.Enabled)
        {
            return;
        }
        StartMove(seconds);
        if (Rigidbody != null && Body.BodyType == AetherBodyType.Dynamic && Body.IgnoreGravity && Body.Awake && Rigidbody.GravityScale != 0)
        {
            Body.ApplyForce(gravityMetres * (Rigidbody.GravityScale * Body.Mass));
        }
    }

    /// <summary>After a step: writes the simulated pose back to the transform.</summary>
    public void SyncToTransform()
    {
        if (moving)
        {
            moving = false;
            Body.LinearVelocity = velocityBeforeMove;
            Body.AngularVelocity = angularVelocityBeforeMove;
        }
        if (!Body.Enabled || (Body.Position == lastBodyPosition && Body.Rotation == lastBodyRotation))
        {
            return;
        }
        lastBodyPosition = Body.Position;
        lastBodyRotation = Body.Rotation;
        var transform = Owner.Transform;
        var units = world.ToUnits(Body.Position);
        transform.Position = new Vector3(units, transform.Position.Z);
        if (!Body.FixedRotation || Rigidbody == null)
        {
            transform.Angle = MathHelper.ToDegrees(Body.Rotation);
        }
        syncedPosition = PlanarPosition(transform);
        syncedAngle = transform.Angle;
    }

    /// <summary>Fixtures changed in place: their broad-phase boxes follow, and what touches them wakes.</summary>
    public void ShapesMoved()
    {
        Body.SetTransform(Body.Position, Body.Rotation);
        WakeNeighbours();
    }

    public void RemoveFromWorld()
    {
        if (!InWorld)
        {
            return;
        }
        InWorld = false;
        world.Aether.Remove(Body);
    }

    private void Teleport(Vector2 position, float angle)
    {
        syncedPosition = position;
        syncedAngle = angle;
        Body.SetTransform(world.ToMetres(position), MathHelper.ToRadians(angle));
        lastBodyPosition = Body.Position;
        lastBodyRotation = Body.Rotation;
        WakeNeighbours();
    }

    private void StartMove(float seconds)
    {
        if (moveTarget == null && turnTarget == null)
        {
            return;
        }
        var target = moveTarget ?? Position;
        var angle = turnTarget ?? Angle;
        moveTarget = null;
        turnTarget = null;
        if (Body.BodyType != AetherBodyType.Kinematic)
        {
            Teleport(target, angle);
            return;
        }
        velocityBeforeMove = Body.LinearVelocity;
        angularVelocityBeforeMove = Body.AngularVelocity;
        moving = true;
        Body.LinearVelocity = (world.ToMetres(target) - Body.Position) / seconds;
        Body.AngularVelocity = (MathHelper.ToRadians(angle) - Body.Rotation) / seconds;
        Body.Awake = true;
    }

    /// <summary>A body that jumps does not wake what rests against it or hangs on it by itself; wake them.</summary>
    private void WakeNeighbours()
    {
        if (Body.BodyType != AetherBodyType.Static)
        {
            Body.Awake = true;
        }
        for (var edge = Body.JointList; edge != null; edge = edge.Next)
        {
            edge.Other.Awake = true;
        }
        for (var edge = Body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Contact.IsTouching)
            {
                edge.Other.Awake = true;
            }
        }
    }

    private static Vector2 PlanarPosition(Transform transform)
    {
        var p = transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
