using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Gate;
using SquidBrinecrew.Game.Tests.Kit;

namespace SquidBrinecrew.Game.Tests.Parents;

/// <summary>The game on the playthrough harness with what the grown-ups' tests need: the gate passed, buttons by name, time played.</summary>
internal static class ParentsRun
{
    public static DateOnly Today(TestPlatform platform) => DateOnly.FromDateTime(platform.UtcNow.ToLocalTime());

    /// <summary>The lobby, its grown-ups' button, the gate answered: the grown-ups' page, after its first frame.</summary>
    public static ParentsPage OpenPage(Playthrough play)
    {
        play.Open(LobbyScene.Name);
        play.WaitFor(() => play.Host.Scenes.FindObject("Grown-ups") != null, "the lobby's grown-ups' button");
        play.Host.Step(2);
        play.Tap(Centre(play, "Grown-ups"));
        GateRun.TapCode(play.Host, GateRun.WaitForGate(play.Host));
        play.WaitForScene(ParentsScene.Name);
        play.WaitFor(() => play.Host.Scenes.FindObject("Start again") != null, "the grown-ups' page");
        play.Host.Step(2);
        return play.Find<ParentsPage>();
    }

    public static Vector2 Centre(Playthrough play, string objectName) => GateRun.Centre(play.Host, objectName);

    /// <summary>Lets <paramref name="seconds"/> of play pass in frames of a third of a second (the most a frame counts).</summary>
    public static void Play(Playthrough play, float seconds)
    {
        var frameTime = play.Host.FrameTime;
        play.Host.FrameTime = 1f / 3f;
        play.Host.Step((int)MathF.Ceiling(seconds * 3f));
        play.Host.FrameTime = frameTime;
    }
}
