using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SquidBrinecrew.Engine;
using EngineKey = SquidBrinecrew.Engine.Key;

namespace SquidBrinecrew.Desktop;

/// <summary>
/// Reads the mouse (the finger, or a touch screen's finger passed on as the mouse) and the keyboard of
/// the window once a frame and turns the changes into input events, with y flipped so that the origin
/// is at the bottom left. The pointer comes from SDL's own state (see <see cref="SdlMouse"/>).
/// </summary>
internal sealed class MonoGameInputSource(Microsoft.Xna.Framework.Game game) : IInputSource
{
    private static readonly (Keys Xna, EngineKey Engine)[] KeyMap = BuildKeyMap();
    private readonly bool[] keyWasDown = new bool[KeyMap.Length];
    private Point lastPosition = new(-1, -1);
    private bool buttonWasDown;
    private bool secondaryWasDown;
    private bool middleWasDown;

    public void Collect(List<InputEvent> events)
    {
        if (game.IsActive)
        {
            CollectPointer(events);
        }
        CollectKeys(events);
    }

    private void CollectPointer(List<InputEvent> events)
    {
        var (at, down, right, middle) = ReadPointer();
        var height = game.GraphicsDevice.PresentationParameters.BackBufferHeight;
        var position = new Vector2(at.X, height - at.Y);
        var inside = game.GraphicsDevice.Viewport.Bounds.Contains(at);
        if (at != lastPosition && (inside || buttonWasDown))
        {
            events.Add(InputEvent.Move(position));
        }
        if (down && !buttonWasDown && inside)
        {
            events.Add(InputEvent.Down(position));
            buttonWasDown = true;
        }
        else if (!down && buttonWasDown)
        {
            events.Add(InputEvent.Up(position));
            buttonWasDown = false;
        }
        lastPosition = at;
        secondaryWasDown = OtherButton(events, right, secondaryWasDown, inside, EngineKey.Mouse1);
        middleWasDown = OtherButton(events, middle, middleWasDown, inside, EngineKey.Mouse2);
    }

    /// <summary>
    /// The pointer in window pixels (origin top left) and its buttons: SDL's own state, which follows
    /// a held press; MonoGame's only where SDL's cannot be read.
    /// </summary>
    private static (Point At, bool Left, bool Right, bool Middle) ReadPointer()
    {
        if (SdlMouse.TryRead(out var x, out var y, out var left, out var right, out var middle))
        {
            return (new Point(x, y), left, right, middle);
        }
        var mouse = Mouse.GetState();
        return (mouse.Position, mouse.LeftButton == ButtonState.Pressed, mouse.RightButton == ButtonState.Pressed, mouse.MiddleButton == ButtonState.Pressed);
    }

    /// <summary>The secondary and middle buttons arrive as keys; a press counts only inside the window.</summary>
    private static bool OtherButton(List<InputEvent> events, bool down, bool wasDown, bool inside, EngineKey key)
    {
        if (down && !wasDown && inside)
        {
            events.Add(InputEvent.KeyDown(key));
            return true;
        }
        if (!down && wasDown)
        {
            events.Add(InputEvent.KeyUp(key));
            return false;
        }
        return wasDown;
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
