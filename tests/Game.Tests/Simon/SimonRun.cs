using Microsoft.Xna.Framework;
using SquidBrinecrew.Game.Tests.Minigames;
using SimonGame = global::Simon;

namespace SquidBrinecrew.Game.Tests.Simon;

/// <summary>The "Simon" scene; a scripted finger presses the alarm and the friends where they stand on the screen.</summary>
internal sealed class SimonRun(Action<User>? profile = null)
    : LevelRun<SimonGame.Controller>(() => SimonGame.SimonButton.controller, () => SimonGame.SimonButton.controller = null, profile)
{
    public SimonRun Open()
    {
        OpenScene(SimonGame.SimonScene.Name);
        return this;
    }

    public bool AlarmShown => Controller.playButton!.ActiveInHierarchy;

    public bool WaitingForPresses => Controller is { playingSerie: false, waitingForPlayer: true };

    public void WaitForAlarm() => Assert.True(Host.RunUntil(() => AlarmShown, 40f), "The alarm did not come.");

    public void WaitForPresses() => Assert.True(Host.RunUntil(() => WaitingForPresses, 20f), "The series was not shown.");

    public void PressAlarm() => Host.Tap(Screen(Controller.playButton!.Transform.Position));

    public void PressFriend(int id) => Host.Tap(Screen(Controller.buttons[id].Transform.Position));

    /// <summary>Presses the alarm and waits for the series to be shown.</summary>
    public List<int> StartRound()
    {
        WaitForAlarm();
        PressAlarm();
        WaitForPresses();
        return [.. Controller.serie];
    }
}
