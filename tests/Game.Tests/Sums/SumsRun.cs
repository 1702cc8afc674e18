using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Minigames;
using SumsGame = global::Sums;

namespace SquidBrinecrew.Game.Tests.Sums;

/// <summary>The "Sums" scene (or a variant registered by <c>setUp</c>); a scripted finger taps the answer panels.</summary>
internal sealed class SumsRun(Action<User>? profile = null, Action<Runtime>? setUp = null)
    : LevelRun<SumsGame.Controller>(Find, () => { }, profile, setUp)
{
    public SumsRun Open(string scene = SumsGame.SumsScene.Name)
    {
        OpenScene(scene);
        return this;
    }

    public void WaitForPanels() => Assert.True(Host.RunUntil(() => Controller.waitingForUserClick, 5f), "The panels did not come in.");

    public RectTransform Panel(int id) => id switch
    {
        0 => Controller.botPanel1!,
        1 => Controller.botPanel2!,
        _ => Controller.botPanel3!,
    };

    public Vector2 PanelCentre(int id) => Panel(id).GetScreenRect().Center;

    public void TapPanel(int id) => Host.Tap(PanelCentre(id));

    public int WrongPanel => (Controller.correctAnswerId + 1) % 3;

    private static SumsGame.Controller? Find()
    {
        if (!Runtime.TryGetCurrent(out var runtime))
        {
            return null;
        }
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponent<SumsGame.Controller>() is { } controller)
                {
                    return controller;
                }
            }
        }
        return null;
    }
}
