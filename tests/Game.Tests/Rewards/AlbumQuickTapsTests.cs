using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>Quick second taps while a book opens or closes: they are ignored, so one book ends up open, or none.</summary>
public sealed class AlbumQuickTapsTests
{
    public static TheoryData<string, string, int> QuickTaps() => new()
    {
        // First tap, second tap a moment later (before the book stood still), the book open at the end (−1: the tier menu).
        { "gold", "gold", 0 },
        { "gold", "silver", 0 },
        { "bronze", "back", 2 },
        { "close silver", "gold", -1 },
        { "close silver", "back", -1 },
    };

    [Theory]
    [MemberData(nameof(QuickTaps))]
    public void A_second_tap_while_a_book_moves_is_ignored(string first, string second, int openAtTheEnd)
    {
        using var run = AlbumRun.Start();
        if (first.StartsWith("close ", StringComparison.Ordinal))
        {
            run.OpenTier(Tier(first["close ".Length..]));
            Do(run, "back");
        }
        else
        {
            run.Host.RunFor(0.6f);
            Do(run, first);
        }

        foreach (var delay in new[] { 0.05f, 0.2f })
        {
            run.Host.RunFor(delay);
            Do(run, second);
        }
        run.Host.RunFor(1.2f);

        Assert.Equal(openAtTheEnd, run.Album.panelOpened);
        for (var tier = 0; tier < 3; tier++)
        {
            var panel = run.Panel(tier);
            var shown = panel.GameObject.ActiveInHierarchy && panel.Transform.Position.Y > -7f;
            Assert.True(shown == (tier == openAtTheEnd), $"tier {tier}: shown {shown}, at y {panel.Transform.Position.Y}");
        }
        var menuShown = run.Album.menuPanel!.Transform.Position.Y > -7f;
        Assert.Equal(openAtTheEnd == -1, menuShown);

        // Once everything stands still, taps work again.
        Do(run, openAtTheEnd == -1 ? "silver" : "back");
        run.Host.RunFor(1.2f);
        Assert.Equal(openAtTheEnd == -1 ? 1 : -1, run.Album.panelOpened);
    }

    private static int Tier(string name) => Array.IndexOf(["gold", "silver", "bronze"], name);

    private static void Do(AlbumRun run, string tap)
    {
        if (tap == "back")
        {
            run.Album.ClickBack();
            run.Host.Step();
            return;
        }
        run.Host.Tap(run.Screen(run.Album.menuPanel!.Transform.GetChild(Tier(tap)).Position));
    }
}
