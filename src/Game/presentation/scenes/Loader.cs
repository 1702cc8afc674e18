using SquidBrinecrew.Engine;

namespace MenuMap;

/// <summary>
/// A section of the menu map: while the ship is inside it, its <see cref="laodedObjects"/> are shown
/// and its <see cref="unlaodedObjects"/> hidden. The map finds the ship's section as the first whose
/// x range (<see cref="X"/>, <see cref="X"/> + <see cref="Width"/>, both ends excluded) holds the ship.
/// </summary>
public sealed class Loader : Component
{
    /// <summary>Objects to enable while the ship is in this section.</summary>
    public GameObject[] laodedObjects = [];

    /// <summary>Objects to disable while the ship is in this section.</summary>
    public GameObject[] unlaodedObjects = [];

    /// <summary>The section's width in world units.</summary>
    public float Width;

    /// <summary>The section's left edge: its object's x position.</summary>
    public float X => Transform.Position.X;

    /// <summary>Whether the x position lies strictly inside the section.</summary>
    public bool Contains(float x) => X < x && x < X + Width;
}
