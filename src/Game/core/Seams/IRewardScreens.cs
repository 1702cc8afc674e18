namespace SquidBrinecrew.Game;

/// <summary>
/// What the coordinator hands to the reward screens: the level that ended (read by the finish
/// screen, whose buttons restart it) and the back button while the sticker album is the active
/// screen. The rewards register it; while none is registered the calls are skipped.
/// </summary>
public interface IRewardScreens
{
    /// <summary>Stores the level that just ended for the finish screen about to load.</summary>
    void SetFinishedLevel(Level level);

    /// <summary>The album decides where back leads.</summary>
    void AlbumClickBack();
}
