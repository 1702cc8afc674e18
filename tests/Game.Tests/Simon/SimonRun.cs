using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using SimonGame = global::Simon;

namespace SquidBrinecrew.Game.Tests.Simon;

/// <summary>The "Simon" scene on the shared harness; a scripted finger presses the alarm and the friends where they stand on the screen.</summary>
internal sealed class SimonRun(Action<User>? profile = null) : IDisposable
{
    public Playthrough Play { get; } = new(profile: profile);

    public HeadlessHost Host => Play.Host;

    public SimonGame.Controller Controller { get; private set; } = null!;

    public SimonRun Open()
    {
        Controller = Play.OpenLevel<SimonGame.Controller>(SimonGame.SimonScene.Name);
        return this;
    }

    public bool AlarmShown => Controller.playButton!.ActiveInHierarchy;

    public bool WaitingForPresses => Controller is { playingSerie: false, waitingForPlayer: true };

    public void WaitForAlarm() => Play.WaitFor(() => AlarmShown, "the alarm", 40f);

    public void WaitForPresses() => Play.WaitFor(() => WaitingForPresses, "the end of the series' show", 20f);

    public Vector2 Screen(Vector3 world) => Play.ToScreen(world);

    public void PressAlarm() => Play.TapWorld(Controller.playButton!.Transform.Position);

    public void PressFriend(int id) => Play.TapWorld(Controller.buttons[id].Transform.Position);

    /// <summary>Presses the alarm and waits for the series to be shown.</summary>
    public List<int> StartRound()
    {
        WaitForAlarm();
        PressAlarm();
        WaitForPresses();
        return [.. Controller.serie];
    }

    public void Dispose() => Play.Dispose();
}
