/*
 * Runs the more-apps button, panel and banner against a loopback server that gives good, odd or
 * hostile replies. Most tests serve the lists and pictures first, start a PromoRun on that server,
 * step it with Until until the downloads reach a known state, and then check the screen, the cache
 * folder, the log and the request counts. Tests about the cache make their own TestPlatform,
 * because its folders must be prepared before a run or kept between two runs. Two tests on titles
 * need no server and call the title code directly.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Engine.Tests.Platform;
using static SquidBrinecrew.Game.Tests.Promotion.PromoRun;

namespace SquidBrinecrew.Game.Tests.Promotion;

public sealed class MoreAppsTests
{
    private const string ListRetry = "Error downloading more apps, retrying in 4 seconds...";

    /// <summary>
    /// Entity c expands to 10 × 10 × 10 = 1,000 characters, far below the 256 KB of the size case,
    /// so the list cannot be refused here for its length.
    /// </summary>
    private static readonly string Bomb = """
        <?xml version="1.0"?>
        <!DOCTYPE moreapps [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;"><!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">]>
        <moreapps><app id="&c;" imagesrc="x"/></moreapps>
        """;

    /// <summary>
    /// If the entity were resolved, the file's text would become the app's id and could reach the
    /// log, which is why the test looks for "root:" there.
    /// </summary>
    private static readonly string ExternalEntity = """
        <?xml version="1.0"?>
        <!DOCTYPE moreapps [<!ENTITY secret SYSTEM "file:///etc/passwd">]>
        <moreapps><app id="&secret;" imagesrc="x"/></moreapps>
        """;

    /// <summary>What the hostile server does, and the log line that must come back at least twice (the failure, retried).</summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "a DTD with an entity bomb", ListRetry },
        { "an external entity naming a local file", ListRetry },
        { "malformed XML", ListRetry },
        { "a list that hangs up halfway", ListRetry },
        { "a list that trickles", ListRetry },
        { "a list larger than 256 KB", ListRetry },
        { "javascript, file and data picture links", "Error downloading image data , retrying in 5 seconds..." },
        { "an http picture on another host", "Error downloading image far , retrying in 5 seconds..." },
        { "a 50 MB picture", "Error downloading image huge , retrying in 5 seconds..." },
        { "a 1 × 1 PNG that declares 40000 × 40000", "Error downloading image liar , retrying in 5 seconds..." },
        { "a picture that hangs up halfway", "Error downloading image cut , retrying in 5 seconds..." },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_server_is_refused_retried_and_leaves_nothing_behind(string what, string retried)
    {
        using var server = new LoopbackServer();
        Serve(server, what);
        using var run = new PromoRun(server);

        // Two such lines prove that the download failed, was tried again and failed again. The
        // last 20 log lines go into the message if the wait runs out.
        Assert.True(run.Until(() => run.LogCount(retried) >= 2), what + "\n" + string.Join("\n", run.Host.Log.Lines.TakeLast(20)));

        Assert.Empty(run.StrayFiles());
        Assert.False(run.Button.buttonObject!.ActiveSelf);
        Assert.Empty(run.Button.appsButton);
        // The folder need not exist when nothing was saved. If it does, each file in it must
        // decode, so half a download may not be left under a picture's name.
        Assert.All(Directory.Exists(run.CacheFolder) ? Directory.GetFiles(run.CacheFolder) : [], f => Assert.NotNull(Picture.Decode(File.ReadAllBytes(f))));
        Assert.DoesNotContain(run.Host.Log.Lines, l => l.Contains("root:", StringComparison.Ordinal));
        run.Host.Step(5);
    }

    /// <summary>
    /// Sets up the reply for one row of Hostile. The case labels must match the row texts exactly,
    /// as there is no default: an unmatched text would serve nothing at all.
    /// </summary>
    private static void Serve(LoopbackServer server, string what)
    {
        var red = Png(Color.Red);
        switch (what)
        {
            case "a DTD with an entity bomb":
                server.Serve("/button.xml", Bomb);
                break;
            case "an external entity naming a local file":
                server.Serve("/button.xml", ExternalEntity);
                break;
            case "malformed XML":
                server.Serve("/button.xml", "<moreapps><app id=\"a\" imagesrc=\"x\"></moreapps");
                break;
            case "a list that hangs up halfway":
                // The first 20 bytes end right after the letter a of the id attribute, so a list
                // cut there stops inside a quoted value.
                server.Serve("/button.xml", new LoopbackServer.Reply(System.Text.Encoding.UTF8.GetBytes(ButtonList(("a", server.Url("/a.png"))))) { HangUpAfter = 20 });
                break;
            case "a list that trickles":
                // A delay of 600 ms is longer than the 400 ms idle limit that PromoRun sets
                // through Quick, so the wait between pieces is enough to give up on.
                server.Serve("/button.xml", new LoopbackServer.Reply(System.Text.Encoding.UTF8.GetBytes(ButtonList(("a", server.Url("/a.png"))))) { TrickleDelay = TimeSpan.FromMilliseconds(600) });
                break;
            case "a list larger than 256 KB":
                // The body is well-formed XML with 300 × 1024 = 307,200 spaces against a limit of
                // 262,144 bytes, so only its size can be the reason for refusal. The length is
                // left out of the reply, so the limit has to work on what is read.
                server.Serve("/button.xml", new LoopbackServer.Reply(System.Text.Encoding.UTF8.GetBytes("<moreapps>" + new string(' ', 300 * 1024) + "</moreapps>")) { OmitLength = true });
                break;
            case "javascript, file and data picture links":
                // The data link holds a valid PNG, so it can be refused only for its kind of
                // address. The expected log line names this entry; the other two are covered by
                // the check that no picture arrived.
                server.Serve("/button.xml", ButtonList(("js", "javascript:alert(1)"), ("file", "file:///etc/passwd"), ("data", "data:image/png;base64," + Convert.ToBase64String(red))));
                break;
            case "an http picture on another host":
                server.Serve("/button.xml", ButtonList(("far", "http://example.com/a.png")));
                break;
            case "a 50 MB picture":
                server.Serve("/button.xml", ButtonList(("huge", server.Url("/huge.png"))));
                var huge = new byte[50 * 1024 * 1024];
                // The body opens with a real PNG and goes on in zeros, so its first bytes look
                // like a picture and the size has to stop it.
                red.CopyTo(huge, 0);
                server.Serve("/huge.png", new LoopbackServer.Reply(huge) { OmitLength = true });
                break;
            case "a 1 × 1 PNG that declares 40000 × 40000":
                server.Serve("/button.xml", ButtonList(("liar", server.Url("/liar.png"))));
                // PngClaiming also corrects the header checksum, so the claimed size is the only
                // thing wrong. At four bytes a pixel, 40000 × 40000 would need 6.4 GB once
                // decoded.
                server.Serve("/liar.png", PngClaiming(40000, 40000));
                break;
            case "a picture that hangs up halfway":
                server.Serve("/button.xml", ButtonList(("cut", server.Url("/cut.png"))));
                server.Serve("/cut.png", new LoopbackServer.Reply(red) { HangUpAfter = red.Length / 2 });
                break;
        }
    }

    [Fact]
    public void Ids_that_would_leave_the_folder_become_distinct_safe_names_inside_it()
    {
        // The ids cover climbing out of the folder, a rooted path, a bare parent name, a backslash
        // and a name that is too long. The last two, a/b and a_b, would fall together if a slash
        // were simply replaced by an underscore.
        var ids = new[] { "../../x", "/etc/x", "..", "a\\b", new string('z', 300), "a/b", "a_b" };
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(ids.Select((id, i) => (id, server.Url($"/{i}.png"))).ToArray()));
        for (var i = 0; i < ids.Length; i++)
        {
            server.Serve($"/{i}.png", Png(new Color(i * 30, 0, 0)));
        }
        using var run = new PromoRun(server);

        // Both counts must reach seven. Two ids sharing one file name would leave fewer files, and
        // the wait would run out.
        Assert.True(run.Until(() => run.Button.appsButton.Count == ids.Length && Directory.GetFiles(run.CacheFolder).Length == ids.Length));

        Assert.Empty(run.StrayFiles());
        var names = Directory.GetFiles(run.CacheFolder).Select(Path.GetFileName).ToList();
        Assert.All(names, n =>
        {
            // Allows 1 to 64 characters and no leading dot, which rules out "..", hidden files and
            // both kinds of slash.
            Assert.Matches("^[A-Za-z0-9_-][A-Za-z0-9._-]{0,63}$", n);
        });
        Assert.Equal(ids.Length, names.Distinct().Count());
        // One more step lets the button act on the arrived pictures before its state is read.
        run.Host.Step();
        Assert.True(run.Button.buttonObject!.ActiveSelf);
    }

    [Fact]
    public void The_panel_skips_this_game_keeps_list_positions_and_gives_entries_and_banners_by_their_flags()
    {
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(("b", server.Url("/b.png"))));
        // Each entry tests one rule: "two" has its icon off and its banner on, "self" carries this
        // game's own bundle id, "four" has "true" for its icon and "yes" for its banner, and
        // "broken" lacks most of its fields.
        server.Serve("/popup.xml", PanelList(
            PanelApp("one", "com.a", server.Url("/i1.png"), server.Url("/b1.png")),
            PanelApp("two", "com.b", server.Url("/i2.png"), server.Url("/b2.png"), iconActive: "0", bannerActive: "1"),
            PanelApp("self", OwnBundle, server.Url("/i3.png"), server.Url("/b3.png")),
            PanelApp("four", "com.d", server.Url("/i4.png"), server.Url("/b4.png"), iconActive: "true", bannerActive: "yes"),
            "<app id=\"broken\"><googleplayurl>https://x.test</googleplayurl></app>"));
        foreach (var png in (string[])["/b.png", "/i1.png", "/i2.png", "/i3.png", "/i4.png", "/b1.png", "/b2.png", "/b3.png", "/b4.png"])
        {
            server.Serve(png, Png(Color.Blue));
        }
        using var run = new PromoRun(server);

        // The two icons are those of "one" and "four", as "true" counts as on. The two banners are
        // those of "one" and "two", as "yes" does not.
        Assert.True(run.Until(() => run.Loader.iconsArrived.Count == 2 && run.Loader.bannerActiveIndexes.Count == 2 && run.Loader.bannerApp != null));
        run.Host.Step(2);

        Assert.Equal(["one", "two", "four"], run.Button.appsPanel.Select(a => a.id));
        Assert.Equal([0, 1], run.Loader.bannerActiveIndexes.Order());
        run.Button.OpenPanel();
        Assert.NotNull(run.Host.Scenes.FindObject("one"));
        Assert.NotNull(run.Host.Scenes.FindObject("four"));
        Assert.Null(run.Host.Scenes.FindObject("two"));
        // Counts are never negative, so a sum of zero means that none of the four was requested:
        // pictures that are switched off, or belong to this game, cost no download.
        Assert.Equal(0, server.Requests("/i2.png") + server.Requests("/i3.png") + server.Requests("/b3.png") + server.Requests("/b4.png"));
        Assert.Contains(run.Host.Log.Warnings, w => w.Message.Contains("'broken'", StringComparison.Ordinal));
        // The logged count is that of the served list, taken with "self" and "broken" still in it,
        // while the panel keeps three.
        Assert.True(run.Host.Log.Contains("Count popup: 5"));
    }

    [Theory]
    [InlineData("es", "Hola")]
    [InlineData("fr", "Hello")]
    public void A_title_shows_in_the_player_language_else_in_english(string language, string shown)
    {
        var app = new PanelApp { title = [new("es", "Hola"), new("en", "Hello")] };
        Assert.Equal(shown, app.TitleFor(language));
        // With neither the asked language nor English present, the first title in the list is
        // used.
        Assert.Equal("Hallo", new PanelApp { title = [new("de", "Hallo"), new("ru", "Привет")] }.TitleFor("fr"));
    }

    [Fact]
    public void Titles_lose_control_characters_and_are_cut_at_forty()
    {
        // Control characters are removed, not replaced, so the space after "Sea" stays a single
        // one.
        Assert.Equal("Sea fun", MoreAppsLists.CleanTitle("Sea\u0007 fun\u001b"));
        Assert.Equal(40, MoreAppsLists.CleanTitle(new string('a', 90)).Length);
    }

    [Fact]
    public void A_second_start_with_a_full_cache_downloads_no_picture()
    {
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(("a", server.Url("/a.png")), ("b", server.Url("/b.png"))));
        server.Serve("/popup.xml", PanelList(PanelApp("p", "com.p", server.Url("/pi.png"), server.Url("/pb.png"))));
        foreach (var png in (string[])["/a.png", "/b.png", "/pi.png", "/pb.png"])
        {
            server.Serve(png, Png(Color.Green));
        }
        // The test owns the platform and gives it to both runs, so the cache folder outlives the
        // first run. The finally block disposes of it after the second run has ended.
        var platform = new TestPlatform();
        try
        {
            using (var first = new PromoRun(server, platform: platform))
            {
                // The four files are a, b, p_icon and p_banner. Waiting for all of them matters,
                // since a picture not yet saved would be downloaded by the second run.
                Assert.True(first.Until(() => Directory.Exists(first.CacheFolder) && Directory.GetFiles(first.CacheFolder).Length == 4 && first.Loader.bannerApp != null));
            }
            // Read only after the first run is disposed, so that its requests stay out of the
            // difference.
            var before = server.TotalRequests;

            using var second = new PromoRun(server, platform: platform);
            Assert.True(second.Until(() => second.Button.appsButton.Count == 2 && second.Loader.bannerApp != null && second.Loader.iconsArrived.Count == 1));

            // The two requests are the button list and the panel list, which are fetched on each
            // start; the pictures come from the cache.
            Assert.Equal(2, server.TotalRequests - before);
            foreach (var name in (string[])["a", "b", "p_icon", "p_banner"])
            {
                Assert.True(second.Host.Log.Contains($"Image <{name}> is cached. Loading from file"), name);
            }
        }
        finally
        {
            platform.Dispose();
        }
    }

    [Fact]
    public void A_cached_file_that_does_not_decode_is_fetched_again()
    {
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(("a", server.Url("/a.png"))));
        server.Serve("/a.png", Png(Color.Green));
        var platform = new TestPlatform();
        try
        {
            var folder = Path.Combine(platform.CacheDirectory, MoreAppsCache.FolderName);
            Directory.CreateDirectory(folder);
            // For the plain id "a" the cache file is named "a" too, so these three bytes sit where
            // the loader looks. They must be there before the run starts.
            File.WriteAllBytes(Path.Combine(folder, "a"), [1, 2, 3]);

            using var run = new PromoRun(server, platform: platform, withPopup: false);
            Assert.True(run.Until(() => run.Button.appsButton.Count == 1));

            // One request shows that the bad file was not accepted and that one download was
            // enough. The next check shows that the good picture has replaced it on disk.
            Assert.Equal(1, server.Requests("/a.png"));
            Assert.NotNull(Picture.Decode(File.ReadAllBytes(Path.Combine(folder, "a"))));
        }
        finally
        {
            platform.Dispose();
        }
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_is_still_shown_this_run()
    {
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(("a", server.Url("/a.png"))));
        server.Serve("/a.png", Png(Color.Green));
        var platform = new TestPlatform();
        try
        {
            // A file where the cache folder should be: the folder cannot be made, so nothing can be saved.
            File.WriteAllText(Path.Combine(platform.CacheDirectory, MoreAppsCache.FolderName), "in the way");

            using var run = new PromoRun(server, platform: platform, withPopup: false);
            Assert.True(run.Until(() => run.Button.appsButton.Count == 1));
            run.Host.Step();

            Assert.True(run.Button.buttonObject!.ActiveSelf);
            // The failed save is reported as warnings only, and the picture already in memory is
            // used for the button.
            Assert.Contains(run.Host.Log.Warnings, w => w.Message.StartsWith("Failed To Save Data to: ", StringComparison.Ordinal));
            Assert.Contains(run.Host.Log.Warnings, w => w.Message.StartsWith("Error: ", StringComparison.Ordinal));
        }
        finally
        {
            platform.Dispose();
        }
    }

    [Fact]
    public void The_slideshow_cycles_through_the_pictures_that_arrived()
    {
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(("a", server.Url("/a.png")), ("b", server.Url("/b.png"))));
        server.Serve("/a.png", Png(Color.Green));
        server.Serve("/b.png", Png(Color.Yellow));
        using var run = new PromoRun(server, withPopup: false);
        Assert.True(run.Until(() => run.Button.appsButton.Count == 2));
        run.Host.Step();

        // Three looks, one show time apart, over two pictures must give exactly the two arrived
        // sprites. The set can also hold null, so an empty image at any look would make the
        // comparison fail.
        var seen = new HashSet<Sprite?>();
        for (var i = 0; i < 3; i++)
        {
            seen.Add(run.Button.showImage!.Sprite);
            run.Host.RunFor(run.Button.showTime);
        }

        Assert.True(run.Button.buttonObject!.ActiveSelf);
        Assert.Equal(run.Button.appsButton.Select(a => a.sprite).ToHashSet(), seen);
    }

    [Fact]
    public void Each_banner_is_drawn_among_the_banner_apps()
    {
        using var server = new LoopbackServer();
        server.Serve("/button.xml", ButtonList(("b", server.Url("/b.png"))));
        var ids = new[] { "x", "y", "z" };
        // The three apps share an icon address that is not served, which does no harm because
        // their icons are switched off.
        server.Serve("/popup.xml", PanelList(ids.Select(id => PanelApp(id, "com." + id, server.Url("/i.png"), server.Url($"/{id}.png"), iconActive: "0")).ToArray()));
        server.Serve("/b.png", Png(Color.Blue));
        foreach (var id in ids)
        {
            server.Serve($"/{id}.png", Png(Color.Blue));
        }
        using var run = new PromoRun(server);
        Assert.True(run.Until(() => run.Loader.bannerApp != null && run.Loader.bannerActiveIndexes.Count == 3));

        var shown = new HashSet<string>();
        // The banner app is read before each ShowBanner call, which draws the next one. If the
        // draws are even and independent, the chance that 60 of them miss one of three apps is
        // about 3 × (2/3)^60, below one in a billion.
        for (var i = 0; i < 60; i++)
        {
            shown.Add(run.Loader.bannerApp!.id);
            Assert.True(run.Button.ShowBanner());
            run.Button.bannerObject!.SetActive(false);
        }

        Assert.Equal(ids, shown.Order());
        Assert.True(run.LogCount("ShowBanner") == 60);
    }
}
