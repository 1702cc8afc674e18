using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>Registers the first two screens: the splash (the first scene of the game) and the lobby.</summary>
public static class StartScreens
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(GameSetup.FirstScene, SplashScene.Build);
        LobbyScene.Register(runtime);
    }
}
