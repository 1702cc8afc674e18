using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The tutorial hand: an interface element that shows a child what to do by tapping a spot, tapping
/// in place, dragging from one spot to another or tracing a path, over and over until a new
/// demonstration replaces it or its object is switched off. Positions are screen positions, except in
/// the world variants (<see cref="ClickAt"/>, <see cref="HoldAndTravelWorld"/>, <see cref="DragAlong"/>),
/// whose world points — markers on props — are seen through <see cref="worldCamera"/> (the main camera
/// when none) each time the hand is placed. The pauses between gestures are real seconds; travelling
/// and tracing follow the game speed.
/// </summary>
public sealed class Hand : Component
{
    /// <summary>Animation state of one tap.</summary>
    public const string ClickState = "Click";

    /// <summary>Animation state of the finger pressing down and staying down.</summary>
    public const string HoldState = "Hold";

    /// <summary>Animation state of the finger lifting after a hold.</summary>
    public const string ReleaseState = "Release";

    /// <summary>Real seconds before and after each tap, and before each drag.</summary>
    public const float TapPause = 1f;

    /// <summary>Real seconds the hand rests after releasing a drag, before it jumps back.</summary>
    public const float ReleasePause = 0.5f;

    /// <summary>Game seconds of the travel between the two taps of <see cref="ClickTravelClick"/>.</summary>
    public const float ClickTravelTime = 2f;

    /// <summary>One point of a traced path: a screen position, and whether to jump to the next point instead of tracing to it.</summary>
    public struct Pair
    {
        public Vector2 pos;
        public bool jump;

        public Pair(Vector2 pos, bool jump = false)
        {
            this.pos = pos;
            this.jump = jump;
        }
    }

    /// <summary>What a tap on the hand itself does; none does nothing.</summary>
    public Action? callbackAction;

    /// <summary>Plays "Click", "Hold" and "Release".</summary>
    public Animator? animator;

    /// <summary>Maps travel progress (0 to 1) to how far along the hand is (clamped to 0 to 1).</summary>
    public AnimationCurve moveCurve = AnimationCurve.Constant(1f);

    /// <summary>The hand's own button.</summary>
    public Button? button;

    /// <summary>The hand's picture.</summary>
    public Image? image;

    /// <summary>The camera through which the world variants see their points; the main camera when none.</summary>
    public Camera? worldCamera;

    /// <summary>The demonstration step that is running; a new demonstration stops it.</summary>
    public Routine? routine;

    // The pauses are read when yielded, so one instance of each serves every hand.
    private static readonly WaitRealSeconds TapWait = new(TapPause);
    private static readonly WaitRealSeconds ReleaseWait = new(ReleasePause);

    // Steps that a TravelTo took the handle from while they kept running: a new demonstration stops
    // them too, so no old chain is left moving the hand beside the new one.
    private readonly List<Routine> superseded = [];
    private RectTransform? rectTransform;

    /// <summary>Taps at <paramref name="pos"/>: the first tap a second after the call, then one every two seconds.</summary>
    public void Click(Vector3 pos)
    {
        StopRunning();
        Pos(pos);
        routine = StartRoutine(ClickRoutine(pos, true, inWorld: false));
    }

    /// <summary>Taps where the hand already is, on the same rhythm as <see cref="Click"/>.</summary>
    public void ClickStatic()
    {
        StopRunning();
        routine = StartRoutine(ClickRoutine(Vector3.Zero, false, inWorld: false));
    }

    /// <summary>Presses at <paramref name="start"/>, drags to <paramref name="end"/> in <paramref name="time"/> game seconds, lets go, and starts over.</summary>
    public void HoldAndTravel(Vector3 start, Vector3 end, float time)
    {
        StopRunning();
        Pos(start);
        routine = StartRoutine(HoldAndTravelRoutine(start, end, time, inWorld: false));
    }

    /// <summary>Taps at <paramref name="start"/>, moves to <paramref name="end"/>, taps there, and starts over.</summary>
    public void ClickTravelClick(Vector3 start, Vector3 end)
    {
        StopRunning();
        Pos(start);
        routine = StartRoutine(ClickTravelClickRoutine(start, end));
    }

    /// <summary>Traces <paramref name="path"/> at <paramref name="speed"/> screen units per game second, over and over, resting <paramref name="delay"/> game seconds around each pass.</summary>
    public void HoldAndTrace(Pair[] path, float speed, float delay)
    {
        StopRunning();
        if (path.Length == 0)
        {
            Log.Warning($"Hand on '{Name}': HoldAndTrace was given an empty path; the hand stays where it is.");
            return;
        }
        routine = StartRoutine(TraceRoutine(path, speed, delay));
    }

