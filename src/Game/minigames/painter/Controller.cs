using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Painter;

/// <summary>
/// The free drawing board. Every press, drag and release on the paper draws one stroke: a copy of the
/// stroke template (a polyline with three round markers: its start, its last point and the finger)
/// that gains a point each time the finger has moved more than <see cref="stepDistance"/>, with the
/// elastic <see cref="lineCursor"/> from the last point to the finger. A finished stroke is painted
/// into the <see cref="Board"/>'s one picture and its polyline goes. Around it: colours, three brush
/// sizes, the eraser, undo, clearing (asked first) and saving the drawing as a PNG. There are no
/// rounds, no score and no end; this is not a level.
/// </summary>
public sealed class Controller : Component
{
    /// <summary>Seconds of a resting finger after which the scribble falls silent.</summary>
    public const float ScribbleRest = 0.1f;

    /// <summary>Points a live polyline holds before they are painted into the board and it starts again from its last point.</summary>
    public const int LivePoints = 128;

    /// <summary>The template of a stroke: a polyline with three children (the start, last-point and finger markers).</summary>
    public GameObject? strokeTemplate;

    /// <summary>The least world distance between two points of a stroke.</summary>
    public float stepDistance = 0.42f;

    public LineRenderer? lineCursor;
    public Camera? cam;
    public LineRenderer? actualLine;
    public bool drawing;
    public Vector3 lastPointPosition;
    public Transform? circleCursor1;
    public Transform? circleCursor2;
    public Transform? circleCursor3;

    /// <summary>The paper's picture in the world, and the drawing it shows.</summary>
    public SpriteRenderer? paper;

    /// <summary>The paper's outline that keeps a live stroke on it; on only while one is drawn (a mask costs a pass of its own).</summary>
    public SpriteMask? paperMask;
    public Board? board;

    public Color[] colours = [];
    public float[] sizes = [];
    public Color paperColour = Color.White;
    public int colourIndex;
    public int sizeIndex = 1;
    public bool eraser;

    public Hand? hand;
    public float handSpeed = 2f;
    public Vector3[] handPath = [];

    public AudioClip? music;
    public AudioClip? instruction;
    public AudioClip? popSound;
    public AudioClip? clickSound;
    public AudioClip? saveSound;
    public AudioClip? failSound;
    public LoopedSound? scribble;
    public float scribbleVolume = 0.3f;

    /// <summary>The controls around the board; they show what is chosen.</summary>
    public PainterTools? tools;

    /// <summary>The confirmation that a clear waits for.</summary>
    public GameObject? clearPanel;

    /// <summary>The little picture of the saved drawing, flown to the save button.</summary>
    public SaveFlight? saveFlight;

    private static readonly PerRun<Entry> Entries = new();

    /// <summary>Raised when a stroke ends, with its polyline (its last piece, for a long one) just before the polyline goes.</summary>
    public event Action<LineRenderer>? StrokeEnded;
    private Task<string?>? saving;
    private Picture? savedShot;
    private Vector3 lastFinger;
    private float quietTime;

    /// <summary>Whether the clear confirmation is open.</summary>
    public bool Asking => clearPanel is { ActiveSelf: true };

    /// <summary>Whether a save is being written.</summary>
    public bool Saving => saving != null;

    /// <summary>The path of the last drawing saved, or null.</summary>
    public string? LastSaved { get; private set; }

    public Color CurrentColour => colours.Length == 0 ? Color.Black : colours[Math.Clamp(colourIndex, 0, colours.Length - 1)];

    public float CurrentSize => sizes.Length == 0 ? 0.2f : sizes[Math.Clamp(sizeIndex, 0, sizes.Length - 1)];

    /// <summary>Clears the board: the scene "Painter" again, loaded directly (no transition, no music or words anew).</summary>
    public void Restart()
    {
        StopStroke();
        Entries.Value.cleared = true;
        Runtime.Scenes.Load(GameNames.Painter);
    }

