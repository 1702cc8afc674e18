using System.Diagnostics;
using SquidBrinecrew.Bench.Report;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// Boots each registered scene in the headless host at the design size, lets it settle, then measures
/// a run of frames: time of the engine's step plus the renderer's submission, managed bytes allocated
/// on the frame's thread, gen-0 collections, and the renderer's draw calls and sprites.
/// </summary>
internal sealed class SceneHarness(int measuredFrames)
{
    /// <summary>Two seconds of frames at 60 per second before anything is measured.</summary>
    private const int SettleFrames = 120;

    /// <summary>After settling, frames keep running until this much real time passed, so that the JIT has tiered up the hot code.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    private const int MaxWarmUpFrames = 10_000_000;

    /// <summary>The scenes the game registers, in registration order.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        return host.Scenes.RegisteredNames.ToArray();
    }

    public SceneResult Measure(string sceneName)
    {
        using var host = new HeadlessHost(GameSetup.Register, width: ScreenInfo.DesignWidth, height: ScreenInfo.DesignHeight);
        host.Boot(sceneName);
        var notes = new List<string>();
        var renderer = RendererProbe.For(host.Runtime);
        notes.Add(renderer.Description);
        var physics = WrapPhysics(host.Runtime, notes);

        RunFrames(host, renderer, SettleFrames);
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < MaxWarmUpFrames && warm.Elapsed < WarmUp; i++)
        {
            RunFrames(host, renderer, 1);
        }

        var times = new double[measuredFrames];
        var drawCallsBefore = renderer.DrawCalls;
        var spritesBefore = renderer.Sprites;
        physics?.Reset();
        var errorsBefore = host.Log.Errors.Count;
        var gen0Before = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var submit = renderer.Submit;
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Runtime.Step(host.FrameTime);
            submit?.Invoke();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var gen0 = GC.CollectionCount(0) - gen0Before;
        var errors = host.Log.Errors.Count - errorsBefore;
        if (errors > 0)
        {
            notes.Add($"{errors} errors logged while measuring, first: {host.Log.Errors[errorsBefore].Message.Split('\n')[0]}");
        }

        var physicsBytes = physics?.AllocatedBytes ?? 0;
        var gameMinutes = measuredFrames * host.FrameTime / 60.0;
        return new SceneResult(
            sceneName,
            Percentiles.Median(times),
            Percentiles.Of(times, 99),
            (double)(allocated - physicsBytes) / measuredFrames,
            (double)physicsBytes / measuredFrames,
            gen0 / gameMinutes,
            PerFrame(drawCallsBefore, renderer.DrawCalls, measuredFrames),
            PerFrame(spritesBefore, renderer.Sprites, measuredFrames),
            measuredFrames,
            errors,
            string.Join("; ", notes));
    }

    private static void RunFrames(HeadlessHost host, RendererProbe renderer, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Runtime.Step(host.FrameTime);
            renderer.Submit?.Invoke();
        }
    }

    /// <summary>Puts a counting wrapper in the physics world's place in the frame, when there is a physics world.</summary>
    private static MeasuringStepper? WrapPhysics(Runtime runtime, List<string> notes)
    {
        if (EngineServiceLookup.Find(runtime, "PhysicsWorld") is not IPhysicsStepper world)
        {
            notes.Add("no PhysicsWorld service");
            return null;
        }
        var wrapper = new MeasuringStepper(world);
        runtime.RemovePhysicsStepper(world);
        runtime.AddPhysicsStepper(wrapper);
        notes.Add("physics stepper measured apart");
        return wrapper;
    }

    /// <summary>
    /// Counters either hold the last frame's figure or a running total; a total grows by at least one a
    /// frame over the run when anything is drawn, a last-frame figure does not.
    /// </summary>
    private static double PerFrame(long before, long after, int frames) =>
        after - before >= frames ? (double)(after - before) / frames : after;
}
