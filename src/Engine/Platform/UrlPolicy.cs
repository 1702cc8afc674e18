namespace SquidBrinecrew.Engine;

/// <summary>Which addresses the game may hand to the browser: absolute http and https ones only.</summary>
public static class UrlPolicy
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
