using System.Globalization;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>What a game sets on its <see cref="StrokeTracer"/>: how strict the stroke is, and what it looks like.</summary>
public sealed class StrokeRules
{
    /// <summary>The stroke's direction is judged over this many sampled points.</summary>
    public const int DirectionWindow = 14;

    /// <summary>Least world distance between two sampled points.</summary>
    public float MinDistance { get; set; } = 0.1f;

    /// <summary>Largest accepted turn, in degrees, of the last <see cref="DirectionWindow"/> points away from the segment's direction.</summary>
    public float MaxAngle { get; set; } = 50f;

    /// <summary>
    /// World distance from a segment's start within which the finger's points are drawn but not yet
    /// judged for direction: a finger that enters a continue checkpoint is still coming along the last
    /// stretch until it has turned at the checkpoint, so a window that began there would count that
    /// turn against it. 0 judges every point from the first (the checkpoints' touch radius suits).
    /// </summary>
    public float SettleDistance { get; set; }

    /// <summary>Whether a sampled point outside the shape's area sends the segment back.</summary>
    public bool AreaCheck { get; set; } = true;

    /// <summary>Whether a turn past <see cref="MaxAngle"/> logs the warning "BAD ANGLE".</summary>
    public bool WarnBadAngle { get; set; }

    /// <summary>Game seconds the stroke stays in <see cref="ErrorColor"/> before its segment must be drawn again.</summary>
    public float GoBackSeconds { get; set; } = 1f;

    public Color RightColor { get; set; } = Color.White;

    public Color ErrorColor { get; set; } = Color.Red;
}

/// <summary>
/// The rules of tracing a chain of checkpoints, kept apart from any game so that every game that
/// traces (the Tracing game's animals, Cooking's cookies) plays by them. The game owns the objects and
/// drives the tracer: it loads a chain, forwards its checkpoints' presses and entries (a
/// <see cref="TracingCheckpoint"/> does that by itself), calls <see cref="Frame"/> every frame with the
/// finger, and answers the events.
/// <list type="bullet">
/// <item>The chain: only the next checkpoint is shown. A start must be pressed; the segment it begins is
/// painted from the next frame. A continue is reached by the held finger entering it (or a press) and
/// begins the next segment at once. An end stops the stroke; the next start must be pressed again.</item>
/// <item>Sampling: a point is kept when it lies farther than <see cref="StrokeRules.MinDistance"/> from the
/// last one kept; over every window of <see cref="StrokeRules.DirectionWindow"/> points, the direction
/// from the first to the last is compared with the segment's (its start towards its end checkpoint).</item>
/// <item>The area (a switch): every kept point must lie in the area.</item>
/// <item>The go-back: a turn past <see cref="StrokeRules.MaxAngle"/>, a point outside the area or
/// <see cref="RedoSection"/> turns the segment to the error colour; after
/// <see cref="StrokeRules.GoBackSeconds"/> it is removed and its start is shown again, to be pressed.</item>
/// <item>Lifting the finger keeps the stroke: it resumes where the next touch lands, and that point is
/// judged like any other.</item>
/// </list>
/// Nothing is allocated per frame but the segments themselves (one object per segment).
/// </summary>
public sealed class StrokeTracer
{
    private readonly Func<LinePainter> newSegment;
    private readonly List<LinePainter> segments = [];
    private TracingCheckpoint[] pointers = [];
    private float goBackLeft;
    private Vector3 segmentStart;
    private Vector3 lastSample;
    private bool sampled;
    private bool settled;

    /// <param name="rules">The strictness and colours; read as the stroke goes, so a change applies at once.</param>
    /// <param name="newSegment">Makes a segment (a copy of the game's line template under its lines' parent).</param>
    public StrokeTracer(StrokeRules rules, Func<LinePainter> newSegment)
    {
        Rules = rules;
        this.newSegment = newSegment;
    }

    public StrokeRules Rules { get; }

    /// <summary>The area of the chain now loaded; null for none (then only the direction is judged).</summary>
    public TracingArea? Area { get; private set; }

    /// <summary>The checkpoints of the chain now loaded, in tracing order.</summary>
    public IReadOnlyList<TracingCheckpoint> Pointers => pointers;

    /// <summary>The index of the checkpoint shown now (the chain's length once it is complete).</summary>
    public int pointerIndex { get; private set; }

    /// <summary>A stroke is being drawn: the held finger lengthens <see cref="actualLine"/>.</summary>
    public bool painting { get; private set; }

    /// <summary>A segment has just begun; painting starts on the next frame.</summary>
    public bool buttonPressed { get; private set; }

    /// <summary>The current segment must be redone; the go-back starts at the next painted frame.</summary>
    public bool needRedo { get; private set; }

