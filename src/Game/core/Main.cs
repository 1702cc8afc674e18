namespace SquidBrinecrew.Game;

/// <summary>
/// The coordinator: created once, in the first scene, and kept for the whole run. It loads the
/// profile, sets up the screen-wide services and answers the lifecycle events of the current level.
/// </summary>
public sealed class Main : Singleton<Main>
{
    /// <summary>The game's identifier; part of the save file's name.</summary>
    public const string GameName = "SquidBrinecrew";

    /// <summary>The interface languages a profile may be set to, in menu order.</summary>
    public static readonly IReadOnlyList<string> Languages = ["es", "en", "de", "fr", "pt", "la", "ru", "ko", "fa"];

    /// <summary>When false at start, the profile's advertising flag is cleared (in memory only).</summary>
    public static bool ads_enabled = true;
}
