using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Washing;

/// <summary>
/// Moves a bubble emitter over a few points of the car in turn, a point a frame, so the bubbles rise
/// all over it rather than from one spot.
/// </summary>
public sealed class BubbleSpread : Component
{
    /// <summary>Points of the car, from its centre.</summary>
    public Vector3[] points = [];

    /// <summary>The car's centre.</summary>
    public Vector3 centre;

    private int next;

    protected override void OnFrame()
    {
        if (points.Length == 0)
        {
            return;
        }
        next = (next + 7) % points.Length;
        Transform.Position = centre + points[next];
    }
}
