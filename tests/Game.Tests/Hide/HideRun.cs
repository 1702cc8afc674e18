/*
 * Wraps a Playthrough for the Hide tests and counts right and wrong answers by the sounds they
 * play. Call Open, or Use with a controller reached from the map, before anything that reads the
 * stains, because Controller is null until then.
 */
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using HideGame = global::Hide;

namespace SquidBrinecrew.Game.Tests.Hide;

/// <summary>The "Hide" scene on the shared harness, its sound recorded; a scripted finger taps the stains.</summary>
internal sealed class HideRun : IDisposable
{
    public HideRun(Action<User>? profile = null)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                // Runs inside the Playthrough constructor, after the game's own registration, so
                // there is already a sound service to wrap and Sound is set before the constructor
                // returns.
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public HideGame.Controller Controller { get; private set; } = null!;

    public int Good => Sound.Count(RecordingSound.GoodAnswer);

    public int Wrong => Sound.Count(RecordingSound.WrongAnswer);

    public HideRun Open()
    {
        Controller = Play.OpenLevel<HideGame.Controller>(HideGame.HideScene.Name);
        return this;
    }

    public HideRun Use(HideGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    public HideGame.Stain Hiding => Controller.stains[Controller.correctAnswer];

    /// <summary>
    /// Compares a stain's id with correctAnswer, which Hiding uses as an index, so ids must match
    /// positions in the list.
    /// </summary>
    public HideGame.Stain NotHiding => Controller.stains.First(s => s.id != Controller.correctAnswer);

    /// <summary>
    /// Also stops at the end of the game, so callers must check gameFinished before tapping.
    /// </summary>
    public void WaitForGuess() => Play.WaitFor(() => Controller.waitingForPlayer || Controller.gameFinished, "the stains to spread out", 15f);

    public void WaitForSpreadEnd() => Play.WaitFor(() => Controller.stains.All(s => !s.moving), "the stains to come to rest", 5f);

    public void TapStain(HideGame.Stain stain) => Play.TapWorld(stain.Transform.Position);

    public void Dispose() => Play.Dispose();
}
