using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's rectangle. The anchors are
/// normalised points of the parent's rectangle (equal anchors pin a point, different ones stretch);
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchors' reference point and
/// <see cref="SizeDelta"/> the size beyond the anchors' span. The element's <see cref="Transform"/>
/// is kept on its pivot, so under a screen canvas its world position is its pivot in screen pixels;
/// moving the transform directly moves the anchored position with it. Its scale and rotation apply to
/// the rectangle as drawn and hit (a pressed button shrinking, a spinning badge).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private bool dirty = true;
    private bool wroteTransform;
    private Vector2 writtenPosition;
    private RectTransform? seenParent;
    private int seenParentVersion = -1;
    private int seenScreenWidth;
    private int seenScreenHeight;
    private float seenScale;
    private Rect localRect;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; dirty = true; }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; dirty = true; }
    }

    /// <summary>The point the rectangle is placed, scaled and turned about, normalised in the rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; dirty = true; }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformMove();
            return anchoredPosition;
        }
        set
        {
            AdoptTransformMove();
            anchoredPosition = value;
            dirty = true;
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; dirty = true; }
    }

    /// <summary>The rectangle in the element's own units, relative to its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            EnsureLayout();
            return localRect;
        }
    }

    /// <summary>The rectangle's size in its own (canvas) units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Bumped whenever the local rectangle changes, so children know to lay out again.</summary>
    internal int Version { get; private set; }

    /// <summary>Pins the element to one point of its parent: both anchors there, and the pivot too.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>The four corners in world coordinates (screen pixels under a screen canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var rect = LocalRect;
        var matrix = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.Left, rect.Top), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.Right, rect.Top), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), matrix);
    }

    /// <summary>
    /// The rectangle in screen pixels (origin bottom left, y up): the bounds of its corners, which is
    /// the rectangle itself unless it is rotated.
    /// </summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a world point (a screen point under a screen canvas) lies inside the rectangle as drawn.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var rect = LocalRect;
        var matrix = Transform.WorldMatrix;
        var determinant = (matrix.M11 * matrix.M22) - (matrix.M12 * matrix.M21);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }
        var inverse = Matrix.Invert(matrix);
        var local = Vector2.Transform(point, inverse);
        return rect.Contains(local);
    }

    /// <summary>Brings this rectangle (and its parents') up to date with anchors, sizes and the window.</summary>
    public void EnsureLayout()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            LayOutCanvasRoot(canvas);
            return;
        }
        AdoptTransformMove();
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        parent?.EnsureLayout();
        var parentVersion = parent?.Version ?? 0;
        if (!dirty && parent == seenParent && parentVersion == seenParentVersion)
        {
            return;
        }
        seenParent = parent;
        seenParentVersion = parentVersion;
        dirty = false;
        var parentRect = parent?.localRect ?? default;
        var anchorLow = parentRect.PointAt(anchorMin);
        var anchorHigh = parentRect.PointAt(anchorMax);
        var span = anchorHigh - anchorLow;
        var size = span + sizeDelta;
        var position = anchorLow + (span * pivot) + anchoredPosition;
        SetLocalRect(new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y));
        WriteTransform(position);
    }

    protected internal override void OnCopied(Component original, CopyMap map)
    {
        dirty = true;
        seenParent = null;
        seenParentVersion = -1;
        seenScale = 0;
    }

    private void LayOutCanvasRoot(Canvas canvas)
    {
        var screen = Runtime.Screen;
        var scale = canvas.ScaleFactor;
        if (!dirty && screen.Width == seenScreenWidth && screen.Height == seenScreenHeight && scale == seenScale)
        {
            return;
        }
        dirty = false;
        seenScreenWidth = screen.Width;
        seenScreenHeight = screen.Height;
        seenScale = scale;
        var size = new Vector2(screen.Width, screen.Height) / scale;
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = size;
        SetLocalRect(new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.Position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
    }

    private void SetLocalRect(Rect rect)
    {
        if (rect != localRect)
        {
            localRect = rect;
            Version++;
        }
    }

    private void WriteTransform(Vector2 position)
    {
        var current = Transform.LocalPosition;
        if (current.X != position.X || current.Y != position.Y)
        {
            Transform.LocalPosition = new Vector3(position, current.Z);
        }
        writtenPosition = position;
        wroteTransform = true;
    }

    /// <summary>Someone moved the transform itself (an animation, a drag): keep that move as the anchored position.</summary>
    private void AdoptTransformMove()
    {
        if (!wroteTransform || GameObject.GetComponent<Canvas>() != null)
        {
            return;
        }
        var current = Transform.LocalPosition;
        if (current.X == writtenPosition.X && current.Y == writtenPosition.Y)
        {
            return;
        }
        var moved = new Vector2(current.X, current.Y) - writtenPosition;
        anchoredPosition += moved;
        writtenPosition = new Vector2(current.X, current.Y);
    }
}
