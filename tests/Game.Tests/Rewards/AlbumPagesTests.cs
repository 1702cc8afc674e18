/*
 * Checks how the album spreads a tier's stickers over pages and how a panel moves between them.
 * Most tests open a tier through AlbumRun and turn pages by tapping the arrows or with
 * SetPageInstant, then read activePage and which page objects are active. Each page has two halves
 * under the same index, places in pagesCenter and side stickers in pagesLeft, so both must switch
 * together. A sticker's state comes from the profile's missing, pending and placed lists, which
 * are set up before the album opens.
 */
using SquidBrinecrew.Engine;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>The book's pages: numbering, page turns and the arrows at the ends.</summary>
public class AlbumPagesTests
{
    /// <summary>
    /// Each row is a tier and the number of stickers it holds.
    /// </summary>
    public static TheoryData<int, int> Tiers => new()
    {
        { 0, 18 },
        { 1, 18 },
        { 2, 95 },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Every_sticker_of_a_tier_has_one_place_and_one_side_sticker_numbered_in_order(int tier, int size)
    {
        using var run = AlbumRun.Start();
        var panel = run.OpenTier(tier);
        // Pages that are not showing are inactive, so they must be included or only the first page
        // would be counted.
        var places = panel.GameObject.GetComponentsInChildren<StickerPlace>(includeInactive: true);
        var stickers = panel.GameObject.GetComponentsInChildren<Sticker>(includeInactive: true);
        // Comparing with the plain range also rules out gaps, repeats and a wrong order in the
        // hierarchy.
        Assert.Equal(Enumerable.Range(0, size), places.Select(p => p.id));
        Assert.Equal(Enumerable.Range(0, size), stickers.Select(s => s.id));
        // The division rounds up, so a part-filled last page counts: at six to a page, 95 stickers
        // need 16 pages and 18 need 3.
        Assert.Equal((size + StickersScene.PerPage - 1) / StickersScene.PerPage, panel.pagesCenter.Length);
        Assert.Equal(panel.pagesCenter.Length, panel.pagesLeft.Length);
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void The_arrows_lead_only_where_there_are_pages(int tier, int size)
    {
        using var run = AlbumRun.Start();
        var panel = run.OpenTier(tier);
        // Pages count from zero, so the last index is one less than the number of pages: 15 for 95
        // stickers, 2 for 18.
        var last = ((size + StickersScene.PerPage - 1) / StickersScene.PerPage) - 1;
        Assert.False(panel.leftArrow!.ActiveSelf);
        Assert.True(panel.rightArrow!.ActiveSelf);

        for (var page = 1; page <= last; page++)
        {
            // The tap goes through the screen position, so the arrow must be visible and hittable
            // as well as wired to the page turn.
            run.Host.Tap(run.Screen(panel.rightArrow.Transform.Position));
            Assert.Equal(page, panel.activePage);
            Assert.True(panel.pagesCenter[page].ActiveSelf);
            Assert.False(panel.pagesCenter[page - 1].ActiveSelf);
            Assert.True(panel.pagesLeft[page].ActiveSelf);
        }
        Assert.True(panel.leftArrow.ActiveSelf);
        Assert.False(panel.rightArrow.ActiveSelf);

        run.Host.Tap(run.Screen(panel.leftArrow.Transform.Position));
        Assert.Equal(last - 1, panel.activePage);
        Assert.Contains("PlayEffect page_turn", run.Presentation.Calls);
    }

    [Fact]
    public void A_page_shows_the_stickers_of_its_own_numbers()
    {
        using var run = AlbumRun.Start(user =>
        {
            user.bronzeStickersMissing.Remove(94);
            user.bronzeStickersPending.Add(94);
            user.bronzeStickersMissing.Remove(7);
            user.bronzeStickersPlaced.Add(7);
        });
        var panel = run.OpenTier(2);
        panel.SetPageInstant(15);
        // Mode 1 is a pending sticker; sticker 6 below, left in the missing list, has mode 0.
        Assert.Equal(1, run.SideSticker(panel, 94).mode);
        // Fifteen full pages of six take numbers 0 to 89, which leaves 90 to 94 for this page.
        Assert.Equal(5, panel.pagesCenter[15].Transform.ChildCount);
        panel.SetPageInstant(1);
        Assert.True(run.Place(panel, 7).sticker!.ActiveSelf);
        Assert.Equal(0, run.SideSticker(panel, 6).mode);
    }

    [Fact]
    public void A_one_page_panel_shows_neither_arrow_and_a_wrong_page_is_refused()
    {
        // The panel is built by hand in an empty scene because the tiers above all have several
        // pages.
        using var host = new HeadlessHost(r => r.Scenes.Register("One page", _ => { }));
        host.Boot("One page");
        host.Step();
        var scene = host.Scenes.ActiveScene!;
        var panelObject = scene.CreateObject("Panel");
        var left = scene.CreateObject("Left", panelObject.Transform);
        var right = scene.CreateObject("Right", panelObject.Transform);
        var panel = panelObject.AddComponent<StickersPanel>(p =>
        {
            p.goldSilverBronze = 0;
            p.pagesCenter = [scene.CreateObject("Places", panelObject.Transform)];
            p.pagesLeft = [scene.CreateObject("Sheet", panelObject.Transform)];
            p.leftArrow = left;
            p.rightArrow = right;
        });
        ManagerUser.DataLoad();

        panel.SetPageInstant(0);
        Assert.False(left.ActiveSelf);
        Assert.False(right.ActiveSelf);

        // With one page, 0 is the only valid number; 1 and -1 test both sides of the range, and
        // each must warn and leave the page as it was.
        panel.SetPageInstant(1);
        panel.SetPageInstant(-1);
        Assert.Equal(2, host.Log.Count("SetPageInstant: Wrong page number. Ignoring click."));
        Assert.Equal(0, panel.activePage);
    }

    [Fact]
    public void Unknown_modes_are_reported_and_change_nothing()
    {
        using var run = AlbumRun.Start(user =>
        {
            user.goldStickersMissing.Remove(0);
            user.goldStickersPending.Add(0);
        });
        var panel = run.OpenTier(0);
        var sticker = run.SideSticker(panel, 0);
        var place = run.Place(panel, 0);

        // One mode is above the known values and the other below; both calls must warn and return
        // with the earlier state kept.
        sticker.SetStickerMode(3);
        place.SetStickerPlaceMode(-1);

        Assert.Equal(1, sticker.mode);
        Assert.True(sticker.GameObject.ActiveSelf);
        Assert.True(place.stickerBackground!.ActiveSelf);
        Assert.Contains(run.Host.Log.Warnings, w => w.Message == "SetStickerMode: Unknown mode :/");
        Assert.Contains(run.Host.Log.Warnings, w => w.Message == "SetStickerPlaceMode: Unknown mode :/");
    }

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void The_sheet_and_the_book_fit_on_the_screen_of_any_shape(int width, int height)
    {
        using var host = new HeadlessHost(GameSetup.Register, width: width, height: height);
        ManagerUser.DataLoad();
        host.Boot(StickersScene.Name);
        host.RunFor(0.6f);
        var album = Controller.controller!;
        album.ClickMenuButton(album.menuPanel!.Transform.GetChild(2).GameObject.GetComponent<MenuButton>()!);
        // The sizes are read after the panel has had time to slide in; during the slide it could
        // still lie off the screen.
        host.RunFor(1.2f);
        var camera = Camera.Main!;
        // Half the view on either side of zero gives the screen edges, which holds for a camera
        // centred on the origin.
        var view = camera.ViewSize / 2f;
        // The panel only serves to reach its scene; the search covers the whole scene from its
        // root objects.
        foreach (var renderer in album.goldPanel!.GameObject.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>()))
        {
            // The or belongs to the name pattern, so the active check applies to both names.
            if (renderer.Name is "Sheet" or "Book" && renderer.GameObject.ActiveInHierarchy)
            {
                var half = renderer.WorldSize / 2f;
                var at = renderer.Transform.Position;
                // An edge may overshoot the screen by 0.01 for rounding, and must not lie past the
                // opposite side.
                Assert.InRange(at.X - half.X, -view.X - 0.01f, view.X);
                Assert.InRange(at.X + half.X, -view.X, view.X + 0.01f);
                Assert.InRange(at.Y - half.Y, -view.Y - 0.01f, view.Y);
            }
        }
    }
}