    /// <summary>The segment being drawn (null before the first press and after a go-back).</summary>
    public LinePainter? actualLine { get; private set; }

    /// <summary>The newest sampled points of the segment, at most a direction window's worth.</summary>
    public List<Vector3> positions { get; } = new(StrokeRules.DirectionWindow + 1);

    /// <summary>Unit direction from the segment's start to its end checkpoint.</summary>
    public Vector3 expectedDirection { get; private set; }

    /// <summary>The segments drawn so far and not sent back.</summary>
    public IReadOnlyList<LinePainter> Segments => segments;

    /// <summary>The segment is red and waiting to be sent back.</summary>
    public bool GoingBack { get; private set; }

    /// <summary>The finger drew in the last frame (the drawing loop is heard only then).</summary>
    public bool Drawing { get; private set; }

    /// <summary>Every checkpoint of the chain has been reached.</summary>
    public bool Complete => pointers.Length > 0 && pointerIndex >= pointers.Length;

    /// <summary>A checkpoint was reached and the chain moved on (the one reached is passed).</summary>
    public event Action<TracingCheckpoint>? Reached;

    /// <summary>The last checkpoint was reached.</summary>
    public event Action? Completed;

    /// <summary>The segment went astray: it is in the error colour now.</summary>
    public event Action? WentAstray;

    /// <summary>The go-back is over: the segment's start is shown again.</summary>
    public event Action<TracingCheckpoint>? SentBack;

    /// <summary>
    /// Takes a new chain (the previous chain's segments stay until <see cref="RemoveSegments"/>): turns
    /// every checkpoint but the ends and the last towards the next, shows only the first.
    /// </summary>
    public void Load(IReadOnlyList<TracingCheckpoint> chain, TracingArea? area)
    {
        pointers = [.. chain];
        Area = area;
        pointerIndex = 0;
        painting = false;
        buttonPressed = false;
        needRedo = false;
        GoingBack = false;
        Drawing = false;
        actualLine = null;
        ClearSamples();
        for (var i = 0; i < pointers.Length; i++)
        {
            var pointer = pointers[i];
            pointer.tracer = this;
            if (pointer.Kind != CheckpointType.EndPointer && i + 1 < pointers.Length)
            {
                var d = pointers[i + 1].Transform.Position - pointer.Transform.Position;
                pointer.Transform.LocalAngle = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
            }
            pointer.Show(i == 0);
        }
    }

    /// <summary>Whether <paramref name="pointer"/> is the one shown now, so it may take a press or an entry.</summary>
    public bool IsCurrent(TracingCheckpoint pointer) =>
        !GoingBack && pointerIndex < pointers.Length && pointers[pointerIndex] == pointer && pointer.Visible;

    /// <summary>True when two points lie farther apart than <see cref="StrokeRules.MinDistance"/>.</summary>
    public bool ShouldPaintPoint(Vector3 a, Vector3 b) => Vector3.Distance(a, b) > Rules.MinDistance;

    /// <summary>Sends the current segment back, unless one has only just begun.</summary>
    public void RedoSection()
    {
        if (!buttonPressed)
        {
            needRedo = true;
        }
    }

