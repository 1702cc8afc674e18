using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Turns the frame's pointer events into per-object events. An event goes to the nearest object, from
/// the topmost hit up through its parents, that has a component handling it.
/// </summary>
public sealed class PointerRouter
{
    private readonly List<IPointerHitTester> testers = [];
    private readonly List<GameObject> hits = [];
    private readonly List<GameObject> ignored = [];
    private readonly PointerEventData data = new();
    private GameObject? hovered;
    private bool hoveredIsInterface;
    private bool held;
    private IPointerReleaseHandler? releaseHandler;
    private IPointerTapHandler? tapHandler;
    private IPointerDragHandler? dragHandler;
    private IPointerHoldHandler? holdHandler;

    /// <summary>How far, in screen pixels, the pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public GameObject? Hovered => hovered;

    public void AddHitTester(IPointerHitTester tester)
    {
        testers.Add(tester);
        // HitTop stops at the first usable hit, so it relies on this descending order. List.Sort
        // is unstable, so testers of equal priority have no guaranteed order.
        testers.Sort((a, b) => b.Priority.CompareTo(a.Priority));
    }

    public void RemoveHitTester(IPointerHitTester tester) => testers.Remove(tester);

    /// <summary>
    /// From now on no pointer event reaches <paramref name="root"/> or anything under it: hit tests
    /// look through it, and a press or drag that started on it gets nothing more. A screen that has
    /// finished (a level after its end) is ignored this way while what is laid over it still answers.
    /// </summary>
    public void Ignore(GameObject root)
    {
        if (!ignored.Contains(root))
        {
            ignored.Add(root);
        }
    }

    /// <summary>Lets events reach an ignored object again.</summary>
    public void StopIgnoring(GameObject root) => ignored.Remove(root);

    /// <summary>Whether the object lies under an ignored one.</summary>
    public bool IsIgnored(GameObject gameObject)
    {
        if (ignored.Count == 0)
        {
            return false;
        }
        for (var t = gameObject.Transform; t != null; t = t.Parent)
        {
            if (ignored.Contains(t.GameObject))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The topmost object under a screen point, and whether it is an interface element.</summary>
    public GameObject? HitTop(Vector2 screenPosition, out bool isInterface)
    {
        foreach (var tester in testers)
        {
            hits.Clear();
            tester.HitTest(screenPosition, hits);
            foreach (var hit in hits)
            {
                if (hit.ActiveInHierarchy && !hit.IsRemoved && !IsIgnored(hit))
                {
                    isInterface = tester.IsInterface;
                    hits.Clear();
                    return hit;
                }
            }
        }
        hits.Clear();
        isInterface = false;
        return null;
    }

    internal void Process(InputState input)
    {
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    MoveTo(e.Position);
                    Press();
                    break;
                case InputEventKind.PointerMove:
                    MoveTo(e.Position);
                    Drag();
                    break;
                case InputEventKind.PointerUp:
                    MoveTo(e.Position);
                    Drag();
                    Release();
                    break;
            }
        }
        if (events.Count == 0)
        {
            // Things move under a still pointer: keep what it is over up to date.
            MoveTo(data.Position);
        }
        // Runs after the frame's events, so the press frame already counts as a hold, while a
        // press released within the same frame gets none.
        if (held && holdHandler != null && IsLive(holdHandler))
        {
            holdHandler.OnPointerHold(data);
        }
        if (hovered != null)
        {
            Find<IPointerOverHandler>(hovered)?.OnPointerOver(data);
        }
        input.PointerOverInterface = hovered != null && hoveredIsInterface;
    }

    private void MoveTo(Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        var now = HitTop(position, out hoveredIsInterface);
        if (now == hovered)
        {
            return;
        }
        var previous = hovered;
        // Updated before the handlers run, so an exit handler already sees the new object, or
        // null, in data.Hovered.
        hovered = now;
        data.Hovered = now;
        if (previous != null && !previous.IsRemoved)
        {
            Find<IPointerExitHandler>(previous)?.OnPointerExit(data);
        }
        if (now != null)
        {
            Find<IPointerEnterHandler>(now)?.OnPointerEnter(data);
        }
    }

    private void Press()
    {
        held = true;
        data.PressPosition = data.Position;
        data.PressTarget = hovered;
        data.IsDragging = false;
        releaseHandler = null;
        tapHandler = null;
        dragHandler = null;
        holdHandler = null;
        if (hovered == null)
        {
            return;
        }
        releaseHandler = Find<IPointerReleaseHandler>(hovered);
        tapHandler = Find<IPointerTapHandler>(hovered);
        dragHandler = Find<IPointerDragHandler>(hovered);
        holdHandler = Find<IPointerHoldHandler>(hovered);
        // Called after the other handlers are captured, so nothing it changes alters who was
        // captured, though IsLive later skips one it disabled.
        Find<IPointerPressHandler>(hovered)?.OnPointerPress(data);
    }

    private void Drag()
    {
        if (!held)
        {
            return;
        }
        // A press that moves past the threshold is a drag (and no longer a tap) whether or not
        // anything under it handles dragging.
        var live = dragHandler != null && IsLive(dragHandler);
        if (!data.IsDragging)
        {
            // With the default threshold of 10, a press at (0, 0) moved to (9, 0) can still be a
            // tap; at (10, 0) it becomes a drag, and one event brings both OnDragBegin and OnDrag.
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold)
            {
                return;
            }
            data.IsDragging = true;
            if (live)
            {
                dragHandler!.OnDragBegin(data);
            }
        }
        else if (data.Delta == Vector2.Zero)
        {
            // A release at the pointer's last position adds no extra OnDrag.
            return;
        }
        if (live)
        {
            dragHandler!.OnDrag(data);
        }
    }

    private void Release()
    {
        if (!held)
        {
            return;
        }
        // Cleared before any handler runs, so if one throws, later moves and frames are not
        // treated as part of this press.
        held = false;
        if (data.IsDragging && dragHandler != null && IsLive(dragHandler))
        {
            dragHandler.OnDragEnd(data);
        }
        if (releaseHandler != null && IsLive(releaseHandler))
        {
            releaseHandler.OnPointerRelease(data);
        }
        // Handlers are compared, not objects: pressing one child and releasing over its sibling
        // still taps when both resolve to the same handler on their parent.
        var tappedHandler = hovered == null ? null : Find<IPointerTapHandler>(hovered);
        if (!data.IsDragging && tapHandler != null && tappedHandler == tapHandler && IsLive(tapHandler))
        {
            tapHandler.OnPointerTap(data);
        }
        // Reset only after the handlers ran, so OnPointerRelease can still tell that a drag took
        // place.
        data.IsDragging = false;
        releaseHandler = null;
        tapHandler = null;
        dragHandler = null;
        holdHandler = null;
    }

    private bool IsLive(object handler) => handler is not Component component || (component.IsActiveAndEnabled && !IsIgnored(component.GameObject));

    /// <summary>
    /// A disabled component is passed over and the search goes on, through later components and
    /// then the parents; on one object the first match in list order wins.
    /// </summary>
    private static T? Find<T>(GameObject start)
        where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T handler && list[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }
}