    /// <summary>Leaves for the map through the transition; an unsaved drawing is let go without asking.</summary>
    public void Back()
    {
        StopStroke();
        var sound = Seams.Sound;
        sound?.StopType(ISoundChannels.TYPE_NARRATION);
        sound?.StopType(ISoundChannels.TYPE_EFFECT);
        ScreenChange.To("Menu");
    }

    public void ChooseColour(int index)
    {
        if (index < 0 || index >= colours.Length)
        {
            return;
        }
        colourIndex = index;
        eraser = false;
        Seams.Sound?.PlayEffect(popSound);
        tools?.Show(this);
    }

    public void ChooseSize(int index)
    {
        if (index < 0 || index >= sizes.Length)
        {
            return;
        }
        sizeIndex = index;
        Seams.Sound?.PlayEffect(clickSound);
        tools?.Show(this);
    }

    /// <summary>The eraser, at the chosen size; a second tap goes back to the colour.</summary>
    public void ChooseEraser()
    {
        eraser = !eraser;
        Seams.Sound?.PlayEffect(clickSound);
        tools?.Show(this);
    }

    /// <summary>Takes back the last stroke (a stroke being drawn is ended and taken back).</summary>
    public void Undo()
    {
        StopStroke();
        if (board == null || !board.Undo())
        {
            Log.Info("Painter: nothing to undo.");
            return;
        }
        Seams.Sound?.PlayEffect(clickSound);
        tools?.Show(this);
    }

    /// <summary>The bin: asks with a check and a close before clearing.</summary>
    public void AskClear()
    {
        StopStroke();
        Seams.Sound?.PlayEffect(clickSound);
        clearPanel?.SetActive(true);
    }

    public void CancelClear()
    {
        Seams.Sound?.PlayEffect(clickSound);
        clearPanel?.SetActive(false);
    }

    public void ConfirmClear()
    {
        Seams.Sound?.PlayEffect(clickSound);
        Restart();
    }

    /// <summary>Saves the drawing as a new PNG file; the picture is encoded and written off the frame.</summary>
    public void Save()
    {
        if (board == null)
        {
            return;
        }
        if (saving != null)
        {
            Log.Warning("Painter: a save is still being written; this one is ignored.");
            return;
        }
        board.Flush();
        var shot = board.Snapshot();
        var platform = Runtime.Platform;
        var logger = Runtime.Logger;
        var when = Drawings.LocalTime(platform.UtcNow);
        savedShot = shot;
        saving = Task.Run(() => Drawings.Save(shot.EncodePng(), platform, when, logger));
        Seams.Sound?.PlayEffect(clickSound);
    }

    protected override void OnFirstFrame()
    {
        cam ??= Camera.Main;
        if (lineCursor != null)
        {
            lineCursor.SetPositions([Vector3.Zero, Vector3.Zero]);
            lineCursor.GameObject.SetActive(false);
        }
        Seams.Sound?.StopType(ISoundChannels.TYPE_NARRATION);
        var entry = Entries.Value;
        Seams.DropDown?.SetModeBack();
        if (entry.cleared)
        {
            // A clear is the same visit: the music plays on, nothing is said again, and the hand stays away.
            entry.cleared = false;
            RemoveHand();
        }
        else
        {
            var sound = Seams.Sound;
            if (music != null)
            {
                sound?.StopType(ISoundChannels.TYPE_BACKGROUND);
                sound?.PlayBackground(music);
            }
            sound?.PlayNarration(instruction);
            if (hand != null && handPath.Length > 1)
            {
                hand.DragAlong(handPath, handSpeed);
            }
        }
        tools?.Show(this);
    }

