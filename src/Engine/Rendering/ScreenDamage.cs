using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// The parts of the screen a frame must redraw, as a few rectangles (pixels from the top left), or
/// the whole screen. Rectangles that touch are joined; past <see cref="MostParts"/> the two whose
/// union adds the least area are joined, so a frame is drawn at most that many times, each clipped.
/// </summary>
public sealed class ScreenDamage
{
    /// <summary>
    /// Rectangles kept apart at most; more are joined. Each one draws the frame's passes again, and
    /// under a software renderer more than about six cost more in drawing calls than they save in pixels.
    /// </summary>
    public const int MostParts = 6;

    /// <summary>Pixels added around every changed triangle: smooth sampling and rounding reach a pixel past its edges.</summary>
    public const int Margin = 2;

    private readonly Rectangle[] parts = new Rectangle[MostParts + 1];
    private int screenWidth;
    private int screenHeight;

    /// <summary>Whether the whole screen is to be redrawn.</summary>
    public bool IsWhole { get; private set; } = true;

    /// <summary>How many rectangles (none when <see cref="IsWhole"/> or nothing changed).</summary>
    public int Count { get; private set; }

    public Rectangle this[int index] => parts[index];

    /// <summary>Pixels the frame redraws (each rectangle once; the whole screen when <see cref="IsWhole"/>).</summary>
    public long Pixels
    {
        get
        {
            if (IsWhole)
            {
                return (long)screenWidth * screenHeight;
            }
            var sum = 0L;
            for (var i = 0; i < Count; i++)
            {
                sum += (long)parts[i].Width * parts[i].Height;
            }
            return sum;
        }
    }

    /// <summary>Starts again with nothing damaged on a screen of this size.</summary>
    public void Reset(int width, int height)
    {
        screenWidth = width;
        screenHeight = height;
        IsWhole = false;
        Count = 0;
    }

    /// <summary>The whole screen is to be redrawn.</summary>
    public void MarkWhole()
    {
        IsWhole = true;
        Count = 0;
    }

    /// <summary>Adds the pixels from (left, top) to (right, bottom), widened by <see cref="Margin"/> and cut to the screen.</summary>
    public void Add(float left, float top, float right, float bottom)
    {
        if (IsWhole)
        {
            return;
        }
        if (float.IsNaN(left) || float.IsNaN(top) || float.IsNaN(right) || float.IsNaN(bottom))
        {
            MarkWhole();
            return;
        }
        var x0 = (int)MathF.Max(0, MathF.Floor(left) - Margin);
        var y0 = (int)MathF.Max(0, MathF.Floor(top) - Margin);
        var x1 = (int)MathF.Min(screenWidth, MathF.Ceiling(right) + Margin);
        var y1 = (int)MathF.Min(screenHeight, MathF.Ceiling(bottom) + Margin);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }
        Join(new Rectangle(x0, y0, x1 - x0, y1 - y0));
    }

    private void Join(Rectangle rect)
    {
        // A rectangle that touches one already there grows it; the grown one may then touch others.
        for (var i = 0; i < Count; i++)
        {
            if (Touch(parts[i], rect))
            {
                rect = Rectangle.Union(parts[i], rect);
                parts[i] = parts[--Count];
                i = -1;
            }
        }
        parts[Count++] = rect;
        if (Count > MostParts)
        {
            JoinCheapestPair();
        }
        if (Pixels * 4 >= (long)screenWidth * screenHeight * 3)
        {
            // Drawing three quarters of the screen in parts costs as much as drawing it whole.
            MarkWhole();
        }
    }

    private void JoinCheapestPair()
    {
        var bestA = 0;
        var bestB = 1;
        var bestCost = long.MaxValue;
        for (var a = 0; a < Count; a++)
        {
            for (var b = a + 1; b < Count; b++)
            {
                var union = Rectangle.Union(parts[a], parts[b]);
                var cost = Area(union) - Area(parts[a]) - Area(parts[b]);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestA = a;
                    bestB = b;
                }
            }
        }
        var joined = Rectangle.Union(parts[bestA], parts[bestB]);
        parts[bestB] = parts[--Count];
        parts[bestA] = joined;
        // The joined rectangle may now touch another.
        var last = parts[bestA];
        parts[bestA] = parts[--Count];
        Join(last);
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;

    private static bool Touch(Rectangle a, Rectangle b) =>
        a.Left <= b.Right && b.Left <= a.Right && a.Top <= b.Bottom && b.Top <= a.Bottom;
}
