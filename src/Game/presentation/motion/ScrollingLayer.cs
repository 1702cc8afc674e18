using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// An endlessly scrolling backdrop made of two tiles of the same picture, one right behind the other:
/// both move along <see cref="direction"/>, and each time they have travelled one tile the tile in
/// front is put back behind the other, so the strip never ends and never shows a seam. Pausing and
/// the speed factor are class-wide, given by the concrete layer.
/// </summary>
public abstract class ScrollingLayer : Component
{
    /// <summary>Speed in world units per second.</summary>
    public float speed = 2f;

    /// <summary>Scrolling direction, normalised when the layer starts.</summary>
    public Vector3 direction = new(1f, 0f, 0f);

    /// <summary>Gap between the two tiles (x and y used).</summary>
    public Vector3 spacing;

    public bool ready;

    /// <summary>The layer's effective speed.</summary>
    public float speed_abs;

    /// <summary>Twice the time to travel one tile.</summary>
    public float duration;

    /// <summary>From one tile to the next.</summary>
    public Vector3 offsetPos;

    private Routine? scrolling;
    private Transform? second;

    /// <summary>The tile behind this one, once started.</summary>
    public Transform? SecondTile => second;

    /// <summary>Whether every layer of this kind moves now.</summary>
    protected abstract bool Moving { get; }

    /// <summary>The class-wide factor on every layer's speed.</summary>
    protected abstract float SpeedScale { get; }

    /// <summary>Sets the class-wide moving flag.</summary>
    protected abstract void SetMoving();

    /// <summary>This layer's effective speed.</summary>
    protected virtual float EffectiveSpeed() => speed;

    /// <summary>The second tile's object.</summary>
    protected abstract GameObject? MakeSecondTile();

    /// <summary>Starts the layer: works out its speed, tile offset and period, places the second tile and begins to scroll.</summary>
    public void Init()
    {
        speed_abs = EffectiveSpeed();
        if (direction != Vector3.Zero)
        {
            direction = Vector3.Normalize(direction);
        }
        var size = PictureSize();
        offsetPos = new Vector3((size.X + spacing.X) * direction.X, (size.Y + spacing.Y) * direction.Y, 0f);
        duration = 2f * offsetPos.Length() / speed_abs;
        second = MakeSecondTile()?.Transform;
        if (second != null)
        {
            second.LocalPosition = Transform.LocalPosition - offsetPos;
        }
        StopRoutine(scrolling);
        scrolling = StartRoutine(ScrollRoutine());
        SetMoving();
        ready = true;
    }

    /// <summary>Stops the scrolling; the tiles stay where they are.</summary>
    public void StopParallax()
    {
        StopRoutine(scrolling);
        scrolling = null;
    }

    protected override void OnFirstFrame()
    {
        if (!ready)
        {
            Init();
        }
    }

    /// <summary>The picture's size in world units, with the object's scale.</summary>
    protected Vector2 PictureSize()
    {
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite == null)
        {
            return Vector2.Zero;
        }
        var scale = Transform.LossyScale;
        return new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y));
    }

    private IEnumerator ScrollRoutine()
    {
        var period = duration / 2f;
        var phase = 0f;
        var moveFirst = true;
        var first = Transform;
        while (true)
        {
            yield return null;
            if (!Moving)
            {
                continue;
            }
            var dt = Time.DeltaTime;
            var step = direction * (dt * speed_abs * SpeedScale);
            first.LocalPosition += step;
            if (second != null)
            {
                second.LocalPosition += step;
            }
            phase += dt * SpeedScale;
            if (phase >= period && second != null && float.IsFinite(period))
            {
                var (moved, other) = moveFirst ? (first, second) : (second, first);
                moved.LocalPosition = other.LocalPosition - offsetPos;
                phase = 0f;
                moveFirst = !moveFirst;
            }
        }
    }
}
