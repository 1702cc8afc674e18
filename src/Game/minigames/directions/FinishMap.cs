using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Directions;

/// <summary>
/// The finish building: its glow breathes between two sizes and brightnesses, and when the car
/// arrives stars burst from it, once per drive. The glow breathes while the car drives and for a few
/// breaths after a new map or a drive, then rests bright, so a screen where the child thinks is still.
/// </summary>
public sealed class FinishMap : Component
{
    public const int ArrivalStars = 42;

    public static Controller? controller;

    public bool hasEnter;
    public float period = 0.42f;
    public SpriteRenderer? glow;
    public float minSize = 0.9f;
    public float maxSize = 1.1f;
    public float minAlpha = 0.35f;
    public float maxAlpha = 0.85f;

    /// <summary>How near (in world units) the car comes before it is at the building.</summary>
    public float enterRadius = 0.5f;

    /// <summary>Breaths after a wake before the glow rests.</summary>
    public int breathsAwake = 3;

    private bool carInside;
    private int breathsLeft;

    /// <summary>Lets the glow breathe again for <see cref="breathsAwake"/> breaths.</summary>
    public void Wake() => breathsLeft = breathsAwake;

    /// <summary>Lets the next arrival burst stars again.</summary>
    public void ForceExit() => hasEnter = false;

    protected override void OnFirstFrame()
    {
        Wake();
        StartRoutine(GlowRoutine());
    }

    protected override void OnFrame()
    {
        if (controller == null || controller.player == null)
        {
            return;
        }
        if (controller.isChecking)
        {
            hasEnter = false;
            Wake();
        }
        var car = controller.player.Transform.Position;
        var here = Transform.Position;
        var inside = Vector2.Distance(new Vector2(car.X, car.Y), new Vector2(here.X, here.Y)) < enterRadius;
        if (inside && !carInside && !hasEnter)
        {
            hasEnter = true;
            Wallet.instance?.StarsExplosion(ArrivalStars, here, true);
        }
        carInside = inside;
    }

    private IEnumerator GlowRoutine()
    {
        while (true)
        {
            if (breathsLeft <= 0)
            {
                Glow(0f);
                yield return null;
                continue;
            }
            breathsLeft--;
            for (var pass = 0; pass < 2; pass++)
            {
                for (var t = 0f; t < period; t += Time.DeltaTime)
                {
                    var k = Math.Clamp(t / period, 0f, 1f);
                    Glow(pass == 0 ? k : 1f - k);
                    yield return null;
                }
            }
        }
    }

    /// <summary>0 is the bright, large glow; 1 the dim, small one.</summary>
    private void Glow(float k)
    {
        if (glow == null)
        {
            return;
        }
        glow.Color = new Color(1f, 1f, 1f, maxAlpha + ((minAlpha - maxAlpha) * k));
        var size = maxSize + ((minSize - maxSize) * k);
        glow.Transform.LocalScale = new Vector3(size, size, 1f);
    }
}
