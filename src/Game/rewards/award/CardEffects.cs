/*
 * Animates small picture effects frame by frame: a steady turn, a breathing scale, twinkling
 * images, rising bubbles and a burst of stars. Each component steps by unscaled time, so a change
 * of the game's time scale does not alter its pace. The ones that drive children collect them in
 * OnCreate, so the children must exist before that runs, and later ones are not picked up.
 * StarBurst also waits for a call: Emit launches stars, and OnFrame moves them until they expire.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>Turns its object steadily (the rays behind a sticker), in real time.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = -24f;

    /// <summary>
    /// The default of -24 degrees per second makes a full turn in 15 s.
    /// </summary>
    protected override void OnFrame() => Transform.LocalAngle += degreesPerSecond * Time.UnscaledDeltaTime;
}

/// <summary>Breathes its object's scale gently about its resting size (a glow, a waiting button).</summary>
public sealed class Pulse : Component
{
    public float amount = 0.06f;
    public float period = 1.6f;
    private Vector3 rest = Vector3.One;
    private float time;

    /// <summary>
    /// The resting scale is read once, here. A scale set on the object afterwards is overwritten by
    /// the next frame.
    /// </summary>
    protected override void OnCreate() => rest = Transform.LocalScale;

    protected override void OnFrame()
    {
        time += Time.UnscaledDeltaTime;
        // Computed from the resting scale and not from the last frame's, so rounding never builds
        // up. The defaults swing between 0.94 and 1.06 every 1.6 s.
        var s = 1f + (amount * MathF.Sin(time * MathF.Tau / period));
        Transform.LocalScale = new Vector3(rest.X * s, rest.Y * s, rest.Z);
    }
}

/// <summary>Makes each child image twinkle: it grows, shines and fades on its own beat.</summary>
public sealed class Twinkle : Component
{
    public float period = 1.3f;
    private Image[] images = [];
    private Vector3[] rests = [];
    private float time;

    protected override void OnCreate()
    {
        var count = Transform.ChildCount;
        images = new Image[count];
        rests = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            // A child without an Image leaves a null here, which keeps the indexes of both arrays
            // in step; OnFrame skips it.
            images[i] = child.GameObject.GetComponent<Image>()!;
            rests[i] = child.LocalScale;
        }
    }

    protected override void OnFrame()
    {
        time += Time.UnscaledDeltaTime;
        for (var i = 0; i < images.Length; i++)
        {
            var image = images[i];
            if (image == null)
            {
                continue;
            }
            // Each image runs 0.37 of a cycle ahead of the one before it, so neighbours do not
            // peak together.
            var phase = (time / period) + (i * 0.37f);
            var wave = 0.5f + (0.5f * MathF.Sin(phase * MathF.Tau));
            // The wave runs from 0 to 1, so the scale runs from 0.35 to 1.1 times the resting one,
            // and the alpha below from 90 to 255.
            var s = 0.35f + (0.75f * wave);
            image.Transform.LocalScale = rests[i] * new Vector3(s, s, 1f);
            image.Transform.LocalAngle = phase * 40f;
            var c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, (byte)(90 + (165 * wave)));
        }
    }
}

/// <summary>Bubbles (its child images) that rise from below the view and wobble, over and over.</summary>
public sealed class CardBubbles : Component
{
    public float speed = 70f;
    public float height = 900f;
    private Transform[] bubbles = [];
    private float[] baseX = [];
    private float time;

    protected override void OnCreate()
    {
        var count = Transform.ChildCount;
        bubbles = new Transform[count];
        baseX = new float[count];
        for (var i = 0; i < count; i++)
        {
            bubbles[i] = Transform.GetChild(i);
            baseX[i] = bubbles[i].LocalPosition.X;
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        time += dt;
        for (var i = 0; i < bubbles.Length; i++)
        {
            var p = bubbles[i].LocalPosition;
            // The index picks one of four speeds: with the default of 70, bubbles 0 to 3 rise at
            // 49, 59.5, 70 and 80.5 units per second, then the pattern repeats.
            var y = p.Y + (speed * (0.7f + (0.15f * (i % 4))) * dt);
            if (y > height / 2f)
            {
                // Subtracting the height, instead of setting a fixed start, keeps the overshoot:
                // with a height of 900, a bubble at 452 reappears at -448, so the spacing holds.
                y -= height;
            }
            // The wobble is added to the stored x, so a bubble stays within 14 units of its column
            // and does not drift.
            var x = baseX[i] + (14f * MathF.Sin((time * 1.7f) + i));
            bubbles[i].LocalPosition = new Vector3(x, y, p.Z);
        }
    }
}

/// <summary>
/// A burst of stars on an interface layer: each star (a child image, reused) flies out from the
/// centre, turns, falls a little and fades. No allocation after creation.
/// </summary>
public sealed class StarBurst : Component
{
    /// <summary>Stars thrown for an award.</summary>
    public const int AwardStars = 10;

    public float lifetime = 1.3f;
    public float speedMin = 380f;
    public float speedMax = 720f;
    public float gravity = -600f;
    private Image[] stars = [];
    private Vector2[] velocities = [];
    private float[] ages = [];
    private float[] spins = [];
    private Vector3 rest = Vector3.One;

    /// <summary>
    /// Counted during OnFrame, so stars just thrown by Emit show up here only after the next frame.
    /// </summary>
    public int AliveCount { get; private set; }

    protected override void OnCreate()
    {
        var count = Transform.ChildCount;
        stars = new Image[count];
        velocities = new Vector2[count];
        ages = new float[count];
        spins = new float[count];
        for (var i = 0; i < count; i++)
        {
            stars[i] = Transform.GetChild(i).GameObject.GetComponent<Image>()!;
            // An age at or above the lifetime marks a star as free, so the largest float makes
            // each star available to Emit and ignored by OnFrame.
            ages[i] = float.MaxValue;
            if (i == 0)
            {
                // The first star's scale serves as the resting scale of the whole burst.
                rest = stars[i].Transform.LocalScale;
            }
            stars[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Throws up to <paramref name="count"/> stars from the centre.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < stars.Length && count > 0; i++)
        {
            // A star still in flight is left alone. When fewer stars are free than asked for, the
            // remainder of the request is dropped.
            if (ages[i] < lifetime)
            {
                continue;
            }
            count--;
            var angle = Random.Shared.NextSingle() * MathF.Tau;
            var speed = speedMin + (Random.Shared.NextSingle() * (speedMax - speedMin));
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            // Gives a spin between -360 and 360 degrees per second.
            spins[i] = (Random.Shared.NextSingle() - 0.5f) * 720f;
            ages[i] = 0f;
            stars[i].Transform.LocalPosition = Vector3.Zero;
            stars[i].GameObject.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        var alive = 0;
        for (var i = 0; i < stars.Length; i++)
        {
            if (ages[i] >= lifetime)
            {
                continue;
            }
            ages[i] += dt;
            var star = stars[i];
            if (ages[i] >= lifetime)
            {
                star.GameObject.SetActive(false);
                continue;
            }
            alive++;
            // Drag takes away speed at a rate of 1.4 per second, about 2.3% in a frame of 1/60 s,
            // and gravity then pulls y down. The new velocity is used for this frame's move.
            velocities[i] = new Vector2(velocities[i].X * (1f - (1.4f * dt)), (velocities[i].Y * (1f - (1.4f * dt))) + (gravity * dt));
            var p = star.Transform.LocalPosition;
            star.Transform.LocalPosition = new Vector3(p.X + (velocities[i].X * dt), p.Y + (velocities[i].Y * dt), 0f);
            star.Transform.LocalAngle += spins[i] * dt;
            var t = ages[i] / lifetime;
            // The star grows from nothing during the first 15% of its life, then shrinks slowly:
            // 0.75 at half its life and close to 0.5 at the end.
            var s = t < 0.15f ? t / 0.15f : 1f - (0.5f * t);
            star.Transform.LocalScale = rest * new Vector3(s, s, 1f);
            var c = star.Color;
            // Opaque for the first 60% of its life, then fading evenly: at t = 0.8 the factor is
            // 0.5 and the alpha 127.
            star.Color = new Color(c.R, c.G, c.B, (byte)(255 * (t < 0.6f ? 1f : (1f - t) / 0.4f)));
        }
        AliveCount = alive;
    }
}