    /// <summary>Taps once, then keeps the hand over the screen position of a world point seen by the main camera.</summary>
    public void ClickWorld(Vector3 pos)
    {
        StopRunning();
        Play(ClickState);
        routine = StartRoutine(FollowWorldRoutine(pos));
    }

    /// <summary>Taps at a world point, on the rhythm of <see cref="Click"/>, placed on the point again before every tap.</summary>
    public void ClickAt(Vector3 world)
    {
        StopRunning();
        PosWorld(world);
        routine = StartRoutine(ClickRoutine(world, true, inWorld: true));
    }

    /// <summary><see cref="HoldAndTravel"/> between two world points, which are seen anew every frame of the travel.</summary>
    public void HoldAndTravelWorld(Vector3 start, Vector3 end, float time)
    {
        StopRunning();
        PosWorld(start);
        routine = StartRoutine(HoldAndTravelRoutine(start, end, time, inWorld: true));
    }

    /// <summary>
    /// The drag a child makes along a way through the world: over and over, the hand waits at the
    /// first point, presses, moves along every point at <paramref name="speed"/> world units a game
    /// second, lifts, rests and goes back. A way of fewer than two points, or no speed, leaves the hand
    /// tapping at its first point instead.
    /// </summary>
    public void DragAlong(IReadOnlyList<Vector3> path, float speed)
    {
        StopRunning();
        if (path.Count == 0)
        {
            Log.Warning($"Hand on '{Name}': DragAlong was given an empty path; the hand stays where it is.");
            return;
        }
        if (path.Count < 2 || speed <= 0f)
        {
            ClickAt(path[0]);
            return;
        }
        var points = new Vector3[path.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = path[i];
        }
        PosWorld(points[0]);
        routine = StartRoutine(DragAlongRoutine(points, speed));
    }

