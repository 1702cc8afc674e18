using SquidBrinecrew.Game;

namespace Menu;

/// <summary>What the coordinator hands to the reward screens: the level that ended, and back while the album is up.</summary>
public sealed class RewardScreens : IRewardScreens
{
    public void SetFinishedLevel(Level level) => FinishScreen.level = level;

    /// <summary>The album decides where back leads.</summary>
    public void AlbumClickBack() => Stickers.Controller.controller?.ClickBack();
}
