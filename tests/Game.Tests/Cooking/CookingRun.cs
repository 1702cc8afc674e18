using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using CookingGame = global::Cooking;

namespace SquidBrinecrew.Game.Tests.Cooking;

/// <summary>
/// The "Cooking" scene, or a trimmed kitchen of some stations and another bowl list, on the shared
/// harness. Waits through it remember every narration and effect that sounded, by clip name.
/// </summary>
internal sealed class CookingRun(string[]? stations = null, string[]? bowl = null, Action<User>? profile = null)
    : StepGameRun<CookingRun, CookingGame.Controller, CookingGame.Step>(Trimmed, CookingGame.CookingScene.Options, (scene, parts) => CookingGame.CookingScene.Build(scene, parts, bowl, stations), profile, hearNarration: true)
{
    public const string Trimmed = "Cooking trimmed";

    /// <summary>
    /// A finger pressed at the first world point and led through the others, at most <paramref name="step"/>
    /// world units a frame (a child's steady stroke), lifted at the last unless <paramref name="lift"/> is false.
    /// </summary>
    public void Stroke(IReadOnlyList<Vector3> points, float step = 0.05f, bool lift = true)
    {
        Play.Press(Play.ToScreen(points[0]));
        var previous = points[0];
        foreach (var point in points.Skip(1))
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(previous, point) / step));
            for (var i = 1; i <= steps; i++)
            {
                Play.Hold(Play.ToScreen(Vector3.Lerp(previous, point, (float)i / steps)), 1);
            }
            previous = point;
        }
        Listen();
        if (lift)
        {
            Play.Release(Play.ToScreen(points[^1]));
        }
    }

    /// <summary>The points of the cutting step's current shape, in tracing order.</summary>
    public static List<Vector3> ShapePoints(CookingGame.StepTracing cutting) => [.. cutting.pointers.Select(p => p.Transform.Position)];
}
