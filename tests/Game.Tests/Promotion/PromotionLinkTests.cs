/*
 * Checks what happens after a tap on a promoted app and how the banner holds up a game start.
 * Ready brings a PromoRun to the point where the button, one panel entry and one banner can be
 * used; the tests then tap through the parental gate or call ManagerAds.LoadGame, and read the
 * result from the platform's opened addresses, the log and Transition. The offline test skips
 * Ready and points the lists at a closed port.
 */
using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Platform;
using static SquidBrinecrew.Game.Tests.Promotion.PromoRun;

namespace SquidBrinecrew.Game.Tests.Promotion;

public sealed class PromotionLinkTests
{
    private const string Store = "https://store.test/one";

    /// <summary>
    /// Each row gives the place tapped, whether the gate is answered rightly, and the store
    /// address. The last three rows answer rightly, so only the kind of address can keep them from
    /// opening.
    /// </summary>
    public static TheoryData<string, bool, string> Links => new()
    {
        { "entry", true, Store },
        { "entry", false, Store },
        { "banner", true, Store },
        { "banner", false, Store },
        { "entry", true, "javascript:alert(1)" },
        { "banner", true, "file:///etc/passwd" },
        { "entry", true, "data:text/html,hi" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_store_page_opens_once_past_the_gate_and_never_otherwise(string tapped, bool rightAnswer, string store)
    {
        using var server = new LoopbackServer();
        using var run = Ready(server, store);

        if (tapped == "entry")
        {
            run.Host.Tap(run.Centre("More apps button"));
            Assert.True(MoreAppsButton.panelOpen);
            run.Host.Tap(run.Centre("one"));
        }
        else
        {
            Assert.True(run.Button.ShowBanner());
            run.Host.Step();
            run.Host.Tap(run.Centre("Banner picture"));
        }
        // The tap alone must open nothing; the address may go out only after the gate is answered.
        Assert.Empty(run.Platform.OpenedUrls);
        var gate = run.Gate.WaitForGate();
        if (rightAnswer)
        {
            run.Gate.TapCode(gate);
        }
        else
        {
            run.Gate.TapDigit(Gate.GateRun.WrongDigit(gate));
        }
        // The wait is needed for wrong answers too, or a page that opened late would go unnoticed.
        run.Host.RunFor(1f);

        // Both conditions must hold. A right answer with the plain store address gives a list of
        // exactly one, which also catches a page opened twice; a wrong answer gives an empty list.
        var opens = rightAnswer && UrlPolicy.IsOpenable(store);
        Assert.Equal(opens ? [store] : [], run.Platform.OpenedUrls);
    }

    [Fact]
    public void Closing_the_banner_continues_the_game_start_that_waited_for_it()
    {
        using var server = new LoopbackServer();
        using var run = Ready(server, Store);
        run.Gate.Road.Stand_in("Maze");
        ManagerUser.UserInfo.Advertisement = true;
        ManagerAds.interstitialTimeOut = true;
        ManagerAds.crossPromotionEnabled = true;

        ManagerAds.LoadGame("Maze");

        // LoadGame shows the banner within the call itself, so no step is needed before these
        // checks, and the scene change has not begun.
        Assert.True(run.Button.bannerObject!.ActiveSelf);
        Assert.False(Transition.IsRunning);
        var close = run.Host.Scenes.FindObject("Banner picture")!.Transform.Find("Close")!.GameObject.GetComponent<RectTransform>()!;
        run.Host.Tap(close.GetScreenRect().Center);
        Assert.False(run.Button.bannerObject.ActiveSelf);
        Assert.True(run.Host.Log.Contains("CrossPromotion closed"));
        // Closing the banner hands the waiting scene name to Transition. The test checks that name
        // and does not wait for the scene to load.
        Assert.Equal("Maze", Transition.sceneToLoad);
    }

    [Fact]
    public void Offline_nothing_shows_and_a_game_start_with_cross_promotion_still_goes_ahead()
    {
        int closedPort;
        // A server is opened only to obtain a free port and is then disposed, so nothing of the
        // test's own listens there and the downloads fail.
        using (var gone = new LoopbackServer())
        {
            closedPort = gone.Port;
        }
        using var run = new PromoRun($"http://127.0.0.1:{closedPort}");
        run.Gate.Road.Stand_in("Maze");
        Assert.True(run.Until(() => run.LogCount("Error downloading more apps, retrying in 4 seconds...") >= 2));

        Assert.False(run.Button.buttonObject!.ActiveSelf);
        Assert.False(run.Button.ShowBanner());
        Assert.True(run.Host.Log.Contains("Banner app was null"));
        ManagerUser.UserInfo.Advertisement = true;
        ManagerAds.interstitialTimeOut = true;
        ManagerAds.crossPromotionEnabled = true;
        ManagerAds.LoadGame("Maze");
        // The flags ask for a banner but none has arrived, so LoadGame must go straight on to the
        // transition instead of waiting for a close that cannot come.
        Assert.Equal("Maze", Transition.sceneToLoad);
        Assert.Empty(run.Host.Log.Errors);
    }

    /// <summary>The more-apps button with one app on the button list and one panel app ("one") whose icon and banner arrived.</summary>
    private static PromoRun Ready(LoopbackServer server, string store)
    {
        server.Serve("/button.xml", ButtonList(("b", server.Url("/b.png"))));
        server.Serve("/popup.xml", PanelList(PanelApp("one", "com.one", server.Url("/i.png"), server.Url("/banner.png"), store: store)));
        server.Serve("/b.png", Png(Color.Blue));
        server.Serve("/i.png", Png(Color.Green));
        server.Serve("/banner.png", Png(Color.Yellow));
        var run = new PromoRun(server);
        // All three must be ready, as the tests tap the button, the panel entry and the banner.
        // The caller owns the returned run and disposes of it.
        Assert.True(run.Until(() => run.Button.buttonObject!.ActiveSelf && run.Loader.bannerApp != null && run.Loader.iconsArrived.Count == 1));
        run.Host.Step(2);
        return run;
    }
}
