/*
 * Wraps a `Playthrough` for the Sums tests and turns panel ids into taps at screen positions.
 * Constructing it starts the harness, `Open` then loads a scene and fetches its controller, and
 * the other helpers read that controller, so `Open` must come first.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using SumsGame = global::Sums;

namespace SquidBrinecrew.Game.Tests.Sums;

/// <summary>The "Sums" scene (or a variant registered by <c>setUp</c>) on the shared harness; a scripted finger taps the answer panels.</summary>
internal sealed class SumsRun(Action<User>? profile = null, Action<Runtime>? setUp = null, int width = ScreenInfo.DesignWidth, int height = ScreenInfo.DesignHeight) : IDisposable
{
    public Playthrough Play { get; } = new(setUp: setUp, profile: profile, width: width, height: height);

    public HeadlessHost Host => Play.Host;

    /// <summary>
    /// Null until `Open` has run, and set only there: a scene loaded by other means leaves the old
    /// controller here.
    /// </summary>
    public SumsGame.Controller Controller { get; private set; } = null!;

    public SumsRun Open(string scene = SumsGame.SumsScene.Name)
    {
        Controller = Play.OpenLevel<SumsGame.Controller>(scene);
        return this;
    }

    public void WaitForPanels() => Play.WaitFor(() => Controller.waitingForUserClick, "the panels to come in", 5f);

    /// <summary>
    /// Ids run from 0 to 2; any other value falls through to the third panel without an error.
    /// </summary>
    public RectTransform Panel(int id) => id switch
    {
        0 => Controller.botPanel1!,
        1 => Controller.botPanel2!,
        _ => Controller.botPanel3!,
    };

    /// <summary>
    /// Read from the panel's rectangle at the moment of the call, so a tap follows a panel that is
    /// still sliding.
    /// </summary>
    public Vector2 PanelCentre(int id) => Panel(id).GetScreenRect().Center;

    public void TapPanel(int id) => Play.Tap(PanelCentre(id));

    public int WrongPanel => (Controller.correctAnswerId + 1) % 3;

    public void Dispose() => Play.Dispose();
}
