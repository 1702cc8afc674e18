using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Core;

namespace SquidBrinecrew.Engine.Tests.Physics;

/// <summary>A booted empty scene with a physics world, and shorthands for the bodies the tests drop into it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(float metresPerUnit = PhysicsWorld.DefaultMetresPerUnit, float frameTime = 1f / 60f)
    {
        Host = TestScenes.Host(runtime => PhysicsInstaller.Install(runtime, metresPerUnit));
        Host.FrameTime = frameTime;
        World = Host.Runtime.Services.Require<PhysicsWorld>();
        Steps = new GameObject("step counter").AddComponent<StepCounter>();
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public StepCounter Steps { get; }

    public static GameObject Ball(string name, Vector2 position, float radius = 0.25f, BodyType type = BodyType.Dynamic)
    {
        var ball = Place(name, position);
        ball.AddComponent<Rigidbody2D>(b => b.BodyType = type);
        ball.AddComponent<CircleCollider2D>(c => c.Radius = radius);
        return ball;
    }

    /// <summary>A box with no body: the physics gives it a static body of its own.</summary>
    public static GameObject Wall(string name, Vector2 position, Vector2 size, bool trigger = false)
    {
        var wall = Place(name, position);
        wall.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        return wall;
    }

    public static GameObject Place(string name, Vector2 position)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = new Vector3(position, 0);
        return gameObject;
    }

    /// <summary>Runs frames until <paramref name="count"/> more physics steps have run.</summary>
    public void RunSteps(int count)
    {
        var target = Steps.Count + count;
        while (Steps.Count < target)
        {
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();

    internal sealed class StepCounter : Component
    {
        public int Count { get; private set; }

        protected override void OnPhysicsStep() => Count++;
    }
}
