using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SquidBrinecrew.Engine;
using EngineKey = SquidBrinecrew.Engine.Key;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Reads the mouse (the finger, or a touch screen's finger passed on as the mouse) and the keyboard of
/// the window once a frame and turns the changes into input events (<see cref="WindowPointer"/>). The
/// pointer comes from SDL's own events (see <see cref="SdlMouse"/>).
/// </summary>
internal sealed class MonoGameInputSource(Microsoft.Xna.Framework.Game game) : IInputSource
{
    private static readonly (Keys Xna, EngineKey Engine)[] KeyMap = BuildKeyMap();
    private readonly bool[] keyWasDown = new bool[KeyMap.Length];
    private readonly bool sdlEvents = SdlMouse.Start();
    private readonly List<SdlMouse.PointerRecord> records = new(64);
    private (Point At, bool Left, bool Right, bool Middle) sdlPointer = (new Point(-1, -1), false, false, false);
    private readonly WindowPointer pointer = new();

    public void Collect(List<InputEvent> events)
    {
        if (sdlEvents)
        {
            records.Clear();
            SdlMouse.Drain(records);
        }
        if (game.IsActive)
        {
            CollectPointer(events);
        }
        else
        {
            // Follow SDL's pointer while the window is in the background, so that a release there ends the press on return.
            foreach (var record in records)
            {
                Track(record);
            }
        }
        CollectKeys(events);
    }

    /// <summary>
    /// Each of SDL's pointer events of the frame in turn (a press and release between two frames
    /// both arrive); MonoGame's state once a frame where SDL's events cannot be had.
    /// </summary>
    private void CollectPointer(List<InputEvent> events)
    {
        if (!sdlEvents)
        {
            var mouse = Mouse.GetState();
            Pointer(events, mouse.Position, mouse.LeftButton == ButtonState.Pressed, mouse.RightButton == ButtonState.Pressed, mouse.MiddleButton == ButtonState.Pressed);
            return;
        }
        foreach (var record in records)
        {
            Track(record);
            Pointer(events, sdlPointer.At, sdlPointer.Left, sdlPointer.Right, sdlPointer.Middle);
        }
        Pointer(events, sdlPointer.At, sdlPointer.Left, sdlPointer.Right, sdlPointer.Middle);
    }

    private void Track(SdlMouse.PointerRecord record)
    {
        var at = new Point(record.X, record.Y);
        sdlPointer = record.IsMove ? sdlPointer with { At = at } : record.Button switch
        {
            1 => sdlPointer with { At = at, Left = record.Down },
            2 => sdlPointer with { At = at, Middle = record.Down },
            3 => sdlPointer with { At = at, Right = record.Down },
            _ => sdlPointer,
        };
    }

    private void Pointer(List<InputEvent> events, Point at, bool primary, bool secondary, bool middle)
    {
        var screen = game.GraphicsDevice.PresentationParameters;
        pointer.Read(events, at, primary, secondary, middle, screen.BackBufferWidth, screen.BackBufferHeight);
    }

    private void CollectKeys(List<InputEvent> events)
    {
        var keyboard = Keyboard.GetState();
        for (var i = 0; i < KeyMap.Length; i++)
        {
            var down = keyboard.IsKeyDown(KeyMap[i].Xna);
            if (down != keyWasDown[i])
            {
                events.Add(down ? InputEvent.KeyDown(KeyMap[i].Engine) : InputEvent.KeyUp(KeyMap[i].Engine));
                keyWasDown[i] = down;
            }
        }
    }

    private static (Keys, EngineKey)[] BuildKeyMap()
    {
        var map = new List<(Keys, EngineKey)>
        {
            (Keys.Escape, EngineKey.Escape), (Keys.Space, EngineKey.Space), (Keys.Enter, EngineKey.Enter),
            (Keys.Back, EngineKey.Backspace), (Keys.Tab, EngineKey.Tab), (Keys.Left, EngineKey.Left),
            (Keys.Right, EngineKey.Right), (Keys.Up, EngineKey.Up), (Keys.Down, EngineKey.Down),
        };
        for (var c = 'A'; c <= 'Z'; c++)
        {
            map.Add((Enum.Parse<Keys>(c.ToString()), Enum.Parse<EngineKey>(c.ToString())));
        }
        for (var d = 0; d <= 9; d++)
        {
            map.Add((Enum.Parse<Keys>("D" + d), Enum.Parse<EngineKey>("D" + d)));
        }
        for (var f = 1; f <= 12; f++)
        {
            map.Add((Enum.Parse<Keys>("F" + f), Enum.Parse<EngineKey>("F" + f)));
        }
        return map.ToArray();
    }
}
