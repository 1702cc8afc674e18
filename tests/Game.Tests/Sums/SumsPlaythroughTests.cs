using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Minigames;
using SumsGame = global::Sums;

namespace SquidBrinecrew.Game.Tests.Sums;

public sealed class SumsPlaythroughTests
{
    [Fact]
    public void A_child_opens_sums_from_the_map_taps_the_sum_each_time_once_wrong_and_wins()
    {
        using var run = FromTheMap.Open(SumsGame.SumsScene.GameName);
        var host = run.Host;
        SumsGame.Controller? controller = null;
        Assert.True(run.StepUntil(() => (controller = host.Scenes.ActiveScene!.RootObjects.Select(o => o.GetComponent<SumsGame.Controller>()).FirstOrDefault(c => c != null)) != null, 30f));
        var wrongDone = false;

        while (!controller!.gameFinished)
        {
            Assert.True(host.RunUntil(() => controller.waitingForUserClick || controller.gameFinished, 10f), "the panels did not come");
            if (controller.gameFinished)
            {
                break;
            }
            var panel = wrongDone ? controller.correctAnswerId : (controller.correctAnswerId + 1) % 3;
            wrongDone = true;
            var rect = panel switch
            {
                0 => controller.botPanel1!,
                1 => controller.botPanel2!,
                _ => controller.botPanel3!,
            };
            host.Tap(rect.GetScreenRect().Center);
            Assert.False(controller.waitingForUserClick);
            Assert.True(host.RunUntil(() => controller.waitingForUserClick || controller.gameFinished, 5f));
        }

        FromTheMap.AssertWonAndSaved(run, SumsGame.SumsScene.GameName);
        Assert.True(controller.victory);
        Assert.Equal(controller.iterations, controller.correctSumsCounter);
    }
}
