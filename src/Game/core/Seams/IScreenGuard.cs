namespace SquidBrinecrew.Game;

/// <summary>Decides, for every change of screen, which screen really opens (the play-time limit sends the map's way to a goodbye).</summary>
public interface IScreenGuard
{
    string Route(string scene);
}
