using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Minigames;
using SimonGame = global::Simon;

namespace SquidBrinecrew.Game.Tests.Simon;

public sealed class SimonPlaythroughTests
{
    [Fact]
    public void A_child_opens_simon_from_the_map_presses_the_alarm_and_repeats_every_series_once_wrong_and_wins()
    {
        using var run = FromTheMap.Open(SimonGame.SimonScene.GameName);
        var host = run.Host;
        Assert.True(run.StepUntil(() => SimonGame.SimonButton.controller != null, 30f), "Simon did not start");
        var controller = SimonGame.SimonButton.controller!;
        host.Step(2);
        var wrongDone = false;

        while (controller.seriesCompleted < controller.iterations)
        {
            Assert.True(host.RunUntil(() => controller.playButton!.ActiveInHierarchy, 40f), "the alarm did not come");
            host.Tap(Screen(controller.playButton!.Transform.Position));
            Assert.True(host.RunUntil(() => controller is { playingSerie: false, waitingForPlayer: true }, 10f), "the series was not shown");
            if (!wrongDone)
            {
                host.Tap(Screen(controller.buttons[(controller.serie[0] + 1) % controller.buttons.Length].Transform.Position));
                wrongDone = true;
                Assert.True(host.RunUntil(() => controller is { playingSerie: false, waitingForPlayer: true }, 10f), "the series was not shown again");
            }
            var won = controller.seriesCompleted;
            foreach (var id in controller.serie.ToArray())
            {
                host.Tap(Screen(controller.buttons[id].Transform.Position));
                host.Step(10);
            }
            Assert.True(host.RunUntil(() => controller.seriesCompleted == won + 1, 2f), "the series was not won");
        }

        FromTheMap.AssertWonAndSaved(run, SimonGame.SimonScene.GameName);
        Assert.True(controller.victory);
        Assert.Equal(1f, controller.progressBar!.Amount, 3);
    }

    private static Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreen(world);
        return new Vector2(point.X, point.Y);
    }
}
