using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// Decodes the sounds the first screen takes while the window is still being created, on a worker
/// thread, into the audio library the game will use: the coordinator's answer sounds and the splash's
/// first logo sound. Without this the first scene decodes them itself (and compiles the decoder) before
/// anything is drawn. The window starts it before it has a runtime and hands the library over.
/// </summary>
public static class EarlyClips
{
    private static readonly string[] Paths =
    [
        SplashScene.FirstPanelSound, MainObject.ScorePointsClip, MainObject.GoodAnswerClip, MainObject.WrongAnswerClip, MainObject.ClickClip,
    ];

    /// <summary>A library over the game's content with those clips being decoded in the background.</summary>
    public static AudioLibrary Start(ContentStore content, Logger logger)
    {
        var library = new AudioLibrary(content, logger);
        _ = Task.Run(() =>
        {
            foreach (var path in Paths)
            {
                library.Load(path);
            }
        });
        return library;
    }
}
