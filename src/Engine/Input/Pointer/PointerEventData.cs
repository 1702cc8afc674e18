using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>What a pointer handler is told. One instance is reused for every event; do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer went down on (the topmost hit), or null.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The topmost object under the pointer now, or null.</summary>
    public GameObject? Hovered { get; internal set; }

    public bool IsDragging { get; internal set; }
}
