using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Turns successive readings of a window's pointer — its position in window pixels from the top left
/// and its three buttons — into input events, with y flipped so that the origin is at the bottom left.
/// A press counts only when it starts inside the window (one held down from outside never does);
/// once it has, moves and the release count wherever they happen, so a drag that leaves the window
/// goes on. Moves outside the window with no press are not reported. The secondary and middle buttons arrive as the keys <see cref="Key.Mouse1"/>
/// and <see cref="Key.Mouse2"/>.
/// </summary>
public sealed class WindowPointer
{
    private Point lastPosition = new(-1, -1);
    private bool primaryWasDown;
    private bool primaryWasHeld;
    private ButtonState secondaryButton;
    private ButtonState middleButton;

    /// <summary>Adds to <paramref name="events"/> what changed since the last reading.</summary>
    public void Read(List<InputEvent> events, Point at, bool primary, bool secondary, bool middle, int windowWidth, int windowHeight)
    {
        var position = new Vector2(at.X, windowHeight - at.Y);
        var inside = at.X >= 0 && at.Y >= 0 && at.X < windowWidth && at.Y < windowHeight;
        if (at != lastPosition && (inside || primaryWasDown))
        {
            events.Add(InputEvent.Move(position));
        }
        if (primary && !primaryWasHeld && inside)
        {
            events.Add(InputEvent.Down(position));
            primaryWasDown = true;
        }
        else if (!primary && primaryWasDown)
        {
            events.Add(InputEvent.Up(position));
            primaryWasDown = false;
        }
        primaryWasHeld = primary;
        lastPosition = at;
        secondaryButton = secondaryButton.Read(events, secondary, inside, Key.Mouse1);
        middleButton = middleButton.Read(events, middle, inside, Key.Mouse2);
    }

    /// <summary>A secondary button: whether it is held, and whether its press began inside the window (and so counts).</summary>
    private readonly record struct ButtonState(bool Held, bool Counted)
    {
        public ButtonState Read(List<InputEvent> events, bool down, bool inside, Key key)
        {
            if (down && !Held && inside)
            {
                events.Add(InputEvent.KeyDown(key));
                return new(true, true);
            }
            if (!down && Counted)
            {
                events.Add(InputEvent.KeyUp(key));
            }
            return new(down, down && Counted);
        }
    }
}
