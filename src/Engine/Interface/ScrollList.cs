using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A vertical scrolling list. Put it on the viewport element; <see cref="Content"/> is a child element
/// (usually anchored to the viewport's top, with a grid that fits its height) that moves up and down
/// under the finger. Released, it glides on with the drag's speed and slows down; pulled past an end
/// it gives elastically and springs back. Any touch on the list stops it where it is. The viewport
/// clips its content: outside it nothing is drawn or hit.
/// </summary>
public sealed class ScrollList : Component, IInterfaceHitTarget, IInterfaceClip, IPointerDragHandler
{
    private bool dragging;
    private bool scrolls = true;
    private bool touched;
    private float dragStartOffset;
    private float dragStartPointer;
    private float lastOffset;
    private float springVelocity;

    public RectTransform? Content { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About how long, in seconds, the list takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool ClipsChildren { get; set; } = true;

    /// <summary>Scrolling speed in canvas units a second (positive moves the content up).</summary>
    public float Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>
    /// Whether the finger scrolls the list. Switched off (while something is carried out of the list,
    /// say), a drag under way lets go of the content and new drags leave it where it is; the list still
    /// clips, springs back inside its bounds and stops at a touch.
    /// </summary>
    public bool Scrolls
    {
        get => scrolls;
        set
        {
            scrolls = value;
            if (!value)
            {
                dragging = false;
                Velocity = 0;
            }
        }
    }

    bool IInterfaceHitTarget.IsHitTarget => true;

    /// <summary>How far the content's top is moved up past the viewport's top, in canvas units (0 at the start).</summary>
    public float Offset
    {
        get => ContentTop() - ViewportTop();
        set => MoveContent(value - Offset);
    }

    /// <summary>The largest <see cref="Offset"/> within bounds: how much of the content does not fit.</summary>
    public float MaxOffset
    {
        get
        {
            var view = GetComponent<RectTransform>();
            if (view == null || Content == null)
            {
                return 0f;
            }
            return MathF.Max(0f, Content.LocalRect.Height * Content.Transform.LocalScale.Y - view.LocalRect.Height);
        }
    }

    /// <summary>0 at the top, 1 at the bottom; setting it jumps there and stops any motion.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0 ? 0f : Math.Clamp(Offset / MaxOffset, 0f, 1f);
        set
        {
            Velocity = 0;
            Offset = Math.Clamp(value, 0f, 1f) * MaxOffset;
        }
    }

    public void OnDragBegin(PointerEventData data)
    {
        if (Content == null || !scrolls)
        {
            return;
        }
        dragging = true;
        Velocity = 0;
        dragStartOffset = Offset;
        dragStartPointer = PointerInViewport(data.PressPosition);
        lastOffset = dragStartOffset;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || !scrolls)
        {
            return;
        }
        var raw = dragStartOffset + (PointerInViewport(data.Position) - dragStartPointer);
        var max = MaxOffset;
        var view = ViewportHeight();
        var shown = raw;
        if (raw < 0)
        {
            shown = RubberBand(raw, view);
        }
        else if (raw > max)
        {
            shown = max + RubberBand(raw - max, view);
        }
        Offset = shown;
    }

    public void OnDragEnd(PointerEventData data) => dragging = false;

    protected internal override void OnFrame()
    {
        if (Content == null)
        {
            return;
        }
        var dt = Runtime.Clock.UnscaledDeltaTime;
        WatchTouches();
        if (dragging)
        {
            if (dt > 0)
            {
                var now = Offset;
                var instant = (now - lastOffset) / dt;
                Velocity = MathHelper.Lerp(Velocity, instant, Math.Min(1f, dt * 10f));
                lastOffset = now;
            }
            return;
        }
        if (touched || dt <= 0)
        {
            return;
        }
        var offset = Offset;
        var overstep = offset < 0 ? offset : offset > MaxOffset ? offset - MaxOffset : 0f;
        if (overstep != 0)
        {
            var target = offset - overstep;
            var next = SmoothDamp(offset, target, ref springVelocity, Elasticity, dt);
            if (MathF.Abs(next - target) < 0.01f)
            {
                next = target;
                springVelocity = 0;
            }
            Velocity = 0;
            Offset = next;
            return;
        }
        springVelocity = 0;
        if (!Inertia || Velocity == 0)
        {
            Velocity = 0;
            return;
        }
        Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (MathF.Abs(Velocity) < 1f)
        {
            Velocity = 0;
        }
        Offset = offset + (Velocity * dt);
    }

    protected internal override void OnDisabled()
    {
        dragging = false;
        touched = false;
        Velocity = 0;
    }

    /// <summary>
    /// A finger that goes down anywhere on the list (on an item too, which handles the press itself)
    /// stops it; it stays still until the finger lifts or drags.
    /// </summary>
    private void WatchTouches()
    {
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.PointerDown && IsOverThisList(e.Position))
            {
                touched = true;
                Velocity = 0;
                springVelocity = 0;
            }
            else if (e.Kind == InputEventKind.PointerUp)
            {
                touched = false;
            }
        }
    }

    private bool IsOverThisList(Vector2 screenPosition)
    {
        var top = Runtime.Pointer.HitTop(screenPosition, out _);
        return top != null && top.Transform.IsChildOf(Transform);
    }

    private void MoveContent(float delta)
    {
        if (Content == null || delta == 0)
        {
            return;
        }
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(position.X, position.Y + delta);
    }

    private float ContentTop()
    {
        if (Content == null)
        {
            return 0f;
        }
        var rect = Content.LocalRect;
        return Content.Transform.LocalPosition.Y + (rect.Top * Content.Transform.LocalScale.Y);
    }

    private float ViewportTop() => GetComponent<RectTransform>()?.LocalRect.Top ?? 0f;

    private float ViewportHeight() => GetComponent<RectTransform>()?.LocalRect.Height ?? 0f;

    /// <summary>A pointer's height in the viewport's own units.</summary>
    private float PointerInViewport(Vector2 screenPosition)
    {
        var inverse = Matrix.Invert(Transform.WorldMatrix);
        return Vector2.Transform(screenPosition, inverse).Y;
    }

    /// <summary>Pulled past an end, the list follows the finger less and less.</summary>
    private static float RubberBand(float overstretch, float viewSize)
    {
        if (viewSize <= 0)
        {
            return 0f;
        }
        return (1f - (1f / ((MathF.Abs(overstretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overstretch);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
