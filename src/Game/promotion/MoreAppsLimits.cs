using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>How long and how large the more-apps downloads may be; set in the services to change them (tests do).</summary>
public sealed record MoreAppsLimits(DownloadLimits List, DownloadLimits Image);
