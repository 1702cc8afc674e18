/*
 * Boots the widgets demo headless, plays it until its bar logs an amount of 0.4, which must come
 * within six seconds, then checks that stars are alive, no error was logged and no warning
 * mentions a clip.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Widgets;

public sealed class WidgetsDemoTests
{
    [Fact]
    public void The_showcase_runs_its_hands_bursts_and_bars_without_a_fault()
    {
        using var host = new HeadlessHost(runtime => GameSetup.Register(runtime, development: true));
        host.Runtime.RethrowExceptions = true;
        host.Boot(WidgetsDemoScene.Name);

        Assert.True(host.RunUntil(() => host.Log.Contains("ProgressBar SetAmount: 0.4"), timeoutSeconds: 6f));

        var wallet = Wallet.instance!;
        Assert.True(wallet.starsPS!.AliveCount > 0);
        Assert.Empty(host.Log.Errors);
        Assert.DoesNotContain(host.Log.Warnings, w => w.Message.Contains("Clip", StringComparison.Ordinal));
    }
}
