using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using CsiGame = global::Csi;

namespace SquidBrinecrew.Game.Tests.Csi;

/// <summary>The "Csi" scene, or a trimmed case of some tools, on the shared harness, with the effects recorded.</summary>
internal sealed class CsiRun(string[]? tools = null, Action<User>? profile = null)
    : StepGameRun<CsiRun, CsiGame.Controller, CsiGame.Step>(Trimmed, CsiGame.CsiScene.Options, (scene, parts) => CsiGame.CsiScene.Build(scene, parts, tools), profile)
{
    public const string Trimmed = "Csi trimmed";
}

/// <summary>What a child does with each tool and at the closing button, with the injected finger.</summary>
internal static class CsiChild
{
    public static readonly Vector3 OnTheCase = CsiGame.CsiScene.EvidenceCentre + new Vector3(0.3f, 0.1f, 0f);

    public static void Do(CsiRun run, CsiGame.Step step)
    {
        switch (step)
        {
            case CsiGame.StepFlisflis spray:
                while (!spray.Succeeded)
                {
                    run.Play.Press(run.Play.ToScreen(OnTheCase));
                    run.Play.Release(run.Play.ToScreen(OnTheCase));
                    run.Wait(0.1f);
                }
                break;
            case CsiGame.StepPapel paper:
                while (!paper.Succeeded)
                {
                    run.Hold(CsiRun.Circles(CsiGame.CsiScene.PrintPosition, 0.2f, 12), 4);
                }
                break;
            default:
                while (!step.Succeeded)
                {
                    run.Hold(CsiRun.Circles(OnTheCase, 1f, 16), 4);
                }
                break;
        }
    }

    public static void PressTheButton(CsiRun run) =>
        run.Play.TapWorld(run.Controller.finalSection!.button!.Transform.Position);
}
