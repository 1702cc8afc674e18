/*
 * Feeds series of raw window readings to a pointer converter and compares the events it appends
 * with the expected ones, written as text. Readings count y down from the top and events count it
 * up from the bottom, so y 10 in a window 50 high becomes 40. One converter serves a whole row,
 * because a reading gives an event only for what changed since the reading before.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine.Tests.Input;

/// <summary>Readings of a window's pointer (100 × 50 pixels, origin top left) turned into the engine's events.</summary>
public sealed class WindowPointerTests
{
    private const int Width = 100;
    private const int Height = 50;

    /// <summary>
    /// An unchanged position gives no second move, as the first row's "down" shows. Positions
    /// outside are not clamped: y -5 becomes 55. A button already held when the pointer comes in
    /// gives moves only, and its later release gives no "up".
    /// </summary>
    public static TheoryData<string, (int X, int Y, bool Primary, bool Secondary)[], string[]> Readings() => new()
    {
        {
            "a drag inside follows the pointer while the button is held",
            [(10, 10, false, false), (10, 10, true, false), (30, 20, true, false), (60, 40, true, false), (60, 40, false, false)],
            ["move 10,40", "down 10,40", "move 30,30", "move 60,10", "up 60,10"]
        },
        {
            "a press and release read in turn within one frame are both kept",
            [(20, 20, true, false), (20, 20, false, false)],
            ["move 20,30", "down 20,30", "up 20,30"]
        },
        {
            "a drag that leaves the window goes on and its release outside ends it",
            [(90, 25, true, false), (130, 25, true, false), (130, -5, false, false)],
            ["move 90,25", "down 90,25", "move 130,25", "move 130,55", "up 130,55"]
        },
        {
            "a press that starts outside the window is not the child's",
            [(150, 25, true, false), (50, 25, true, false), (50, 25, false, false), (40, 25, false, false)],
            ["move 50,25", "move 40,25"]
        },
        {
            "the secondary button arrives as a key, only when pressed inside",
            [(200, 10, false, true), (200, 10, false, false), (10, 10, false, true), (10, 10, false, false)],
            ["move 10,40", "key down Mouse1", "key up Mouse1"]
        },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Pointer_readings_become_the_events_a_finger_would_make(string what, (int X, int Y, bool Primary, bool Secondary)[] readings, string[] expected)
    {
        var pointer = new WindowPointer();
        var events = new List<InputEvent>();

        foreach (var (x, y, primary, secondary) in readings)
        {
            pointer.Read(events, new Point(x, y), primary, secondary, middle: false, Width, Height);
        }

        // The message lists the events actually made, since a bare true-or-false check would not
        // show them.
        Assert.True(expected.SequenceEqual(events.Select(Describe)), $"{what}: {string.Join(", ", events.Select(Describe))}");
    }

    /// <summary>
    /// The last arm takes every remaining kind, so a new kind of event would be printed as "key up"
    /// unless it gets its own arm.
    /// </summary>
    private static string Describe(InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerMove => $"move {e.Position.X},{e.Position.Y}",
        InputEventKind.PointerDown => $"down {e.Position.X},{e.Position.Y}",
        InputEventKind.PointerUp => $"up {e.Position.X},{e.Position.Y}",
        InputEventKind.KeyDown => $"key down {e.Key}",
        _ => $"key up {e.Key}",
    };
}
