using System.Net;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Fetches small files over HTTP for the game, asynchronously and defensively: only addresses that
/// <see cref="DownloadPolicy"/> allows, at most a few downloads at once, time-outs on connecting,
/// on every wait for bytes and on the whole, a byte cap enforced while reading (the server's
/// Content-Length is not trusted), at most <see cref="DownloadLimits.MaxRedirects"/> redirects that
/// keep their scheme, no cookies, no proxy, no credentials and no identifying headers (not even a user agent). Failures are
/// results, never exceptions.
/// </summary>
public sealed class Downloader : IDisposable
{
    public const int DefaultConcurrency = 4;

    private const int ChunkSize = 16 * 1024;

    private readonly HttpMessageInvoker client;
    private readonly SemaphoreSlim slots;

    /// <param name="handler">The transport; a test may inject one. By default a fresh socket handler without redirects or cookies.</param>
    /// <param name="concurrency">Downloads that may run at once; the others wait their turn.</param>
    public Downloader(HttpMessageHandler? handler = null, int concurrency = DefaultConcurrency)
    {
        client = new HttpMessageInvoker(handler ?? CreateHandler(new DownloadLimits()), disposeHandler: true);
        slots = new SemaphoreSlim(concurrency, concurrency);
    }

    public static SocketsHttpHandler CreateHandler(DownloadLimits limits) => new()
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = limits.ConnectTimeout,
        MaxConnectionsPerServer = DefaultConcurrency,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        // A direct connection: no proxy settings of the machine are read, and no credentials are ever sent.
        UseProxy = false,
        Credentials = null,
        PreAuthenticate = false,
    };

    /// <summary>Fetches <paramref name="url"/>; the task never fails, its result says what happened.</summary>
    public async Task<DownloadResult> GetAsync(string url, DownloadLimits limits, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !DownloadPolicy.IsAllowed(uri))
        {
            return DownloadResult.Failed("the address is not an https address (or http to this machine)");
        }
        using var overall = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        overall.CancelAfter(limits.OverallTimeout);
        try
        {
            await slots.WaitAsync(overall.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return DownloadResult.Failed("timed out waiting for a free download slot");
        }
        catch (ObjectDisposedException)
        {
            return DownloadResult.Failed("the downloader was closed");
        }
        try
        {
            return await FetchAsync(uri, limits, overall.Token, cancel).ConfigureAwait(false);
        }
        finally
        {
            try
            {
                slots.Release();
            }
            catch (ObjectDisposedException)
            {
                // Closed while this download ran; nobody waits for the slot any more.
            }
        }
    }

    public void Dispose()
    {
        client.Dispose();
        slots.Dispose();
    }

    private async Task<DownloadResult> FetchAsync(Uri uri, DownloadLimits limits, CancellationToken overall, CancellationToken caller)
    {
        var scheme = uri.Scheme;
        for (var redirects = 0; ; redirects++)
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri) { Version = HttpVersion.Version11 };
                using var response = await client.SendAsync(request, overall).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    var target = response.Headers.Location;
                    if (target == null)
                    {
                        return DownloadResult.Failed($"a redirect ({(int)response.StatusCode}) without a location");
                    }
                    if (redirects >= limits.MaxRedirects)
                    {
                        return DownloadResult.Failed($"more than {limits.MaxRedirects} redirects");
                    }
                    target = target.IsAbsoluteUri ? target : new Uri(uri, target);
                    if (target.Scheme != scheme || !DownloadPolicy.IsAllowed(target))
                    {
                        return DownloadResult.Failed("a redirect to another scheme or a refused address");
                    }
                    uri = target;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                {
                    return DownloadResult.Failed($"the server answered {(int)response.StatusCode}");
                }
                if (response.Content.Headers.ContentLength is long declared && declared > limits.MaxBytes)
                {
                    return DownloadResult.Failed($"the file is larger than {limits.MaxBytes} bytes");
                }
                return await ReadBodyAsync(response.Content, limits, overall).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!caller.IsCancellationRequested)
            {
                return DownloadResult.Failed("timed out");
            }
            catch (OperationCanceledException)
            {
                return DownloadResult.Failed("cancelled");
            }
            catch (Exception error) when (error is HttpRequestException or IOException or InvalidOperationException or NotSupportedException)
            {
                return DownloadResult.Failed(error.GetBaseException().Message);
            }
        }
    }

    private static async Task<DownloadResult> ReadBodyAsync(HttpContent content, DownloadLimits limits, CancellationToken overall)
    {
        await using var stream = await content.ReadAsStreamAsync(overall).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(overall);
        while (true)
        {
            idle.CancelAfter(limits.IdleTimeout);
            var read = await stream.ReadAsync(chunk, idle.Token).ConfigureAwait(false);
            if (read == 0)
            {
                return new DownloadResult(body.ToArray(), null);
            }
            if (body.Length + read > limits.MaxBytes)
            {
                return DownloadResult.Failed($"the file is larger than {limits.MaxBytes} bytes");
            }
            body.Write(chunk, 0, read);
        }
    }

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
