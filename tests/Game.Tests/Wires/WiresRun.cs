/*
 * Gives the wires tests one object that holds the playthrough, the recorded sounds and the
 * controller under test. The constructor registers a board scene of the asked size and puts the
 * recording in place of the sound channels. Open or Use must run next, as the connector lookups
 * and drags go through Controller, which is null until then.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Kit;
using WiresGame = global::Wires;

namespace SquidBrinecrew.Game.Tests.Wires;

/// <summary>The "Wires" scene (or a board of other sizes) on the shared harness; a scripted finger drags cables.</summary>
internal sealed class WiresRun : IDisposable
{
    public const string GoodAnswer = RecordingSound.GoodAnswer;
    public const string WrongAnswer = RecordingSound.WrongAnswer;

    public WiresRun(Action<User>? profile = null, int left = WiresGame.WiresScene.Connectors, int right = WiresGame.WiresScene.Connectors)
    {
        Play = new Playthrough(
            setUp: runtime =>
            {
                // Uses the parameters and not Left and Right, which are set only after the
                // Playthrough is made. The scene name carries both sizes, and Open builds the same
                // name to find it.
                LevelScene.Register(runtime, BoardScene(left, right), WiresGame.WiresScene.Options, (scene, parts) => WiresGame.WiresScene.Build(scene, parts, left, right));
                // The recorder wraps the channels already registered, so they are fetched before
                // it takes their place.
                Sound = new RecordingSound(runtime.Services.Require<ISoundChannels>());
                runtime.Services.Set<ISoundChannels>(Sound);
            },
            profile: profile);
        Left = left;
        Right = right;
    }

    public Playthrough Play { get; }

    public RecordingSound Sound { get; private set; } = null!;

    public WiresGame.Controller Controller { get; private set; } = null!;

    public int Left { get; }

    public int Right { get; }

    public static string BoardScene(int left, int right) => $"Wires {left}x{right}";

    public WiresRun Open()
    {
        Controller = Play.OpenLevel<WiresGame.Controller>(BoardScene(Left, Right));
        return this;
    }

    /// <summary>
    /// For a level reached another way, such as from the map: takes over its controller without
    /// loading the board scene.
    /// </summary>
    public WiresRun Use(WiresGame.Controller controller)
    {
        Controller = controller;
        return this;
    }

    public WiresGame.LeftConnection LeftConnector(int index) => Controller.leftButtons[index].GetComponent<WiresGame.LeftConnection>()!;

    public WiresGame.RightConnection Partner(int index) => Controller.PartnerOf(index)!;

    /// <summary>
    /// Takes the first in button order whose index differs; with a single pair there is none and
    /// First throws.
    /// </summary>
    public WiresGame.RightConnection Wrong(int index) => Controller.rightButtons.Select(b => b.GetComponent<WiresGame.RightConnection>()!).First(r => r.index != index);

    /// <summary>Presses a left connector, leads the cable through the given world points and lets go on the last.</summary>
    public void Cable(int index, params Vector3[] through) =>
        Play.DragWorld([LeftConnector(index).Transform.Position, .. through]);

    /// <summary>
    /// The partner is looked up at each call, since its place can change with every board.
    /// </summary>
    public void Plug(int index) => Cable(index, Partner(index).Transform.Position);

    /// <summary>
    /// Returns at once if a board is ready, and also when the game has finished, so a caller in a
    /// loop has to check which of the two it got.
    /// </summary>
    public void WaitForBoard() => Play.WaitFor(() => Controller.boardReady || Controller.gameFinished, "the next board", 5f);

    public void Dispose() => Play.Dispose();
}
