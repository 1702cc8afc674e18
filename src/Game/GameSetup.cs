using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Everything the game registers with the engine before its first frame: its scenes, in build order.</summary>
public static class GameSetup
{
    public const string AppName = "SquidBrinecrew";

    /// <summary>The scene the game starts with; it carries the coordinator.</summary>
    public const string FirstScene = "Splash";

    /// <param name="development">Also the development scenes (showcases and previews), which the shipped game leaves out.</param>
    public static void Register(Runtime runtime, bool development)
    {
        Register(runtime);
        if (development)
        {
            DevelopmentScenes.Register(runtime);
        }
    }

    /// <summary>The shipped game's scenes and services.</summary>
    public static void Register(Runtime runtime)
    {
        Menu.StartScreens.Register(runtime);
        Menu.ParentalGateScene.Register(runtime);
        Menu.ParentsScene.Register(runtime);
        Menu.GoodbyeScene.Register(runtime);
        Menu.PlayTime.Install(runtime);
        SoundAndLanguage.Register(runtime);
        SceneServices.Register(runtime);
        Maze.MazeScene.Register(runtime);
        Directions.DirectionsScene.Register(runtime);
        Simon.SimonScene.Register(runtime);
        Sums.SumsScene.Register(runtime);
        Hide.HideScene.Register(runtime);
        Eating.EatingScene.Register(runtime);
        Counting.CountingScene.Register(runtime);
        Wires.WiresScene.Register(runtime);
        Puzzle.PuzzleScene.Register(runtime);
        Cooking.CookingScene.Register(runtime);
        Washing.WashingScene.Register(runtime);
        Csi.CsiScene.Register(runtime);
        Pixelate.PixelateScene.Register(runtime);
        Helicopter.HelicopterScene.Register(runtime);
        Tracing.TracingScene.Register(runtime);
        Painter.PainterScene.Register(runtime);
        Stickers.StickersScene.Register(runtime);
        MenuScene.Register(runtime);
        Menu.Rewards.Register(runtime);
    }
}
