using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>One thing the player did: a pointer press, move or release (screen pixels, origin bottom left, y up) or a key.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None)
{
    public static InputEvent Down(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Up(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, Vector2.Zero, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, Vector2.Zero, key);
}
