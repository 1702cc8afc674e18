using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The part of an image a fill amount shows, in normalised coordinates of the image ((0, 0) bottom
/// left, (1, 1) top right): a strip for linear fills, a fan polygon for the radial fill.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most points a radial fill needs: the centre, where it starts, four corners and where it ends.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The shown strip of a horizontal or vertical fill.</summary>
    public static Rect Linear(ImageFillMethod method, int origin, float amount)
    {
        var f = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            ImageFillMethod.Horizontal => origin == 1 ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f),
            ImageFillMethod.Vertical => origin == 1 ? new Rect(0f, 1f - f, 1f, f) : new Rect(0f, 0f, 1f, f),
            _ => new Rect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>
    /// The shown polygon of a radial fill: the centre first, then the points along the edge from the
    /// start of the sweep to its end. The sweep's angle is the fill amount times a full turn. Returns the
    /// number of points written (0 when nothing shows).
    /// </summary>
    public static int Radial(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var f = Math.Clamp(amount, 0f, 1f);
        if (f <= 0f)
        {
            return 0;
        }
        var start = (origin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = f * MathF.Tau * (clockwise ? -1f : 1f);
        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = OnSquare(start);
        // The corners lie at odd multiples of 45 degrees, the first 45 degrees into the sweep; add those it passes.
        var direction = clockwise ? -1f : 1f;
        for (var k = 0; k < 4; k++)
        {
            var travelled = (MathF.PI / 4f) + (k * MathF.PI / 2f);
            if (travelled < MathF.Abs(sweep) - 1e-5f)
            {
                points[count++] = OnSquare(start + (direction * travelled));
            }
        }
        points[count++] = OnSquare(start + sweep);
        return count;
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + (direction / reach * 0.5f);
    }
}
