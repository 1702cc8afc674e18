/*
 * Sets up washing levels for tests and plays them with a scripted finger. WashingRun hands the
 * base class a builder for a trimmed yard, with the chosen tools and number of stains;
 * WashingChild picks the gesture by the type of the step and, for steps that need one, repeats it
 * until the step has succeeded. Do does not wait for the step to be reported, which is left to the
 * caller.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using WashingGame = global::Washing;

namespace SquidBrinecrew.Game.Tests.Washing;

/// <summary>
/// The "Washing" scene, or a trimmed yard of some tools and another number of stains, on the shared
/// harness, with the effects recorded.
/// </summary>
internal sealed class WashingRun(string[]? tools = null, int stains = WashingGame.WashingScene.Stains, Action<User>? profile = null)
    : StepGameRun<WashingRun, WashingGame.Controller, WashingGame.Step>(Trimmed, WashingGame.WashingScene.Options, (scene, parts) => WashingGame.WashingScene.Build(scene, parts, tools, stains), profile)
{
    public const string Trimmed = "Washing trimmed";
}

/// <summary>What a child does with each tool, with the injected finger.</summary>
internal static class WashingChild
{
    public static readonly Vector3 OnTheCar = WashingGame.WashingScene.CarPosition + new Vector3(0.5f, 0.2f, 0f);

    public static void Do(WashingRun run, WashingGame.Step step)
    {
        switch (step)
        {
            case WashingGame.StepEsponja sponge:
                // Success is tested in both loops, so the finger stops at once when the step is
                // satisfied, even if stains remain.
                for (var i = 0; i < sponge.manchasParent!.Transform.ChildCount && !sponge.Succeeded; i++)
                {
                    var stain = sponge.manchasParent.Transform.GetChild(i).GameObject.GetComponent<WashingGame.Mancha>()!;
                    while (!stain.completed && !sponge.Succeeded)
                    {
                        run.Hold(WashingRun.Circles(stain.Transform.Position, 0.25f, 12), 4);
                    }
                }
                break;
            case WashingGame.StepFlisflis spray:
                while (!spray.Succeeded)
                {
                    run.Play.TapWorld(OnTheCar);
                    run.Play.Hold(run.Play.ToScreen(OnTheCar), 0);
                    run.Play.Wait(0.1f);
                }
                break;
            // This step needs no gesture, so the caller goes straight on to waiting for it to be
            // reported.
            case WashingGame.StepFinal:
                break;
            // Any other tool is rubbed in wide circles over the car; a new step type lands here
            // unless it gets its own case.
            default:
                while (!step.Succeeded)
                {
                    run.Hold(WashingRun.Circles(OnTheCar, 1.2f, 16), 4);
                }
                break;
        }
    }
}
