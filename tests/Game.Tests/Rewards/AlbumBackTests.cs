/*
 * Follows the album's back action from its three starting points: an open panel, a sticker held by
 * the finger, and the tier menu. Tests call ClickBack, or reach it through IRewardScreens, and
 * then read panelOpened, where -1 means that no panel is open. Run.Presentation records sounds and
 * scene loads as text in order, so it is cleared just before the step whose calls are compared.
 */
using SquidBrinecrew.Engine;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>Back from the album: a panel closes to the tier menu; the tier menu returns to the map, whose music goes on.</summary>
public class AlbumBackTests
{
    [Fact]
    public void Back_from_a_panel_closes_it_and_shows_the_tier_menu_again()
    {
        using var run = AlbumRun.Start();
        var panel = run.OpenTier(1);
        run.Presentation.Calls.Clear();

        run.Album.ClickBack();
        // The panel and the menu slide, so their positions are read only after the movement has
        // had time to end.
        run.Host.RunFor(0.6f);

        Assert.Equal(-1, run.Album.panelOpened);
        Assert.False(panel.leftArrow!.ActiveSelf);
        Assert.False(panel.rightArrow!.ActiveSelf);
        Assert.True(panel.Transform.Position.Y < -7f, "the panel left the screen");
        Assert.Equal(0f, run.Album.menuPanel!.Transform.Position.Y, 3);
        Assert.Equal(["PlayEffect slide_down"], run.Presentation.Calls);
    }

    [Fact]
    public void Back_while_a_sticker_is_held_puts_it_back_on_the_sheet()
    {
        using var run = AlbumRun.Start(user =>
        {
            // A sticker has to move from missing to pending before it lies on the side sheet and
            // can be picked up.
            user.goldStickersMissing.Remove(2);
            user.goldStickersPending.Add(2);
        });
        var panel = run.OpenTier(0);
        var sticker = run.SideSticker(panel, 2);
        run.Host.Input.Press(run.Screen(sticker.Transform.Position));
        run.Host.Step();
        Assert.True(run.Album.dragging);

        run.Album.ClickBack();
        // The finger lets go right over the sticker's own place. Had the drag survived the back
        // action, this would place the sticker and take 2 off the pending list.
        run.Host.Input.Release(run.Screen(run.Place(panel, 2).Transform.Position));
        run.Host.Step();

        Assert.False(run.Album.dragging);
        Assert.True(sticker.GameObject.ActiveSelf);
        Assert.Equal([2], ManagerUser.UserInfo.goldStickersPending);
    }

    [Fact]
    public void Back_from_the_tier_menu_returns_to_the_map_without_starting_its_music_again()
    {
        using var run = AlbumRun.Start();
        // The name must be registered before the load below. ClickBack's own request is only
        // recorded as a call here, so the test loads the scene itself.
        run.Host.Scenes.Register("Menu", MapStandIn);
        run.Presentation.Calls.Clear();

        run.Album.ClickBack();

        Assert.Equal(["Load Menu"], run.Presentation.Calls);
        run.Host.Scenes.Load("Menu");
        Assert.True(run.Host.RunUntil(() => global::Menu.Controller.instance != null, 2f));
        run.Host.Step(2);
        Assert.DoesNotContain(run.Presentation.Calls, c => c.StartsWith("PlayBackground", StringComparison.Ordinal));

        // The next visit to the map from anywhere else starts the music as usual.
        run.Host.Scenes.Load("Menu");
        run.Host.Step(4);
        Assert.Contains("PlayBackground map", run.Presentation.Calls);
    }

    [Fact]
    public void The_coordinators_back_reaches_the_album_while_it_is_the_active_screen()
    {
        using var host = new HeadlessHost(GameSetup.Register);
        ManagerUser.DataLoad();
        host.Boot(StickersScene.Name);
        host.Step(2);
        var album = Controller.controller!;
        // Setting the field is enough to make back treat a panel as open; no panel is slid in, so
        // only the field is checked.
        album.panelOpened = 1;

        host.Runtime.Services.Require<IRewardScreens>().AlbumClickBack();

        Assert.Equal(-1, album.panelOpened);
    }

    /// <summary>The map's controller alone, with its music, standing in for the sea map.</summary>
    private static void MapStandIn(Scene scene)
    {
        var audio = scene.Runtime.Services.Get<AudioLibrary>();
        // Without an audio library the music stays null and the controller is still created.
        scene.CreateObject("Map").AddComponent<global::Menu.Controller>(c => c.menuMusic = audio?.Load("audio/music/map"));
    }
}
