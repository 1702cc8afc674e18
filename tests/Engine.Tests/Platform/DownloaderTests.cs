using System.Text;

namespace SquidBrinecrew.Engine.Tests.Platform;

public sealed class DownloaderTests
{
    private static readonly byte[] Small = Encoding.ASCII.GetBytes("hello, sea");

    private static readonly DownloadLimits Tight = new()
    {
        MaxBytes = 1024,
        IdleTimeout = TimeSpan.FromMilliseconds(300),
        OverallTimeout = TimeSpan.FromSeconds(3),
    };

    public static TheoryData<string, LoopbackServer.Reply, bool> Replies => new()
    {
        { "a plain small file", new(Small), true },
        { "exactly the cap", new(new byte[1024]), true },
        { "one byte over the cap", new(new byte[1025]), false },
        { "over the cap with no length given", new(new byte[64 * 1024]) { OmitLength = true }, false },
        { "a small declared length that hides a large body", new(new byte[50 * 1024]) { DeclaredLength = 10 }, true },
        { "a declared length over the cap", new(Small) { DeclaredLength = 50L * 1024 * 1024 }, false },
        { "a server error", new(Small) { Status = 500 }, false },
        { "a hang-up halfway", new(new byte[800]) { HangUpAfter = 100 }, false },
        { "a trickle slower than the idle time-out", new(Small) { TrickleDelay = TimeSpan.FromMilliseconds(600) }, false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task A_download_brings_the_whole_body_within_its_limits_or_fails(string what, LoopbackServer.Reply reply, bool succeeds)
    {
        using var server = new LoopbackServer();
        server.Serve("/f", reply);
        using var downloader = new Downloader();

        var result = await downloader.GetAsync(server.Url("/f"), Tight);

        Assert.True(succeeds == result.Succeeded, $"{what}: {result.Error}");
        if (succeeds)
        {
            Assert.True(result.Bytes!.Length <= Tight.MaxBytes);
        }
        else
        {
            Assert.False(string.IsNullOrEmpty(result.Error));
        }
    }

    [Fact]
    public async Task A_trickle_that_keeps_within_the_idle_time_out_still_ends_at_the_overall_time_out()
    {
        using var server = new LoopbackServer();
        server.Serve("/slow", new LoopbackServer.Reply(new byte[200]) { TrickleDelay = TimeSpan.FromMilliseconds(20) });
        using var downloader = new Downloader();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var result = await downloader.GetAsync(server.Url("/slow"), Tight with { IdleTimeout = TimeSpan.FromSeconds(2), OverallTimeout = TimeSpan.FromMilliseconds(500) });

        Assert.False(result.Succeeded);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 3);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public async Task At_most_three_redirects_are_followed(int redirects, bool succeeds)
    {
        using var server = new LoopbackServer();
        for (var i = 0; i < redirects; i++)
        {
            server.Serve($"/r{i}", new LoopbackServer.Reply([]) { Status = 302, Headers = [("Location", $"/r{i + 1}")] });
        }
        server.Serve($"/r{redirects}", new LoopbackServer.Reply(Small));
        using var downloader = new Downloader();

        var result = await downloader.GetAsync(server.Url("/r0"), Tight);

        Assert.Equal(succeeds, result.Succeeded);
    }

    [Theory]
    [InlineData("https://127.0.0.1:1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://example.com/x")]
    public async Task A_redirect_to_another_scheme_or_a_refused_address_is_not_followed(string target)
    {
        using var server = new LoopbackServer();
        server.Serve("/go", new LoopbackServer.Reply([]) { Status = 301, Headers = [("Location", target)] });
        using var downloader = new Downloader();

        var result = await downloader.GetAsync(server.Url("/go"), Tight);

        Assert.False(result.Succeeded);
        Assert.Equal(1, server.TotalRequests);
    }

    [Theory]
    [InlineData("http://example.com/list.xml", false)]
    [InlineData("http://10.0.0.1/list.xml", false)]
    [InlineData("ftp://127.0.0.1/list.xml", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:secret@example.com/x", false)]
    [InlineData("not an address", false)]
    [InlineData("https://example.com/list.xml", true)]
    [InlineData("http://127.0.0.1:8080/list.xml", true)]
    [InlineData("http://localhost/list.xml", true)]
    [InlineData("http://[::1]/list.xml", true)]
    public void Only_https_or_plain_http_to_this_machine_may_be_fetched(string url, bool allowed) =>
        Assert.Equal(allowed, DownloadPolicy.IsAllowed(url));

    [Fact]
    public async Task A_refused_address_makes_no_request_at_all()
    {
        var handler = new CountingHandler();
        using var downloader = new Downloader(handler);

        var result = await downloader.GetAsync("http://example.com/list.xml", Tight);

        Assert.False(result.Succeeded);
        Assert.Equal(0, handler.Calls);
    }

    [Fact]
    public async Task Requests_carry_no_cookies_and_no_identifying_headers()
    {
        using var server = new LoopbackServer();
        server.Serve("/a", new LoopbackServer.Reply(Small) { Headers = [("Set-Cookie", "visitor=42")] });
        using var downloader = new Downloader();

        await downloader.GetAsync(server.Url("/a"), Tight);
        await downloader.GetAsync(server.Url("/a"), Tight);

        Assert.Equal(2, server.RequestHeaders.Count);
        foreach (var head in server.RequestHeaders)
        {
            var names = head.Split("\r\n").Skip(1).Where(l => l.Contains(':')).Select(l => l[..l.IndexOf(':')].ToLowerInvariant());
            Assert.All(names, n => Assert.Contains(n, (string[])["host", "connection"]));
        }
    }

    [Fact]
    public async Task No_more_than_four_downloads_run_at_once()
    {
        var handler = new CountingHandler { Delay = TimeSpan.FromMilliseconds(100) };
        using var downloader = new Downloader(handler);

        await Task.WhenAll(Enumerable.Range(0, 12).Select(i => downloader.GetAsync($"https://example.com/{i}", Tight)));

        Assert.Equal(12, handler.Calls);
        Assert.InRange(handler.MostAtOnce, 1, Downloader.DefaultConcurrency);
    }

    private sealed class CountingHandler : HttpMessageHandler
    {
        private int running;

        public int Calls;

        public int MostAtOnce;

        public TimeSpan Delay { get; init; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref Calls);
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref MostAtOnce, now);
            await Task.Delay(Delay, cancellationToken);
            Interlocked.Decrement(ref running);
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new ByteArrayContent(Small) };
        }

        private static void InterlockedMax(ref int target, int value)
        {
            int seen;
            while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
            {
            }
        }
    }
}
