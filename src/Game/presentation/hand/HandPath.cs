using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Fits a hand's drag to what it must not hide: the part of a way through the world along which the
/// hand's picture keeps clear of a figure (a circle in the world), so the child sees both the figure
/// and the gesture. Sampled in screen space, with the hand's own rectangle, at any screen shape.
/// </summary>
public static class HandPath
{
    /// <summary>World units between two tested points of the way.</summary>
    public const float Step = 0.05f;

    /// <summary>
    /// The way from the first point at which the hand clears the figure, on along the way until the
    /// hand would cover it again or <paramref name="maxLength"/> world units have been travelled.
    /// Empty when no point of the way is clear.
    /// </summary>
    public static List<Vector3> ClearOf(Hand hand, IReadOnlyList<Vector3> way, Vector3 figure, float figureRadius, float maxLength)
    {
        var result = new List<Vector3>();
        if (way.Count == 0)
        {
            return result;
        }
        var travelled = 0f;
        var previous = way[0];
        if (Clear(hand, way[0], figure, figureRadius))
        {
            result.Add(way[0]);
        }
        for (var i = 1; i < way.Count; i++)
        {
            var from = way[i - 1];
            var to = way[i];
            var length = Vector3.Distance(from, to);
            for (var d = Step; d <= length + (Step / 2f); d += Step)
            {
                var point = Vector3.Lerp(from, to, Math.Min(1f, d / length));
                var clear = Clear(hand, point, figure, figureRadius);
                if (result.Count == 0)
                {
                    if (clear)
                    {
                        result.Add(point);
                    }
                    previous = point;
                    continue;
                }
                travelled += Vector3.Distance(previous, point);
                if (!clear || travelled > maxLength)
                {
                    AddEnd(result, previous);
                    return result;
                }
                previous = point;
            }
            if (result.Count > 0)
            {
                AddEnd(result, to);
            }
        }
        return result;
    }

    /// <summary>Whether the hand, its fingertip on <paramref name="tip"/>, leaves the figure's circle uncovered.</summary>
    public static bool Clear(Hand hand, Vector3 tip, Vector3 figure, float figureRadius)
    {
        var screenTip = hand.ScreenOf(tip);
        var rect = hand.ScreenRectAt(new Vector2(screenTip.X, screenTip.Y));
        var centre = hand.ScreenOf(figure);
        var rim = hand.ScreenOf(figure + new Vector3(figureRadius, 0f, 0f));
        var radius = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(rim.X, rim.Y));
        var closest = new Vector2(Math.Clamp(centre.X, rect.Left, rect.Right), Math.Clamp(centre.Y, rect.Bottom, rect.Top));
        return Vector2.Distance(closest, new Vector2(centre.X, centre.Y)) >= radius;
    }

    private static void AddEnd(List<Vector3> result, Vector3 point)
    {
        if (Vector3.Distance(result[^1], point) > 1e-4f)
        {
            result.Add(point);
        }
    }
}
