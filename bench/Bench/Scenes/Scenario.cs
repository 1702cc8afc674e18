using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// A scene measured in a particular state as well as at rest: <see cref="Prepare"/> runs after the
/// settling and warm-up, then <see cref="Frames"/> frames (at most) are measured under <see cref="Label"/>.
/// </summary>
internal sealed record Scenario(string Label, string Scene, int Frames, Action<HeadlessHost> Prepare)
{
    /// <summary>The scenarios of the registered scenes; each is measured after its scene.</summary>
    public static IReadOnlyList<Scenario> All { get; } =
    [
        // A dozen missed cookies in flight: thrown nearly straight up, one every 0.2 s, with the squid's
        // shape switched off, they rise past the top and fall back; during the 5 s measured the first
        // ones fall out of the view and are removed, the last ones are still flying at the end.
        new("Eating, a dozen cookies thrown and missed", GameNames.Eating, 300, EatingMisses),

        // The drawing board full of finished strokes, and while a finger draws round and round on it.
        new($"Painter, {PainterBench.Strokes} strokes", GameNames.Painter, 3000, PainterBench.Fill),
        new("Painter, drawing", GameNames.Painter, 3000, PainterBench.Draw),

        // The finger held from the first touch: the push is set to hold the boy level in mid-water, the
        // flight made endless and the boy unhurt, so the world streams past him (an area every 11 s,
        // pearls picked up, obstacles passed through) for the whole 20 s measured, after 10 s of the same.
        new("Helicopter, flying with the finger held", GameNames.Helicopter, 1200, HelicopterFlying),

        // The bowl stirred without end: the stir loop, the splashes and the mix's colour every frame.
        new("Cooking, stirring", GameNames.Cooking, 3000, CookingBench.Stir),

        // A tool at work, the finger scrubbing round and round: the hose's jet, the bubbles and the
        // hose loop; the scanner's lens (its mask) and the scanner loop.
        new("Washing, hosing with the finger held", GameNames.Washing, 1200, StepGamesBench.WashingHosing),
        new("Csi, scanning with the finger held", GameNames.Csi, 1200, StepGamesBench.CsiScanning),
    ];

    private static void EatingMisses(HeadlessHost host)
    {
        var level = Find<Eating.Controller>(host) ?? throw new InvalidOperationException("The Eating scene has no controller.");
        if (level.squid?.targetGraphic?.GameObject.GetComponent<CircleCollider2D>() is { } shape)
        {
            shape.Enabled = false;
        }
        for (var i = 0; i < 12; i++)
        {
            // Fanned out a little, a throw every 0.2 s, as a child throwing up and up again would.
            level.ThrowCookie(new Vector3((i - 5.5f) * 0.04f, 1f, 0f));
            host.Step(12);
        }
    }

    private static void HelicopterFlying(HeadlessHost host)
    {
        var level = Find<Helicopter.Controller>(host) ?? throw new InvalidOperationException("The Helicopter scene has no controller.");
        host.Input.Press(new Vector2(ScreenInfo.DesignWidth / 2f, ScreenInfo.DesignHeight / 2f));
        host.Step();
        level.boyInvencible = true;
        level.totalDistance = float.MaxValue;
        if (level.boyRB is { } boy)
        {
            level.boyNormalForce = boy.Mass * 9.81f * level.boyGravityScale / Clock.PhysicsStep;
            boy.Velocity = Vector2.Zero;
        }
        // Ten seconds of flight first, so that each propeller clip and the pearl's chime have taken the
        // channel sound they keep (once a level) before the steady flight is measured.
        host.Step(600);
    }

    private static T? Find<T>(HeadlessHost host)
        where T : Component
    {
        foreach (var scene in host.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<T>() is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
