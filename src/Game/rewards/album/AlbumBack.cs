using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// The back button while the album is the active screen, for a game in which no other reward screen
/// has registered with the coordinator: back goes to the album's own <see cref="Controller.ClickBack"/>.
/// </summary>
internal sealed class AlbumBack : IRewardScreens
{
    public void SetFinishedLevel(Level level)
    {
    }

    public void AlbumClickBack() => Controller.controller?.ClickBack();
}
