using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>Registers what the hand, motion and score feedback bring to the game: their showcase scene.</summary>
public static class WidgetsSetup
{
    public static void Register(Runtime runtime)
    {
        if (runtime.Services.Get<ArtLibrary>() is { } art)
        {
            runtime.Scenes.Register(new SceneDefinition(WidgetsDemoScene.Name, WidgetsDemoScene.Build)
            {
                Prepare = progress => Task.Run(() => art.Preload(WidgetsDemoScene.Pictures, progress)),
            });
        }
        else
        {
            runtime.Scenes.Register(new SceneDefinition(WidgetsDemoScene.Name, WidgetsDemoScene.Build));
        }
    }
}
