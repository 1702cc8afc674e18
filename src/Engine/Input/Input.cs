/*
 * Forwards each read to the input state of the current runtime, so nothing is stored here and a
 * read throws when no runtime is current.
 */
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>Shortcuts to the input of the running engine.</summary>
public static class Input
{
    public static bool PointerWentDown => Runtime.Current.Input.PointerWentDown;

    public static bool PointerHeld => Runtime.Current.Input.PointerHeld;

    public static bool PointerWentUp => Runtime.Current.Input.PointerWentUp;

    public static Vector2 PointerPosition => Runtime.Current.Input.PointerPosition;

    /// <summary>
    /// Set during pointer routing, so physics steps, which run earlier in the frame, still see the
    /// previous answer.
    /// </summary>
    public static bool PointerOverInterface => Runtime.Current.Input.PointerOverInterface;

    public static bool GetKeyDown(Key key) => Runtime.Current.Input.GetKeyDown(key);

    public static bool GetKey(Key key) => Runtime.Current.Input.GetKey(key);

    public static bool GetKeyUp(Key key) => Runtime.Current.Input.GetKeyUp(key);
}
