using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// The tool games while a tool works: Washing's hose held over the car (the jet, the bubbles and the
/// hose loop running) and Csi's scanner held over the case (the lens's mask on, the scanner loop). The
/// steps before are reported done at once, and the tool's target is made endless, so the tool works
/// for the whole measurement.
/// </summary>
internal static class StepGamesBench
{
    public static void WashingHosing(HeadlessHost host) =>
        HoldToolAt<global::Washing.StepManguera>(host, global::Washing.WashingScene.CarPosition, 2.2f, 1.1f);

    public static void CsiScanning(HeadlessHost host) =>
        HoldToolAt<global::Csi.StepScaner>(host, global::Csi.CsiScene.EvidenceCentre, 2.2f, 1f);

    private static void HoldToolAt<T>(HeadlessHost host, Vector3 centre, float width, float height)
        where T : ToolStep
    {
        var level = Find<StepSequence>(host) ?? throw new InvalidOperationException("The scene has no step sequence.");
        var frames = 0;
        while (level.ActiveStep == null && frames++ < 1200)
        {
            host.Step();
        }
        while (level.ActiveStep is { } step && step is not T && frames++ < 1200)
        {
            level.EndStep(step);
            host.Step();
        }
        if (level.ActiveStep is not T tool)
        {
            throw new InvalidOperationException($"The bench never reached the {typeof(T).Name} step.");
        }
        tool.targetTime = float.MaxValue;
        level.GameObject.AddComponent<Finger>(f =>
        {
            f.input = host.Input;
            f.centre = centre;
            f.size = new Vector2(width, height);
        });
        // Five seconds of work first: the step's spoken line is over (its end lifts the music's duck,
        // once), the loop has its channel and the particles their full count.
        host.Step(300);
        if (!tool.draging)
        {
            throw new InvalidOperationException("The bench's finger holds no tool.");
        }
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

    /// <summary>A finger pressed once, then scrubbing round an ellipse a small step every frame.</summary>
    private sealed class Finger : Component
    {
        public ScriptedInput? input;
        public Vector3 centre;
        public Vector2 size;
        private int frame;

        protected override void OnFrame()
        {
            var camera = Camera.Main;
            if (input == null || camera == null)
            {
                return;
            }
            var t = frame * 0.08f;
            var screen = camera.WorldToScreen(centre + new Vector3(MathF.Cos(t) * size.X, MathF.Sin(t * 1.3f) * size.Y, 0f));
            var point = new Vector2(screen.X, screen.Y);
            if (frame == 0)
            {
                input.Press(point);
            }
            else
            {
                input.Move(point);
            }
            frame++;
        }
    }
}
