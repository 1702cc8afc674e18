namespace SquidBrinecrew.Engine;

/// <summary>What a download brought: the body's bytes, or why there are none.</summary>
public sealed record DownloadResult(byte[]? Bytes, string? Error)
{
    public bool Succeeded => Bytes != null;

    public static DownloadResult Failed(string error) => new(null, error);
}