    /// <summary>The screen position of a world point through <see cref="worldCamera"/>, or the point itself when there is no camera.</summary>
    public Vector3 ScreenOf(Vector3 world)
    {
        var camera = worldCamera ?? Camera.Main;
        if (camera == null)
        {
            return world;
        }
        var screen = camera.WorldToScreen(world);
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>Puts the hand's fingertip on a world point at once.</summary>
    public void PosWorld(Vector3 world) => Pos(ScreenOf(world));

    /// <summary>The screen rectangle the hand's picture covers when its fingertip is at <paramref name="tip"/>.</summary>
    public Rect ScreenRectAt(Vector2 tip)
    {
        rectTransform ??= GetComponent<RectTransform>();
        if (rectTransform == null)
        {
            return new Rect(tip.X, tip.Y, 0f, 0f);
        }
        rectTransform.EnsureLayout();
        var now = rectTransform.GetScreenRect();
        var at = Transform.Position;
        return new Rect(now.X + tip.X - at.X, now.Y + tip.Y - at.Y, now.Width, now.Height);
    }

    /// <summary>
    /// Moves from where the hand is to <paramref name="pos"/> in <paramref name="time"/> game seconds,
    /// then calls <paramref name="endCallback"/>. It becomes the running step without stopping the one
    /// that was running.
    /// </summary>
    public void TravelTo(Vector3 pos, float time, Action? endCallback)
    {
        if (routine is { IsRunning: true } running)
        {
            superseded.Add(running);
        }
        routine = StartRoutine(TravelRoutine(pos, time, endCallback));
    }

    /// <summary>Puts the hand at a screen position at once.</summary>
    public void Pos(Vector3 pos)
    {
        // Lay the rectangle (and the canvas above it) out first, so a layout still to come does not
        // put the hand back where its anchors say.
        rectTransform ??= GetComponent<RectTransform>();
        rectTransform?.EnsureLayout();
        Transform.Position = pos;
    }

    /// <summary>Shows or hides the hand's button and picture together.</summary>
    public void ButtonEnable(bool active)
    {
        if (button != null)
        {
            button.Enabled = active;
        }
        if (image != null)
        {
            image.Enabled = active;
        }
    }

    /// <summary>The tap action of the hand's button.</summary>
    public void ButtonCallback() => callbackAction?.Invoke();

    private void StopRunning()
    {
        StopRoutine(routine);
        routine = null;
        for (var i = 0; i < superseded.Count; i++)
        {
            superseded[i].Stop();
        }
        superseded.Clear();
    }

    private void Play(string state) => animator?.Play(state, -1, 0f);

    /// <summary>Places the hand on a point that is a screen position, or a world one in the world variants.</summary>
    private void Place(Vector3 point, bool inWorld) => Pos(inWorld ? ScreenOf(point) : point);

    private IEnumerator ClickRoutine(Vector3 pos, bool placed, bool inWorld)
    {
        while (true)
        {
            yield return TapWait;
            if (placed && inWorld)
            {
                Place(pos, inWorld);
            }
            Play(ClickState);
            yield return TapWait;
            if (placed)
            {
                Place(pos, inWorld);
            }
        }
    }

    private IEnumerator HoldAndTravelRoutine(Vector3 start, Vector3 end, float time, bool inWorld)
    {
        while (true)
        {
            yield return TapWait;
            Play(HoldState);
            // The travel is written out here (not a nested routine) so a cycle allocates nothing.
            var from = inWorld ? start : Transform.Position;
            for (var t = 0f; t < time;)
            {
                yield return null;
                t += Time.DeltaTime;
                Place(Along(from, end, t, time), inWorld);
            }
            Play(ReleaseState);
            yield return ReleaseWait;
            Place(start, inWorld);
        }
    }

    private IEnumerator DragAlongRoutine(Vector3[] path, float speed)
    {
        while (true)
        {
            yield return TapWait;
            PosWorld(path[0]);
            Play(HoldState);
            for (var i = 1; i < path.Length; i++)
            {
                var from = path[i - 1];
                var to = path[i];
                var seconds = Vector3.Distance(from, to) / speed;
                for (var t = 0f; t < seconds;)
                {
                    yield return null;
                    t += Time.DeltaTime;
                    PosWorld(Vector3.Lerp(from, to, Math.Min(1f, t / seconds)));
                }
            }
            Play(ReleaseState);
            yield return ReleaseWait;
            PosWorld(path[0]);
        }
    }

    private IEnumerator ClickTravelClickRoutine(Vector3 start, Vector3 end)
    {
        while (true)
        {
            yield return TapWait;
            Play(ClickState);
            yield return TapWait;
            var from = Transform.Position;
            for (var t = 0f; t < ClickTravelTime;)
            {
                yield return null;
                t += Time.DeltaTime;
                Pos(Along(from, end, t, ClickTravelTime));
            }
            yield return TapWait;
            Play(ClickState);
            yield return TapWait;
            Pos(start);
        }
    }

    private IEnumerator TravelRoutine(Vector3 target, float time, Action? endCallback)
    {
        var start = Transform.Position;
        var t = 0f;
        while (t < time)
        {
            yield return null;
            t += Time.DeltaTime;
            Pos(Along(start, target, t, time));
        }
        endCallback?.Invoke();
    }

    /// <summary>Where a travel from <paramref name="start"/> to <paramref name="target"/> is after <paramref name="t"/> of <paramref name="time"/> seconds, along the move curve.</summary>
    private Vector3 Along(Vector3 start, Vector3 target, float t, float time) =>
        start + ((target - start) * Math.Clamp(moveCurve.Evaluate(t / time), 0f, 1f));

    private IEnumerator TraceRoutine(Pair[] path, float speed, float delay)
    {
        if (delay != 0f)
        {
            yield return new WaitSeconds(delay);
        }
        while (true)
        {
            var waited = false;
            Pos(new Vector3(path[0].pos, 0f));
            var i = 1;
            while (i < path.Length)
            {
                if (path[i - 1].jump && i != path.Length - 1)
                {
                    i++;
                }
                var from = path[i - 1].pos;
                var to = path[i].pos;
                var d = Vector2.Distance(from, to) / speed;
                var t = 0f;
                while (t < d)
                {
                    yield return null;
                    waited = true;
                    t += Time.DeltaTime;
                    Pos(new Vector3(Vector2.Lerp(from, to, Math.Clamp(t / d, 0f, 1f)), 0f));
                }
                i++;
            }
            if (delay != 0f)
            {
                yield return new WaitSeconds(delay);
                waited = true;
            }
            if (!waited)
            {
                // A path that takes no time at all would otherwise loop inside one frame for ever.
                yield return null;
            }
        }
    }

    private IEnumerator FollowWorldRoutine(Vector3 pos)
    {
        while (true)
        {
            if (Camera.Main is { } camera)
            {
                var screen = camera.WorldToScreen(pos);
                Pos(new Vector3(screen.X, screen.Y, 0f));
            }
            yield return null;
        }
    }
}
