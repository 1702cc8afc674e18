/*
 * Selects how InputState applies an event; PointerRouter acts on pointer kinds only.
 */
namespace SquidBrinecrew.Engine;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}
