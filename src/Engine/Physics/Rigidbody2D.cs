using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Puts its object under 2D physics. The shapes on the object and on its children (down to the next
/// body) become the body's shapes. Values are in world units, seconds, kilograms and degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private BodyType bodyType = BodyType.Dynamic;
    private float mass = 1f;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool freezeRotation;
    private bool isBullet;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }
            bodyType = value;
            Body?.ApplyBodyType();
        }
    }

    /// <summary>Mass in kilograms, spread over the body's shapes by their area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = Math.Max(value, 1e-4f);
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body != null)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>How strongly the world's gravity pulls this body: 0 floats, 1 is normal, 3 falls three times as fast.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            Body?.ApplySettings();
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Max(0, value);
            Body?.ApplySettings();
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = Math.Max(0, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>
    /// Sweeps the body against other moving bodies too, not only against static and kinematic ones, so
    /// that a fast body never passes through a thin shape between two steps.
    /// </summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>False while the body rests and is left out of the simulation until something touches or moves it.</summary>
    public bool IsAwake => Body?.Awake ?? true;

    /// <summary>The body's position in the world as of the last physics step (or its transform before any).</summary>
    public Vector2 Position => Body?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>The body's angle in degrees as of the last physics step.</summary>
    public float Rotation => Body?.Angle ?? Transform.Angle;

    internal PhysicsBody? Body { get; set; }

    /// <summary>A force in kilogram world units per second squared, acting through the centre of mass during the next step.</summary>
    public void AddForce(Vector2 force) => World?.Body(this)?.AddForce(force);

    /// <summary>A force acting at a world point during the next step (it may turn the body).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint) => World?.Body(this)?.AddForce(force, worldPoint);

    /// <summary>An instant change of momentum, in kilogram world units per second.</summary>
    public void AddImpulse(Vector2 impulse) => World?.Body(this)?.AddImpulse(impulse);

    /// <summary>A turning force in kilogram world units squared per second squared, counter-clockwise, during the next step.</summary>
    public void AddTorque(float torque) => World?.Body(this)?.AddTorque(torque);

    /// <summary>
    /// Moves the body to a world position during the next step. A kinematic body travels there (and
    /// pushes what is in its way); other bodies are placed there.
    /// </summary>
    public void MovePosition(Vector2 position) => World?.Body(this)?.MoveTo(position);

    /// <summary>Turns the body to a world angle in degrees during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float degrees) => World?.Body(this)?.TurnTo(degrees);

    /// <summary>Puts the body to rest until something touches or moves it.</summary>
    public void Sleep()
    {
        if (Body != null)
        {
            Body.Awake = false;
        }
    }

    public void WakeUp()
    {
        if (Body != null)
        {
            Body.Awake = true;
        }
    }

    internal Vector2 InitialVelocity => velocity;

    internal float InitialAngularVelocity => angularVelocity;

    private PhysicsWorld? World => GameObject.Runtime.Services.Get<PhysicsWorld>();

    protected internal override void OnEnabled() => World?.BodyEnabled(this);

    protected internal override void OnDisabled() => World?.BodyDisabled(this);

    protected internal override void OnRemoved() => World?.BodyRemoved(this);

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        var source = (Rigidbody2D)original;
        Body = null;
        velocity = source.Velocity;
        angularVelocity = source.AngularVelocity;
    }
}
