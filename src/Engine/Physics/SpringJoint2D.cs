using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A spring between this body's <see cref="Joint2D.Anchor"/> and the other end: it pulls (and
/// pushes) towards <see cref="Distance"/>, oscillating at <see cref="Frequency"/> and calmed by
/// <see cref="DampingRatio"/> (1 stops without overshoot).
/// </summary>
public sealed class SpringJoint2D : Joint2D
{
    private float distance;
    private float frequency = 1f;
    private float dampingRatio;

    /// <summary>Rest length in world units.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = Math.Max(0, value);
            if (AetherJoint is DistanceJoint joint)
            {
                joint.Length = Runtime.Services.Require<PhysicsWorld>().ToMetres(distance);
                joint.BodyA.Awake = true;
            }
        }
    }

    /// <summary>When set, the rest length is taken from how far apart the ends are when the joint starts acting.</summary>
    public bool AutoConfigureDistance { get; set; }

    /// <summary>Oscillations per second of the spring; higher is stiffer. Zero makes a rigid rod.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = Math.Max(0, value);
            if (AetherJoint is DistanceJoint joint)
            {
                joint.Frequency = frequency;
                joint.BodyA.Awake = true;
            }
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Math.Max(0, value);
            if (AetherJoint is DistanceJoint joint)
            {
                joint.DampingRatio = dampingRatio;
            }
        }
    }

    internal override AetherJoint Create(PhysicsWorld world, AetherBody own, AetherBody other, Vector2 anchorA, Vector2 anchorB)
    {
        var joint = new DistanceJoint(own, other, anchorA, anchorB, false);
        if (AutoConfigureDistance)
        {
            distance = world.ToUnits(Vector2.Distance(own.GetWorldPoint(anchorA), other.GetWorldPoint(anchorB)));
        }
        joint.Length = world.ToMetres(distance);
        joint.Frequency = frequency;
        joint.DampingRatio = dampingRatio;
        return joint;
    }

    internal override void MoveWorldAnchor(PhysicsWorld world, Vector2 anchorMetres) => ((DistanceJoint)AetherJoint!).LocalAnchorB = anchorMetres;
}
