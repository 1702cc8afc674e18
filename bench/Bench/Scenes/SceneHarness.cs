using System.Diagnostics;
using SquidBrinecrew.Bench.Report;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using SquidBrinecrew.Game.Demo;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// Boots each registered scene in the headless host at the design size, lets it settle, then measures
/// a run of frames: time of the engine's step plus the renderer's submission, managed bytes allocated
/// on the frame's thread, gen-0 collections, the renderer's draw calls and sprites, and how many
/// frames a second it drew at all (the others looked exactly like the frame on the screen).
/// </summary>
internal sealed class SceneHarness(int measuredFrames)
{
    /// <summary>Two seconds of frames at 60 per second before anything is measured.</summary>
    private const int SettleFrames = 120;

    /// <summary>After settling, frames keep running until this much real time passed, so that the JIT has tiered up the hot code.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    private const int MaxWarmUpFrames = 10_000_000;

    /// <summary>The scenes the game registers, in registration order, then the drawing demo.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var host = new HeadlessHost(Register);
        return host.Scenes.RegisteredNames.ToArray();
    }

    /// <summary>
    /// The game's scenes, and the drawing demo (which the window shows only on request) as a fixed load
    /// for the renderer; the more-apps button is fed from memory, so the map runs its slideshow.
    /// </summary>
    private static void Register(Runtime runtime)
    {
        GameSetup.Register(runtime);
        DemoScene.Register(runtime);
        MoreAppsFeed.Install(runtime);
    }

    /// <summary>Measures a scene at rest, or in the state a <paramref name="scenario"/> puts it in after the warm-up.</summary>
    public SceneResult Measure(string sceneName, Scenario? scenario = null)
    {
        using var host = new HeadlessHost(Register, width: ScreenInfo.DesignWidth, height: ScreenInfo.DesignHeight);
        host.Boot(sceneName);
        var notes = new List<string>();
        var physics = WrapPhysics(host.Runtime, notes);

        host.Step(SettleFrames);
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < MaxWarmUpFrames && warm.Elapsed < WarmUp; i++)
        {
            host.Step();
        }

        scenario?.Prepare(host);
        var frames = scenario != null ? Math.Min(measuredFrames, scenario.Frames) : measuredFrames;
        var times = new double[frames];
        long drawCalls = 0;
        long sprites = 0;
        physics?.Reset();
        var errorsBefore = host.Log.Errors.Count;
        var gen0Before = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var runtime = host.Runtime;
        var renderer = host.Renderer;
        var graphics = host.Graphics;
        var drawnBefore = renderer.DrawnFrames;
        var redrawnBefore = renderer.RedrawnPixels;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Step(host.FrameTime);
            renderer.Render();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawCalls += graphics.DrawCalls;
            sprites += graphics.Sprites;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var drawn = renderer.DrawnFrames - drawnBefore;
        var redrawn = renderer.RedrawnPixels - redrawnBefore;
        var screenPixels = (double)renderer.Width * renderer.Height;
        var gen0 = GC.CollectionCount(0) - gen0Before;
        var errors = host.Log.Errors.Count - errorsBefore;
        if (errors > 0)
        {
            notes.Add($"{errors} errors logged while measuring, first: {host.Log.Errors[errorsBefore].Message.Split('\n')[0]}");
        }

        if (scenario != null && host.Runtime.Services.Get<PhysicsWorld>() is { } world)
        {
            notes.Add($"{world.BodyCount} physics bodies after the measured frames");
        }
        var physicsBytes = physics?.AllocatedBytes ?? 0;
        var gameMinutes = frames * host.FrameTime / 60.0;
        return new SceneResult(
            scenario?.Label ?? sceneName,
            Percentiles.Median(times),
            Percentiles.Of(times, 99),
            (double)(allocated - physicsBytes) / frames,
            (double)physicsBytes / frames,
            gen0 / gameMinutes,
            (double)drawCalls / frames,
            (double)sprites / frames,
            drawn / (frames * host.FrameTime),
            drawn == 0 ? 0 : redrawn / (drawn * screenPixels),
            frames,
            errors,
            string.Join("; ", notes));
    }

    /// <summary>Puts a counting wrapper in the physics world's place in the frame, when there is a physics world.</summary>
    private static MeasuringStepper? WrapPhysics(Runtime runtime, List<string> notes)
    {
        if (runtime.Services.Get<PhysicsWorld>() is not { } world)
        {
            notes.Add("no physics world");
            return null;
        }
        var wrapper = new MeasuringStepper(world);
        runtime.RemovePhysicsStepper(world);
        runtime.AddPhysicsStepper(wrapper);
        notes.Add($"{world.BodyCount} physics bodies, their stepper measured apart");
        return wrapper;
    }
}
