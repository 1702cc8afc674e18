using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>The pointer and keys as seen by this frame. The mouse is the finger; touch arrives as the mouse.</summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly List<InputEvent> frameEvents = [];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wentDown = new bool[KeyCount];
    private readonly bool[] wentUp = new bool[KeyCount];

    /// <summary>The pointer was pressed during this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer is down at the end of this frame's input.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer was released during this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>Screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is over an interface element (set by the pointer router).</summary>
    public bool PointerOverInterface { get; internal set; }

    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    public bool GetKeyDown(Key key) => wentDown[(int)key];

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyUp(Key key) => wentUp[(int)key];

    internal void BeginFrame(IInputSource source)
    {
        frameEvents.Clear();
        source.Collect(frameEvents);
        PointerWentDown = false;
        PointerWentUp = false;
        Array.Clear(wentDown);
        Array.Clear(wentUp);
        foreach (var e in frameEvents)
        {
            Apply(e);
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerWentDown = true;
                PointerHeld = true;
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerWentUp = true;
                PointerHeld = false;
                PointerPosition = e.Position;
                break;
            case InputEventKind.KeyDown:
                if (!held[(int)e.Key])
                {
                    wentDown[(int)e.Key] = true;
                }
                held[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                if (held[(int)e.Key])
                {
                    wentUp[(int)e.Key] = true;
                }
                held[(int)e.Key] = false;
                break;
        }
    }
}
