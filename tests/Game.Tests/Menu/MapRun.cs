using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Sea = global::Menu;

namespace SquidBrinecrew.Game.Tests.Menu;

/// <summary>
/// The game started on a device (a data folder that outlives runs), then the sea map: taps in screen
/// pixels, on world points of the sea and on the game buttons, and the sounds the map queued.
/// </summary>
internal sealed class MapRun : IDisposable
{
    /// <param name="setUp">More registrations after the game's own, as the harness takes them.</param>
    public MapRun(TestPlatform? device = null, Action<User>? profile = null, Action<Runtime>? setUp = null)
    {
        Play = new Kit.Playthrough(device, setUp, profile: profile);
    }

    /// <summary>The shared harness this run stands on.</summary>
    public Kit.Playthrough Play { get; }

    public TestPlatform Platform => Play.Platform;

    public HeadlessHost Host => Play.Host;

    public LogCapture Log => Host.Log;

    public Sea.Controller Map => Sea.Controller.instance ?? throw new InvalidOperationException("The map is not open.");

    public Sea.Ship Ship => Map.ship!;

    public Vector3 ShipPosition => Ship.Transform.Position;

    public Sea.GamePopup Popup => Map.popup!;

    /// <summary>Whether the pop-up is open and shown (its object on, its panel at full size).</summary>
    public bool PopupShown => Sea.Controller.popupOpen && Popup.GameObject.ActiveInHierarchy;

    /// <summary>Opens the map as every screen does, through the transition, and runs until its first frame is over.</summary>
    public MapRun Open()
    {
        Play.OpenMap();
        return this;
    }

    public Sea.GameButtonWorld Game(string scene) => Map.buttonsWorld.Single(b => b.level == scene);

    /// <summary>The screen point of a world point as the map camera sees it.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Map.movementCamera!.WorldToScreen(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps the sea at a world point.</summary>
    public void TapSea(Vector3 world) => Host.Tap(ScreenOf(world));

    /// <summary>Taps the middle of a game's screen button, where the child sees it.</summary>
    public void TapButton(string scene)
    {
        var rect = Game(scene).button!.GetComponent<RectTransform>()!.GetScreenRect();
        Host.Tap(rect.Center);
    }

    /// <summary>Taps an interface element by its object's name under the pop-up or the map.</summary>
    public void TapElement(GameObject element) => Host.Tap(element.GetComponent<RectTransform>()!.GetScreenRect().Center);

    /// <summary>The names of the narrations playing or waiting, in order.</summary>
    public string[] Narrations() => ManagerSound.NarrationsL.Select(s => s.clip?.Name ?? "-").ToArray();

    /// <summary>Puts the ship somewhere at once, as a map start would.</summary>
    public void PlaceShip(Vector3 position)
    {
        Ship.agent!.Warp(position);
        Host.Step();
    }

    /// <summary>Steps frames until the condition holds; false after <paramref name="gameSeconds"/> of game time (the host waits for scene loads, so this counts frames, not the machine's time).</summary>
    public bool StepUntil(Func<bool> condition, float gameSeconds = 20f) => Play.StepUntil(condition, gameSeconds);

    public void Dispose() => Play.Dispose();
}
