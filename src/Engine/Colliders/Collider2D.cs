using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A 2D shape on an object, in the object's local space (so it moves, turns and scales with it).
/// The same shapes serve pointer hit tests and physics; a disabled collider does neither.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>The shape's centre relative to the object, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports contacts but does not push bodies apart.</summary>
    public bool IsTrigger { get; set; }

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

    protected internal override void OnCopied(Component original, CopyMap map) => ShapeChanged = null;
}
