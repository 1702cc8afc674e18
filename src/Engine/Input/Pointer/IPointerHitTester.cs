using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Finds the objects under a screen point. Testers with a higher <see cref="Priority"/> are asked first
/// (the interface above the world); the first object found is the one the pointer is over.
/// </summary>
public interface IPointerHitTester
{
    int Priority { get; }

    /// <summary>Whether the objects this tester finds are interface elements.</summary>
    bool IsInterface { get; }

    /// <summary>Appends the hit objects at <paramref name="screenPosition"/>, topmost first.</summary>
    void HitTest(Vector2 screenPosition, List<GameObject> hits);
}
