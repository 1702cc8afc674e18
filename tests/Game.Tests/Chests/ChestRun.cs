using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Core;

namespace SquidBrinecrew.Game.Tests.Chests;

/// <summary>
/// The map's controller with the two chests, their pop-up and the album button, on a device whose
/// clock the test sets. The profile is loaded (or made), seeded and saved before the map starts.
/// </summary>
internal sealed class ChestRun : IDisposable
{
    public const string MapScene = "Menu";

    public ChestRun(DateTime now, Action<User>? seed = null, TimeSpan beforeMap = default)
    {
        Platform = new TestPlatform { UtcNow = now };
        Host = new HeadlessHost(GameSetup.Register, Platform);
        Host.Runtime.RethrowExceptions = true;
        Host.Scenes.Register(MapScene, Build);
        Presentation = RecordingPresentation.InstallOn(Host.Runtime);
        ManagerUser.DataLoad();
        if (seed != null)
        {
            seed(ManagerUser.UserInfo);
            ManagerUser.DataSave();
        }
        Platform.UtcNow += beforeMap;
        Host.Boot(MapScene);
        Host.Step(2);
    }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public RecordingPresentation Presentation { get; }

    public Controller Map => Controller.instance!;

    public ChestPopup Popup => Map.chestPopup!;

    public ButtonStickers? AlbumButton { get; private set; }

    /// <summary>The screen point of the pop-up's button ("OPEN CHEST" or the countdown).</summary>
    public Vector2 PopupButton => Centre(Popup.buttonImage!.RectTransform);

    public Vector2 Centre(RectTransform rect) => rect.GetScreenRect().Center;

    public void TapChest(Treasure chest) => Host.Tap(Centre(chest.GetComponent<RectTransform>()!));

    /// <summary>Lets game time and the device clock run on together, one frame at a time.</summary>
    public void Wait(float seconds)
    {
        var end = Host.Runtime.Clock.RealTime + seconds - 1e-6;
        while (Host.Runtime.Clock.RealTime < end)
        {
            Platform.UtcNow = Platform.UtcNow.AddSeconds(Host.FrameTime);
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Platform.Dispose();
    }

    private void Build(Scene scene)
    {
        var map = scene.CreateObject("Map").AddComponent<Controller>();
        ChestsOnMap.AddTo(scene, map);
        AlbumButton = ChestsOnMap.AddAlbumButton(scene);
    }
}
