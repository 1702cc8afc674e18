using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The more-apps button as the game-start hook sees it: an object whose first child is the visible
/// button, and a full-screen banner that can be shown before a game starts. The banner's close
/// button continues a pending game start through <see cref="ManagerAds.adCallback"/>.
/// </summary>
public interface IMoreAppsBanner
{
    /// <summary>The object that carries the button; its first child is what shows on the map.</summary>
    GameObject GameObject { get; }

    /// <summary>Shows the banner; false when there is no app to show, so nothing is on screen.</summary>
    bool ShowBanner();
}
