/*
 * Times single engine frames in a headless host under three loads: components with a frame hook,
 * endless routines, and a pointer crossing a grid of colliders. Each benchmark has its own setup,
 * which gives SetUp a delegate that fills one object; SetUp registers the scene, boots it and
 * keeps the host in a field for the benchmark to step. State therefore carries over from one call
 * to the next until CleanUp disposes the host.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Bench.Micro;

/// <summary>The engine's frame with many live components: every-frame hooks, routines, and pointer routing over many colliders.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;
    private int frame;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup(Target = nameof(EveryFrameHooks))]
    public void SetUpHooks() => SetUp(o => o.AddComponent<Spinner>());

    [GlobalSetup(Target = nameof(RoutinesResumingEveryFrame))]
    public void SetUpRoutines() => SetUp(o => o.AddComponent<Ticker>());

    [GlobalSetup(Target = nameof(PointerMovingOverColliders))]
    public void SetUpPointer()
    {
        var tester = new ColliderHitTester();
        var index = 0;
        // The index is raised before use, so the 40-column grid starts one cell in: object 1 sits
        // at (45, 15), object 39 at (1185, 15) and object 40 at (15, 45).
        SetUp(o =>
        {
            index++;
            o.Transform.LocalPosition = new Vector3(index % 40 * 30 + 15, index / 40 * 30 + 15, 0);
            tester.Colliders.Add(o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(28, 28)));
            o.AddComponent<Tappable>();
        });
        // This has to follow SetUp, which creates the host.
        host.Runtime.Pointer.AddHitTester(tester);
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark]
    public void EveryFrameHooks() => host.Runtime.Step(host.FrameTime);

    [Benchmark]
    public void RoutinesResumingEveryFrame() => host.Runtime.Step(host.FrameTime);

    [Benchmark]
    public void PointerMovingOverColliders()
    {
        frame++;
        // The point advances by 7 and 3 and wraps, so the colliders under it keep changing: call
        // 171 gives x = 1197, call 172 gives x = 4.
        host.Input.Move(new Vector2(frame * 7 % 1200, frame * 3 % 750));
        host.Runtime.Step(host.FrameTime);
    }

    private void SetUp(Action<GameObject> populate)
    {
        host = new HeadlessHost(runtime => runtime.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < Objects; i++)
            {
                populate(scene.CreateObject("object " + i));
            }
        }));
        host.Boot();
        // Ten frames run here so that first-frame work, such as Ticker starting its routine, stays
        // out of the measurement.
        host.Step(10);
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.LocalAngle += 90f * Time.DeltaTime;
    }

    private sealed class Ticker : Component
    {
        protected override void OnFirstFrame() => StartRoutine(Tick());

        private static IEnumerator Tick()
        {
            // The routine never ends, so the number of live routines stays constant while frames
            // are timed.
            while (true)
            {
                yield return null;
            }
        }
    }

    private sealed class Tappable : Component, IPointerTapHandler, IPointerEnterHandler
    {
        public int Taps { get; private set; }

        public int Entered { get; private set; }

        public void OnPointerTap(PointerEventData data) => Taps++;

        public void OnPointerEnter(PointerEventData data) => Entered++;
    }

    /// <summary>Screen and world coincide here: the topmost collider under the point, last added on top.</summary>
    private sealed class ColliderHitTester : IPointerHitTester
    {
        public List<Collider2D> Colliders { get; } = [];

        public int Priority => 0;

        public bool IsInterface => false;

        public void HitTest(Vector2 screenPosition, List<GameObject> hits)
        {
            // Walking backwards puts the last added collider first in the hits; those beneath it
            // are reported too.
            for (var i = Colliders.Count - 1; i >= 0; i--)
            {
                if (Colliders[i].OverlapPoint(screenPosition))
                {
                    hits.Add(Colliders[i].GameObject);
                }
            }
        }
    }
}