    /// <summary>
    /// The Part's three steps, taken for each pointer event of the frame in order, so a quick stroke
    /// whose press, moves and release arrive between two frames (or a slow frame that gathered many
    /// moves) draws every point the finger passed, not one straight jump.
    /// </summary>
    protected override void OnFrame()
    {
        ReadKeys();
        FollowSave();
        var moved = false;
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    RemoveHand();
                    if (drawing)
                    {
                        Release(WorldAt(e.Position));
                    }
                    if (CanStartAt(e.Position))
                    {
                        Press(WorldAt(e.Position));
                    }
                    break;
                case InputEventKind.PointerMove when drawing:
                    Drag(WorldAt(e.Position));
                    moved = true;
                    break;
                case InputEventKind.PointerUp when drawing:
                    Release(WorldAt(e.Position));
                    break;
            }
        }
        if (drawing && !Input.PointerHeld)
        {
            // The finger is up without a release this frame (the window lost it): the stroke ends at the pointer.
            Release(MouseWorldPosition());
        }
        if (drawing)
        {
            // The scribble is heard while the finger moves and fades when it rests.
            quietTime = moved ? 0f : quietTime + Time.UnscaledDeltaTime;
            if (scribble != null)
            {
                scribble.Volume = quietTime < ScribbleRest ? scribbleVolume : 0f;
            }
        }
    }

    protected override void OnRemoved()
    {
        scribble?.Stop();
        board?.Dispose();
    }

    /// <summary>Step 1: a new stroke at the finger, its markers there, the elastic segment shown.</summary>
    private void Press(Vector3 p)
    {
        if (strokeTemplate == null || board == null)
        {
            return;
        }
        var stroke = GameObject.Instantiate(strokeTemplate, strokeTemplate.Transform.Parent);
        stroke.SetActive(true);
        actualLine = stroke.GetComponent<LineRenderer>();
        var colour = eraser ? paperColour : CurrentColour;
        var width = CurrentSize;
        if (actualLine != null)
        {
            actualLine.Clear();
            actualLine.SetColor(colour);
            actualLine.Width = width;
            actualLine.AddPoint(p);
        }
        lastPointPosition = p;
        lastFinger = p;
        var markers = stroke.Transform;
        circleCursor1 = markers.ChildCount > 0 ? markers.GetChild(0) : null;
        circleCursor2 = markers.ChildCount > 1 ? markers.GetChild(1) : null;
        circleCursor3 = markers.ChildCount > 2 ? markers.GetChild(2) : null;
        foreach (var marker in (ReadOnlySpan<Transform?>)[circleCursor1, circleCursor2, circleCursor3])
        {
            if (marker != null)
            {
                marker.Position = p;
                marker.LocalScale = new Vector3(width, width, 1f);
                if (marker.GameObject.GetComponent<SpriteRenderer>() is { } look)
                {
                    look.Color = colour;
                }
            }
        }
        if (lineCursor != null)
        {
            lineCursor.SetColor(colour);
            lineCursor.Width = width;
            lineCursor.SetPosition(0, p);
            lineCursor.SetPosition(1, p);
            lineCursor.GameObject.SetActive(true);
        }
        drawing = true;
        if (paperMask != null)
        {
            paperMask.Enabled = true;
        }
        board.BeginStroke(new Vector2(p.X, p.Y), colour, width, eraser);
        scribble?.Start();
        quietTime = 0f;
        if (scribble != null)
        {
            scribble.Volume = 0f;
        }
    }

    /// <summary>Step 3: the elastic segment and the finger's marker follow; a point is added past the step distance.</summary>
    private void Drag(Vector3 p)
    {
        if (lineCursor != null)
        {
            lineCursor.SetPosition(1, p);
        }
        if (circleCursor3 != null)
        {
            circleCursor3.Position = p;
        }
        if (Vector3.Distance(p, lastPointPosition) > stepDistance)
        {
            if (lineCursor != null)
            {
                lineCursor.SetPosition(0, p);
                lineCursor.SetPosition(1, p);
            }
            AddPoint(p);
            if (circleCursor2 != null)
            {
                circleCursor2.Position = p;
            }
            lastPointPosition = p;
        }
        lastFinger = p;
    }

    /// <summary>Step 2: the release ends the stroke being drawn with its point, and only that one.</summary>
    private void Release(Vector3 p)
    {
        AddPoint(p);
        drawing = false;
        lineCursor?.GameObject.SetActive(false);
        if (paperMask != null)
        {
            paperMask.Enabled = false;
        }
        board?.EndStroke();
        if (actualLine != null)
        {
            StrokeEnded?.Invoke(actualLine);
            GameObject.Destroy(actualLine.GameObject);
        }
        actualLine = null;
        scribble?.Stop();
        tools?.Show(this);
    }

    private void AddPoint(Vector3 p)
    {
        board?.AddPoint(new Vector2(p.X, p.Y));
        if (actualLine == null)
        {
            return;
        }
        actualLine.AddPoint(p);
        if (actualLine.PositionCount >= LivePoints)
        {
            // A long stroke is painted into the board as it goes, so its polyline stays short.
            board?.Flush();
            actualLine.Clear();
            actualLine.AddPoint(p);
        }
    }

    /// <summary>Ends a stroke being drawn where its finger last was (before a tool changes the board).</summary>
    private void StopStroke()
    {
        if (drawing)
        {
            Release(lastFinger);
        }
    }

    /// <summary>
    /// A stroke starts only on the paper, never under a control, and not while the clear is asked. A
    /// control counts as under the press when it is there now, or when the pointer router found the
    /// finger over one this frame where it pressed: a tap on the question's close has hidden the
    /// question by the time the board reads the press, and must not leave a dot behind it.
    /// </summary>
    private bool CanStartAt(Vector2 screen)
    {
        if (Asking || board == null)
        {
            return false;
        }
        var p = WorldAt(screen);
        if (!board.Contains(new Vector2(p.X, p.Y)))
        {
            return false;
        }
        if (Input.PointerOverInterface && Vector2.Distance(screen, Input.PointerPosition) < Runtime.Pointer.DragThreshold)
        {
            return false;
        }
        return Runtime.Pointer.HitTop(screen, out var overInterface) == null || !overInterface;
    }

    /// <summary>The pointer's world position on the board's plane (depth 0).</summary>
    private Vector3 MouseWorldPosition() => WorldAt(Input.PointerPosition);

    private Vector3 WorldAt(Vector2 screen)
    {
        var camera = cam ?? Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorld(screen, 0f);
    }

    /// <summary>Keys for grown-ups at a keyboard: the same actions as the buttons.</summary>
    private void ReadKeys()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            if (Asking)
            {
                CancelClear();
            }
            else
            {
                Back();
            }
            return;
        }
        if (Asking)
        {
            return;
        }
        if (Input.GetKeyDown(Key.R))
        {
            AskClear();
        }
        if (Input.GetKeyDown(Key.S))
        {
            Save();
        }
        if (Input.GetKeyDown(Key.Z))
        {
            Undo();
        }
        for (var k = 0; k < 9; k++)
        {
            if (Input.GetKeyDown(Key.D1 + k))
            {
                ChooseColour(k);
            }
        }
    }

    /// <summary>When the file is written: the flash, the chime and the little picture; or the kind boop when it could not be.</summary>
    private void FollowSave()
    {
        if (saving is not { IsCompleted: true } done)
        {
            return;
        }
        saving = null;
        var path = done.IsCompletedSuccessfully ? done.Result : null;
        if (!done.IsCompletedSuccessfully)
        {
            Log.Warning($"Painter: the drawing could not be saved ({done.Exception?.GetBaseException().Message}); it stays on the board.");
        }
        var shot = savedShot;
        savedShot = null;
        if (path == null)
        {
            Seams.Sound?.PlayEffect(failSound);
            shot?.Dispose();
            return;
        }
        LastSaved = path;
        Log.Info($"Painter: the drawing was saved as {path}");
        Seams.Sound?.PlayEffect(saveSound);
        Seams.Fade?.FadeTo(new Color(255, 255, 255, 0), new Color(255, 255, 255, 150), 0.06f, 0f);
        if (saveFlight != null && shot != null && paper != null && board != null)
        {
            saveFlight.Fly(shot, board.Width / board.WorldSize.X, paper.Transform.Position, tools?.SaveButtonWorld(cam) ?? paper.Transform.Position);
        }
        else
        {
            shot?.Dispose();
        }
    }

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }

    /// <summary>What one visit keeps across a clear (the scene loaded anew).</summary>
    private sealed class Entry
    {
        public bool cleared;
    }
}
