using System.Collections;
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Lets the child lift an object with a finger and drop it somewhere. A press on the object (its
/// collider or a child's) lifts it; it follows the finger in world space and keeps the offset at
/// which it was grabbed, along <see cref="Axis"/> and inside <see cref="Bounds"/> when set. On release
/// the drop target is the topmost collider under the object's position that <see cref="Accepts"/>
/// (by <see cref="TargetTag"/>, or any rule such as a component); <see cref="Dropped"/> reports it,
/// and a drop on no target sends the object home with a tween. Only one object is lifted at a time:
/// a press while something is lifted (a second finger) is ignored.
/// </summary>
public sealed class Draggable : Component, IPointerPressHandler
{
    private readonly List<Collider2D> overlaps = [];
    private Vector3 grabOffset;
    private Vector3 liftedAt;
    private Routine? travel;

    /// <summary>The camera that turns the finger into world points; the main camera when null.</summary>
    public Camera? Camera { get; set; }

    public DragAxis Axis { get; set; } = DragAxis.Both;

    /// <summary>A world box the object's position stays in while dragged; none when null.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds { get; set; }

    /// <summary>Drop targets carry this tag (on the collider's object or a parent); null accepts every collider.</summary>
    public string? TargetTag { get; set; }

    /// <summary>A further rule a drop target must pass, for example <c>o =&gt; o.GetComponent&lt;Slot&gt;() != null</c>.</summary>
    public Func<GameObject, bool>? Accepts { get; set; }

    /// <summary>Sends the object home when it is dropped on no target.</summary>
    public bool ReturnHomeOnMiss { get; set; } = true;

    /// <summary>Seconds of the way home (game time).</summary>
    public float HomeSeconds { get; set; } = 0.35f;

    public EaseType HomeEase { get; set; } = EaseType.OutCubic;

    /// <summary>Whether a press may lift the object now.</summary>
    public bool CanLift { get; set; } = true;

    /// <summary>Where the object goes back to: its position when it was created, until set.</summary>
    public Vector3 Home { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>True while the object travels home or to a point given to <see cref="TravelTo"/>.</summary>
    public bool IsTravelling => travel is { IsRunning: true };

    /// <summary>The object being dragged now in this runtime, if any.</summary>
    public static Draggable? Current { get; private set; }

    /// <summary>Raised when a press lifts the object.</summary>
    public event Action<Draggable>? Lifted;

    /// <summary>Raised on release with the drop target, or null when it was dropped on no target.</summary>
    public event Action<Draggable, GameObject?>? Dropped;

    /// <summary>The accepted drop target under the object's position now, or null.</summary>
    public GameObject? TargetUnder()
    {
        var physics = Runtime.Services.Get<PhysicsWorld>();
        if (physics == null)
        {
            return null;
        }
        var position = Transform.Position;
        overlaps.Clear();
        physics.OverlapPointAll(new Vector2(position.X, position.Y), overlaps);
        GameObject? found = null;
        foreach (var collider in overlaps)
        {
            var candidate = Matching(collider.GameObject);
            if (candidate != null && collider.Enabled && collider.GameObject.ActiveInHierarchy)
            {
                found = candidate;
                break;
            }
        }
        overlaps.Clear();
        return found;
    }

    /// <summary>Sends the object back to <see cref="Home"/> with the tween.</summary>
    public void SendHome() => TravelTo(Home, HomeSeconds);

    /// <summary>Moves the object to a world point over some seconds (a snap onto a target, or home).</summary>
    public void TravelTo(Vector3 destination, float seconds)
    {
        StopTravel();
        travel = StartRoutine(Travel(Transform.Position, destination, seconds));
    }

    public void OnPointerPress(PointerEventData data)
    {
        if (!CanLift || IsDragging || (Current is { } other && other.IsLive && other != this))
        {
            return;
        }
        StopTravel();
        IsDragging = true;
        Current = this;
        liftedAt = Transform.Position;
        grabOffset = liftedAt - Finger(data.Position);
        Lifted?.Invoke(this);
    }

    protected internal override void OnCreate() => Home = Transform.Position;

    protected internal override void OnFrame()
    {
        if (!IsDragging)
        {
            return;
        }
        Transform.Position = Follow(Finger(Input.PointerPosition) + grabOffset);
        if (!Input.PointerHeld)
        {
            Drop();
        }
    }

    protected internal override void OnDisabled() => LetGo();

    private bool IsLive => IsDragging && !IsRemoved && IsActiveAndEnabled && Runtime == Runtime.Current;

    private void Drop()
    {
        LetGo();
        var target = TargetUnder();
        Dropped?.Invoke(this, target);
        if (target == null && ReturnHomeOnMiss)
        {
            SendHome();
        }
    }

    private void LetGo()
    {
        IsDragging = false;
        if (Current == this)
        {
            Current = null;
        }
    }

    private Vector3 Follow(Vector3 wanted)
    {
        var x = Axis == DragAxis.Vertical ? liftedAt.X : wanted.X;
        var y = Axis == DragAxis.Horizontal ? liftedAt.Y : wanted.Y;
        if (Bounds is { } box)
        {
            x = Math.Clamp(x, box.Min.X, box.Max.X);
            y = Math.Clamp(y, box.Min.Y, box.Max.Y);
        }
        return new Vector3(x, y, liftedAt.Z);
    }

    private Vector3 Finger(Vector2 screen)
    {
        var camera = Camera ?? Camera.Main;
        return camera == null ? Transform.Position : camera.ScreenToWorld(screen, Transform.Position.Z);
    }

    private GameObject? Matching(GameObject hit)
    {
        if (hit == GameObject || hit.Transform.IsChildOf(Transform))
        {
            return null;
        }
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var candidate = t.GameObject;
            if ((TargetTag == null || candidate.CompareTag(TargetTag)) && (Accepts == null || Accepts(candidate)))
            {
                return candidate;
            }
        }
        return null;
    }

    private IEnumerator Travel(Vector3 from, Vector3 to, float seconds)
    {
        var t = 0f;
        while (t < seconds)
        {
            t += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(from, to, Ease.Evaluate(HomeEase, Math.Min(1f, t / seconds)));
            yield return null;
        }
        Transform.Position = to;
        travel = null;
    }

    private void StopTravel()
    {
        if (travel != null)
        {
            StopRoutine(travel);
            travel = null;
        }
    }
}
