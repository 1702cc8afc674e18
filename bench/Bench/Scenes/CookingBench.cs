using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>Cooking while the child stirs: the stir loop sounding, splashes flying, the mix changing colour every frame.</summary>
internal static class CookingBench
{
    public static void Stir(HeadlessHost host)
    {
        var controller = Controller(host);
        // Past the ingredients (the bench has no child to tap them in) to the bowl being stirred.
        host.RunUntil(() => controller.ActiveStep != null, 10f);
        controller.EndStep(controller.ActiveStep!);
        var mixing = controller.ActiveStep as global::Cooking.StepMezcla ?? throw new InvalidOperationException("The second step of the recipe is not the mixing.");
        // Stirring that never ends, so the whole measurement is spent stirring.
        mixing.targetTime = float.MaxValue;
        mixing.GameObject.AddComponent<Finger>(f =>
        {
            f.input = host.Input;
            f.centre = mixing.Transform.Position + new Vector3(0f, 0.3f, 0f);
        });
        host.Step(120);
        if (!mixing.draging || mixing.timeOver <= 0f)
        {
            throw new InvalidOperationException("The bench's finger does not stir the bowl.");
        }
    }

    private static global::Cooking.Controller Controller(HeadlessHost host)
    {
        foreach (var scene in host.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<global::Cooking.Controller>() is { } found)
                {
                    return found;
                }
            }
        }
        throw new InvalidOperationException("The Cooking scene has no controller.");
    }

    /// <summary>A finger that stirs round the bowl, one step a frame (pressed on the first).</summary>
    private sealed class Finger : Component
    {
        public ScriptedInput? input;
        public Vector3 centre;
        private int frame;

        protected override void OnFrame()
        {
            var camera = Camera.Main;
            if (input == null || camera == null)
            {
                return;
            }
            var t = frame * 0.12f;
            var screen = camera.WorldToScreen(centre + new Vector3(MathF.Cos(t) * 1.2f, MathF.Sin(t) * 0.45f, 0f));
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
