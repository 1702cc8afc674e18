using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using TracingGame = global::Tracing;

namespace SquidBrinecrew.Game.Tests.Tracing;

/// <summary>
/// The "Tracing" scene on the shared harness, and trimmed levels of one shipped animal each
/// ("Tracing fish" …); a scripted finger traces an animal along its outline at a child's pace.
/// </summary>
internal sealed class TracingRun : IDisposable
{
    /// <summary>World units the finger moves a frame: about 2.4 units (a hand's width) a second.</summary>
    public const float ChildStep = 0.04f;

    public TracingRun(Action<User>? profile = null)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                foreach (var shape in TracingShape.LoadFolder(runtime.Platform.Content, needArea: true))
                {
                    LevelScene.Register(runtime, OneAnimal(shape.Name), TracingGame.TracingScene.Options, (scene, parts) => TracingGame.TracingScene.Build(scene, parts, [shape], 1));
                }
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public TracingGame.Controller Controller { get; set; } = null!;

    /// <summary>Go-backs seen since the level opened.</summary>
    public int Astray { get; private set; }

    public static string OneAnimal(string shape) => "Tracing " + shape;

    public TracingGame.Controller Use(TracingGame.Controller controller)
    {
        Controller = controller;
        controller.Tracer.WentAstray += () => Astray++;
        return controller;
    }

    public TracingGame.Controller Open(string scene) => Use(Play.OpenLevel<TracingGame.Controller>(scene));

    public TracingGame.Animal Animal => Controller.currentAnimal!;

    /// <summary>The animal's outline in the world, from its start round to its start again.</summary>
    public List<Vector3> Outline()
    {
        var a = Animal;
        var centre = a.Transform.Position;
        var points = a.outline.Select(p => centre + new Vector3(p, 0f)).ToList();
        points.Add(points[0]);
        return points;
    }

    /// <summary>
    /// Presses the shown start and follows the outline with the finger held, one step of
    /// <see cref="ChildStep"/> a frame, wobbling across it by <paramref name="wobble"/> (world units, a swing
    /// every 0.56 units of the way); lifts at the end.
    /// </summary>
    public void TraceAnimal(float wobble = 0.05f)
    {
        var outline = Outline();
        Play.Press(Play.ToScreen(outline[0]));
        var frame = 0;
        for (var i = 1; i < outline.Count; i++)
        {
            var from = outline[i - 1];
            var to = outline[i];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / ChildStep));
            var across = Vector3.Normalize(new Vector3(-(to - from).Y, (to - from).X, 0f));
            for (var k = 1; k <= steps; k++)
            {
                frame++;
                var p = Vector3.Lerp(from, to, (float)k / steps) + (across * wobble * MathF.Sin(frame * 0.45f));
                Play.Host.Input.Move(Play.ToScreen(p));
                Play.Host.Step();
            }
        }
        Play.Release(Play.ToScreen(outline[^1]));
    }

    /// <summary>Waits until the next animal is up (its start shown), or the level has ended.</summary>
    public void WaitForNextAnimal(TracingGame.Animal previous) =>
        Play.WaitFor(() => Controller.gameFinished || (Controller.currentAnimal is { } a && a != previous && !Controller.betweenAnimals && Controller.pointerIndex == 0), "the next animal", 5f);

    public void Dispose() => Play.Dispose();
}
