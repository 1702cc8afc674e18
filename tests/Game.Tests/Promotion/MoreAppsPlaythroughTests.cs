/*
 * Plays one run of the real game, from the splash through the lobby and the map to a started game,
 * with the promotion lists and pictures served by a loopback server. The order of steps matters:
 * the map holds the more-apps button, the panel entry needs its icon, and the banner picture must
 * have arrived before a game start can show it. Static state in Controller, ManagerAds,
 * MoreAppsButton and Transition tells the test how far the game has got.
 */
using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Platform;
using SquidBrinecrew.Game.Tests.Gate;
using SquidBrinecrew.Game.Tests.Road;
using static SquidBrinecrew.Game.Tests.Promotion.PromoRun;

namespace SquidBrinecrew.Game.Tests.Promotion;

public sealed class MoreAppsPlaythroughTests
{
    private const string Store = "https://store.test/tide";

    [Fact]
    public void From_the_splash_the_map_shows_the_slideshow_the_panel_opens_a_store_page_past_the_gate_and_the_banner_comes_before_a_game()
    {
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(("a", server.Url("/a.png")), ("b", server.Url("/b.png"))));
        server.Serve("/popup.xml", PanelList(PanelApp("tide", "com.tide", server.Url("/icon.png"), server.Url("/banner.png"), store: Store)));
        // Each picture has its own colour, so the yellow pixel read near the end can only come
        // from /banner.png.
        foreach (var (path, colour) in (ReadOnlySpan<(string, Color)>)[("/a.png", Color.Red), ("/b.png", Color.Blue), ("/icon.png", Color.Green), ("/banner.png", Color.Yellow)])
        {
            server.Serve(path, Png(colour));
        }
        using var road = new RoadRun(runtime =>
        {
            runtime.Services.Set(Quick);
            runtime.Services.Set(new PromotionSettings { UriButton = server.Url("/button.xml"), UriPopup = server.Url("/popup.xml"), BundleId = OwnBundle });
        });
        var host = road.Host;

        road.BootSplash();
        Assert.True(road.StepUntil(() => host.Scenes.ActiveScene?.Name == LobbyScene.Name && !Transition.IsRunning, 20f), "the lobby");
        host.Step();
        host.Tap(Centre(host, "Play"));
        Assert.True(road.StepUntil(() => Controller.instance?.shipT != null && !Transition.IsRunning, 20f), "the map");

        var more = host.Scenes.FindObject("More apps")!.GetComponent<MoreAppsButton>()!;
        Assert.Same(more, ManagerAds.instance!.moreApps);
        // Downloads take wall time, so this waits for both button pictures, the drawn banner and
        // the single panel icon before anything is tapped.
        Assert.True(WallWait.Until(host, () => more.appsButton.Count == 2 && MoreAppsLoader.Instance!.bannerApp != null && MoreAppsLoader.Instance.iconsArrived.Count == 1), "the pictures");
        host.Step();
        Assert.True(more.buttonObject!.ActiveInHierarchy);
        var first = more.showImage!.Sprite;
        // Just over one show time gives one change of picture. With two pictures, a second change
        // would bring the first sprite back.
        host.RunFor(more.showTime + 0.1f);
        Assert.NotSame(first, more.showImage.Sprite);

        host.Tap(Centre(host, "More apps button"));
        Assert.True(MoreAppsButton.panelOpen);
        host.Tap(Centre(host, "tide"));
        GateRun.TapCode(host, GateRun.WaitForGate(host));
        host.RunFor(1f);
        Assert.Equal([Store], ((TestPlatform)host.Platform).OpenedUrls);
        host.Tap(Centre(host, "More apps panel/Panel/Close"));
        Assert.False(MoreAppsButton.panelOpen);

        // With these three flags set, starting a game shows the banner first and holds the
        // transition back until it is closed.
        ManagerUser.UserInfo.Advertisement = true;
        ManagerAds.interstitialTimeOut = true;
        ManagerAds.crossPromotionEnabled = true;
        road.Stand_in("Maze");
        var map = Controller.instance!;
        map.CallbackPlay(map.buttonsWorld[0]);
        host.Step();
        Assert.True(more.bannerObject!.ActiveInHierarchy);
        Assert.Equal("Yellow", ColourOf(more.bannerImage!.Sprite));
        Assert.False(Transition.IsRunning);
        host.Tap(Centre(host, "Banner picture/Close"));
        Assert.True(road.StepUntil(() => host.Scenes.ActiveScene?.Name == "Maze", 20f), "the game after the banner");
    }

    private static string ColourOf(Sprite? sprite) => sprite!.Picture.GetPixels(0, 0, 1, 1)[0] == Color.Yellow ? "Yellow" : "other";

    /// <summary>
    /// Looks up the first name in the whole scene and each later one among the children of the
    /// last, so "Banner picture/Close" and "More apps panel/Panel/Close" reach different buttons.
    /// </summary>
    private static Vector2 Centre(HeadlessHost host, string path)
    {
        var names = path.Split('/');
        var found = host.Scenes.FindObject(names[0])!.Transform;
        foreach (var name in names.Skip(1))
        {
            found = found.Find(name)!;
        }
        return found.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
    }
}
