using System.Net;
using System.Text;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Bench.Scenes;

/// <summary>
/// The more-apps lists and pictures served from memory (an injected transport, no network), so the
/// map is measured with its slideshow running and its panel filled, as a player with a network sees it.
/// </summary>
internal sealed class MoreAppsFeed : HttpMessageHandler
{
    private const string Host = "https://moreapps.bench";
    private static readonly string[] Apps = ["coral", "sun", "sea", "weed"];

    private readonly Dictionary<string, byte[]> files = [];

    private MoreAppsFeed()
    {
        files["/button.xml"] = Encoding.UTF8.GetBytes("<moreapps>" + string.Concat(Apps.Select(a => $"<app id=\"{a}\" imagesrc=\"{Host}/{a}.png\"/>")) + "</moreapps>");
        files["/popup.xml"] = Encoding.UTF8.GetBytes("<moreapps>" + string.Concat(Apps.Select(a =>
            $"<app id=\"{a}\"><googleplayurl>https://store.bench/{a}</googleplayurl><applestoreurl>https://apple.bench/{a}</applestoreurl>" +
            $"<appbundleid>com.bench.{a}</appbundleid><icon active=\"1\">{Host}/{a}.png</icon><banner active=\"1\">{Host}/{a}.png</banner>" +
            $"<title><translation lang=\"en\">{a}</translation></title></app>")) + "</moreapps>");
        for (var i = 0; i < Apps.Length; i++)
        {
            var colour = new Color(60 * i, 200 - (40 * i), 120);
            files[$"/{Apps[i]}.png"] = Picture.FromColors(64, 64, Enumerable.Repeat(colour, 64 * 64).ToArray()).EncodePng();
        }
    }

    /// <summary>Points the run's promotion at the feed.</summary>
    public static void Install(Runtime runtime)
    {
        runtime.Services.Set(new PromotionSettings { UriButton = Host + "/button.xml", UriPopup = Host + "/popup.xml", BundleId = "com.bench.self" });
        runtime.Services.Set(new Downloader(new MoreAppsFeed()));
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var found = files.TryGetValue(request.RequestUri!.AbsolutePath, out var body);
        return Task.FromResult(new HttpResponseMessage(found ? HttpStatusCode.OK : HttpStatusCode.NotFound) { Content = new ByteArrayContent(body ?? []) });
    }
}
