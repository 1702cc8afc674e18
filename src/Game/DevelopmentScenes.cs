using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The scenes for looking at parts while developing — the widgets showcase, the finish-screen and
/// scene-change previews, the drawing demo — registered only behind the window's development option
/// (or when <c>--scene</c> names one), never in the shipped game's scene list.
/// </summary>
public static class DevelopmentScenes
{
    public static readonly string[] Names = [WidgetsDemoScene.Name, Menu.FinishPreview.Name, ScenesPreview.Name, Demo.DemoScene.Name];

    public static void Register(Runtime runtime)
    {
        WidgetsSetup.Register(runtime);
        runtime.Scenes.Register(Menu.FinishPreview.Definition(runtime));
        ScenesPreview.Register(runtime);
        Demo.DemoScene.Register(runtime);
    }
}
