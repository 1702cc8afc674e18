using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game.Tests.Core;
using Stickers;

namespace SquidBrinecrew.Game.Tests.Rewards;

/// <summary>
/// The album on a device with its own data folder: the profile is loaded (or made) and seeded, then
/// the "Stickers" scene runs headless with recorded sounds and scene changes. A later run over the
/// same folder reads the profile back from disk, as the game would after a restart.
/// </summary>
internal sealed class AlbumRun : IDisposable
{
    private bool ownsPlatform;
    private bool disposed;

    private AlbumRun(TestPlatform platform, bool ownsPlatform, Action<User>? seed)
    {
        Platform = platform;
        this.ownsPlatform = ownsPlatform;
        Host = new HeadlessHost(GameSetup.Register, platform);
        Host.Runtime.RethrowExceptions = true;
        Presentation = RecordingPresentation.InstallOn(Host.Runtime);
        Presentation.activeScene = StickersScene.Name;
        ManagerUser.DataLoad();
        if (seed != null)
        {
            seed(ManagerUser.UserInfo);
            ManagerUser.DataSave();
        }
        Host.Boot(StickersScene.Name);
        Host.Step(2);
    }

    public TestPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public RecordingPresentation Presentation { get; }

    public Controller Album => Controller.controller ?? throw new InvalidOperationException("The album has no controller.");

    public static AlbumRun Start(Action<User>? seed = null) => new(new TestPlatform(), ownsPlatform: true, seed);

    /// <summary>A second run of the game on the same device: the profile comes from the file the first run left.</summary>
    public AlbumRun Restart()
    {
        ownsPlatform = false;
        Dispose();
        return new AlbumRun(Platform, ownsPlatform: true, seed: null);
    }

    public StickersPanel Panel(int tier) => Album.PanelOf(tier)!;

    /// <summary>Taps a tier's button on the menu and waits until its panel has slid in.</summary>
    public StickersPanel OpenTier(int tier)
    {
        Host.RunFor(0.6f);
        Host.Tap(Screen(Album.menuPanel!.Transform.GetChild(tier).Position));
        var panel = Panel(tier);
        Assert.True(Host.RunUntil(() => panel.GameObject.ActiveInHierarchy, 2f), "the panel did not open");
        Host.RunFor(0.6f);
        Assert.Equal(0f, panel.Transform.Position.Y, 3);
        return panel;
    }

    public StickerPlace Place(StickersPanel panel, int number) =>
        panel.pagesCenter[number / StickersScene.PerPage].Transform.GetChild(number % StickersScene.PerPage).GameObject.GetComponent<StickerPlace>()!;

    public Sticker SideSticker(StickersPanel panel, int number) =>
        panel.pagesLeft[number / StickersScene.PerPage].Transform.GetChild(number % StickersScene.PerPage).GameObject.GetComponent<Sticker>()!;

    /// <summary>Where a world point is on the screen.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A finger that lifts side sticker <paramref name="number"/> and lets it go over place <paramref name="target"/>.</summary>
    public void DragStickerToPlace(StickersPanel panel, int number, int target) =>
        Host.Drag(Screen(SideSticker(panel, number).Transform.Position), Screen(Place(panel, target).Transform.Position));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Host.Dispose();
        if (ownsPlatform)
        {
            Platform.Dispose();
        }
    }
}
