using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Road;

namespace SquidBrinecrew.Game.Tests.Gate;

/// <summary>
/// The game with the gate over a screen: the real registration, started on the splash and taken to
/// the lobby (or a bare stand-in screen), with helpers to open the gate and tap its digits.
/// </summary>
internal sealed class GateRun : IDisposable
{
    public GateRun(string language = "en", bool lobby = true, PromotionSettings? settings = null, Action<Runtime>? setUp = null, TestPlatform? platform = null, string screen = "Bare")
    {
        Road = new RoadRun(setUp, platform);
        if (settings != null)
        {
            Road.Runtime.Services.Set(settings);
        }
        if (lobby)
        {
            Lobby = Road.OpenLobby();
        }
        else
        {
            Road.Stand_in(screen);
            Road.BootSplash().StopAllRoutines();
            Road.Host.Scenes.Load(screen);
            Assert.True(Road.StepUntil(() => Road.Host.Scenes.ActiveScene?.Name == screen));
            Road.Host.Step();
        }
        ManagerUser.UserInfo.Language = language;
    }

    public RoadRun Road { get; }

    public HeadlessHost Host => Road.Host;

    public Lobby? Lobby { get; }

    public TestPlatform Platform => (TestPlatform)Host.Platform;

    /// <summary>The gate on screen, once it has had its first frame; none when there is no gate.</summary>
    public ParentalControl? Gate => GateOf(Host);

    /// <summary>Opens the gate through its entry point and waits until it shows its challenge.</summary>
    public ParentalControl Open(Action action)
    {
        Assert.True(ParentalControl.Open(action));
        return WaitForGate();
    }

    public ParentalControl WaitForGate() => WaitForGate(Host);

    public Vector2 Centre(string objectName) => Centre(Host, objectName);

    /// <summary>Taps the digit button that shows <paramref name="value"/> (1 to 9).</summary>
    public void TapDigit(int value) => Host.Tap(Centre("Digit " + value));

    /// <summary>Taps the digits of the challenge in order.</summary>
    public void TapCode(ParentalControl gate) => TapCode(Host, gate);

    public static ParentalControl? GateOf(HeadlessHost host) => host.Scenes.FindObject(ParentalControl.SceneName)?.GetComponent<ParentalControl>();

    /// <summary>Steps until a gate shows its challenge (its scene's pictures are prepared before the frames go on).</summary>
    public static ParentalControl WaitForGate(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => GateOf(host) is { code.Length: 4 }, 10f), string.Join("\n", host.Log.Lines.TakeLast(20)));
        return GateOf(host)!;
    }

    public static Vector2 Centre(HeadlessHost host, string objectName) => host.Scenes.FindObject(objectName)!.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public static void TapCode(HeadlessHost host, ParentalControl gate)
    {
        foreach (var d in gate.code.ToArray())
        {
            host.Tap(Centre(host, "Digit " + (d + 1)));
        }
    }

    /// <summary>A digit that is not the next one of the challenge.</summary>
    public static int WrongDigit(ParentalControl gate) => Enumerable.Range(1, 9).First(v => v - 1 != gate.code[Math.Min(gate.index, gate.code.Length - 1)]);

    public void Dispose() => Road.Dispose();
}
