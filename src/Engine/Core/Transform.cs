using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place among
/// its siblings. World values are derived from the parent chain and cached until something moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private Matrix world = Matrix.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    /// <summary>Rotation about the screen's axis (z), in degrees, counter-clockwise.</summary>
    public float LocalAngle
    {
        get => AngleOf(localRotation);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(value));
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix LocalMatrix =>
        Matrix.CreateScale(localScale) * Matrix.CreateFromQuaternion(localRotation) * Matrix.CreateTranslation(localPosition);

    public Matrix WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, Matrix.Invert(parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : localRotation * parent.Rotation;
        set => LocalRotation = parent == null ? value : value * Quaternion.Inverse(parent.Rotation);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Angle
    {
        get => AngleOf(Rotation);
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.ToRadians(value));
    }

    /// <summary>The world scale, ignoring any shear that rotated parents may add.</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public int SiblingIndex
    {
        get => parent?.children.IndexOfSame(this) ?? GameObject.RootIndex;
        set
        {
            if (parent == null)
            {
                GameObject.SetRootIndex(value);
                return;
            }
            parent.children.RemoveSame(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    public Transform GetChild(int index) => children[index];

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, Matrix.Invert(WorldMatrix));

    /// <summary>Finds a descendant by a slash-separated path of child names, such as "Body/Eyes".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under a new parent (or to the root of its scene when null). With
    /// <paramref name="keepWorldPosition"/> the object stays where it is on screen.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent)
        {
            return;
        }
        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        if (parent != null)
        {
            parent.children.RemoveSame(this);
        }
        else
        {
            GameObject.LeaveRootList();
        }
        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.AdoptScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.EnterRootList(GameObject.Scene);
        }
        MarkDirty();

        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        GameObject.OnHierarchyChanged(wasActive);
    }

    internal List<Transform> ChildList => children;

    private void MarkDirty()
    {
        // Reading a world matrix cleans the whole parent chain, so a transform that is still dirty
        // has only dirty descendants: nothing below it needs visiting.
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private static float SafeDivide(float a, float b) => b == 0 ? a : a / b;

    private static float AngleOf(Quaternion q)
    {
        var sinz = 2f * ((q.W * q.Z) + (q.X * q.Y));
        var cosz = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
        return MathHelper.ToDegrees(MathF.Atan2(sinz, cosz));
    }
}