    /// <summary>
    /// The shown checkpoint was pressed (<paramref name="isClicked"/>) or entered by the drawing finger.
    /// Entering counts only while painting; pressing always does. Returns whether the chain moved on.
    /// </summary>
    public bool NextPointer(bool isClicked)
    {
        if ((!painting && !isClicked) || GoingBack || pointerIndex >= pointers.Length)
        {
            return false;
        }
        var k = pointers[pointerIndex];
        var at = Flat(k.Transform.Position);
        if (k.Kind == CheckpointType.EndPointer)
        {
            painting = false;
            actualLine?.AddPoint(at);
            if (actualLine != null)
            {
                actualLine.drawing = false;
            }
            positions.Add(at);
        }
        else
        {
            var next = Flat(pointers[pointerIndex + 1].Transform.Position);
            expectedDirection = Vector3.Normalize(next - at);
            buttonPressed = true;
            if (actualLine != null && painting)
            {
                // The segment just finished ends on this checkpoint, where the next one begins.
                actualLine.AddPoint(at);
                actualLine.drawing = false;
            }
            actualLine = newSegment();
            actualLine.SetColor(Rules.RightColor);
            actualLine.AddPoint(at);
            actualLine.drawing = true;
            segments.Add(actualLine);
            segmentStart = at;
        }
        k.Show(false);
        pointerIndex++;
        if (pointerIndex < pointers.Length)
        {
            var shown = pointers[pointerIndex];
            shown.Show(true);
            if (shown.Kind != CheckpointType.EndPointer && pointerIndex + 1 < pointers.Length)
            {
                Log.Info("index " + pointerIndex.ToString(CultureInfo.InvariantCulture) + " angle "
                    + Heading(shown.Transform.Position, pointers[pointerIndex + 1].Transform.Position).ToString(CultureInfo.InvariantCulture));
            }
            ClearSamples();
        }
        needRedo = false;
        Reached?.Invoke(k);
        if (pointerIndex >= pointers.Length)
        {
            Completed?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// One frame of the stroke: <paramref name="held"/> is whether the finger is down, <paramref name="finger"/>
    /// where it is in the world, <paramref name="deltaTime"/> the frame's game seconds (for the go-back).
    /// </summary>
    public void Frame(bool held, Vector3 finger, float deltaTime)
    {
        if (GoingBack)
        {
            Drawing = false;
            goBackLeft -= deltaTime;
            if (goBackLeft <= 0f)
            {
                FinishGoBack();
            }
            return;
        }
        Drawing = held && painting;
        if (Drawing)
        {
            Sample(Flat(finger));
            if (needRedo)
            {
                StartGoBack();
                return;
            }
        }
        if (buttonPressed)
        {
            painting = true;
            buttonPressed = false;
        }
    }

    /// <summary>Removes every segment (a finished shape's, or all of them when a shape is loaded again).</summary>
    public void RemoveSegments()
    {
        foreach (var segment in segments)
        {
            GameObject.Destroy(segment.GameObject);
        }
        segments.Clear();
        actualLine = null;
    }

    /// <summary>Every segment takes one colour (a finished shape's strokes fade with it).</summary>
    public void ColorSegments(Color color)
    {
        foreach (var segment in segments)
        {
            segment.SetColor(color);
        }
    }

    /// <summary>Degrees from straight up of the way from one point to the next; negative when it leads to the right.</summary>
    public static float Heading(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        if (d.LengthSquared() < 1e-12f)
        {
            return 0f;
        }
        var angle = MathHelper.ToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(d), Vector2.UnitY), -1f, 1f)));
        return d.X > 0f ? -angle : angle;
    }

    /// <summary>Degrees between two directions (a zero direction is as far off as can be).</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f)
        {
            return 180f;
        }
        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathHelper.ToDegrees(MathF.Acos(Math.Clamp(cos, -1f, 1f)));
    }

    /// <summary>A new segment's samples start afresh (the first point is always taken).</summary>
    private void ClearSamples()
    {
        positions.Clear();
        sampled = false;
        settled = false;
    }

    private void Sample(Vector3 p)
    {
        if (sampled && !ShouldPaintPoint(lastSample, p))
        {
            return;
        }
        sampled = true;
        lastSample = p;
        if (actualLine != null && (actualLine.PointCount == 0 || Vector3.Distance(actualLine.LastPoint, p) > Rules.MinDistance / 2f))
        {
            // A finger pressed on the checkpoint's centre adds no point beside the segment's first,
            // where the line would turn on itself.
            actualLine.AddPoint(p);
        }
        if (Rules.AreaCheck && Area != null && !Area.Contains(p))
        {
            needRedo = true;
        }
        if (!settled)
        {
            if (Vector3.Distance(p, segmentStart) < Rules.SettleDistance)
            {
                return;
            }
            settled = true;
        }
        positions.Add(p);
        if (positions.Count == StrokeRules.DirectionWindow)
        {
            if (AngleBetween(positions[^1] - positions[0], expectedDirection) > Rules.MaxAngle)
            {
                if (Rules.WarnBadAngle)
                {
                    Log.Warning("BAD ANGLE");
                }
                needRedo = true;
            }
            positions.RemoveAt(0);
        }
    }

    private void StartGoBack()
    {
        needRedo = false;
        painting = false;
        buttonPressed = false;
        Drawing = false;
        if (pointerIndex < pointers.Length)
        {
            pointers[pointerIndex].Show(false);
        }
        ClearSamples();
        actualLine?.SetColor(Rules.ErrorColor);
        GoingBack = true;
        goBackLeft = Rules.GoBackSeconds;
        WentAstray?.Invoke();
    }

    private void FinishGoBack()
    {
        GoingBack = false;
        if (actualLine != null)
        {
            // Removed at the end of the frame: it is left out of the join below at once.
            segments.Remove(actualLine);
            GameObject.Destroy(actualLine.GameObject);
            actualLine = null;
        }
        pointerIndex = Math.Max(0, pointerIndex - 1);
        var start = pointers[pointerIndex];
        start.Show(true);
        if (start.Kind != CheckpointType.StartPointer && segments.Count > 0)
        {
            segments[^1].AddPoint(Flat(start.Transform.Position));
        }
        SentBack?.Invoke(start);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);
}
