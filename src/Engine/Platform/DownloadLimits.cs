namespace SquidBrinecrew.Engine;

/// <summary>How much a download may take: bytes, time and redirects.</summary>
public sealed record DownloadLimits
{
    /// <summary>The most bytes read from a response body; one byte more fails the download.</summary>
    public long MaxBytes { get; init; } = 256 * 1024;

    /// <summary>Time to open the connection.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The longest wait for the next bytes of the response.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The whole download, redirects included.</summary>
    public TimeSpan OverallTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Redirects followed; each must keep the scheme and pass the address check.</summary>
    public int MaxRedirects { get; init; } = 3;
}
