using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A 2D shape on an object, in the object's local space (so it moves, turns and scales with it).
/// The same shapes serve pointer hit tests and physics; a disabled collider does neither.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;
    private bool isTrigger;
    private float friction = 0.4f;
    private float bounciness;

    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; NotifyShapeChanged(); }
    }

    /// <summary>A trigger reports contacts but does not push bodies apart.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; NotifyShapeChanged(); }
    }

    /// <summary>How much the shape resists sliding along another (0 is ice); two shapes in contact combine theirs.</summary>
    public float Friction
    {
        get => friction;
        set { friction = Math.Max(0, value); NotifyShapeChanged(); }
    }

    /// <summary>How much of its speed a body keeps when it bounces off this shape (0 to 1); the livelier shape of a pair wins.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Max(0, value); NotifyShapeChanged(); }
    }

    /// <summary>Raised when the shape's geometry or trigger flag changes, so physics can rebuild it.</summary>
    public event Action<Collider2D>? ShapeChanged;

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>Whether a point in the shape's own space (after the offset) lies inside it.</summary>
    protected abstract bool ContainsLocal(Vector2 point);

    protected void NotifyShapeChanged() => ShapeChanged?.Invoke(this);

    protected internal override void OnEnabled() => Runtime.Services.Get<PhysicsWorld>()?.ColliderEnabled(this);

    protected internal override void OnDisabled() => Runtime.Services.Get<PhysicsWorld>()?.ColliderDisabled(this);

    protected internal override void OnCopied(Component original, CopyMap map) => ShapeChanged = null;
}
