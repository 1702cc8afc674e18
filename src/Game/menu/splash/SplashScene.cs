using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The splash: the coordinator and the game-start hook (both kept for the whole run), a camera, the
/// two logo panels and the white foreground. Only what the first frame shows is made before it: the
/// foreground is one white pixel stretched over the view, and the two logos and the second sound
/// are made off the main thread once that frame is on screen. The screen is drawn with plain
/// sprites, so the interface system is not started before the first frame.
/// </summary>
public static class SplashScene
{
    public const string StudioLogo = "splash/studio_logo";
    public const string GameLogo = "splash/game_logo";
    public const string FirstPanelSound = "audio/effects/logo_yeah";
    public const string SecondPanelSound = "audio/effects/logo_alarm";

    /// <summary>Game seconds before an interstitial would be due again.</summary>
    public const float InterstitialSeconds = 90f;

    /// <summary>The logos sit a little above the view's centre, in world units.</summary>
    private const float PanelY = 0.2f;

    /// <summary>The foreground's size in world units: wider and taller than any window's view.</summary>
    private const float ForegroundSize = 60f;

    private const int PanelOrder = 0;
    private const int ForegroundOrder = 100;
    private static readonly Color Backdrop = new(0xFF, 0xFB, 0xF2);

    public static void Build(Scene scene)
    {
        MainObject.AddTo(scene);
        scene.CreateObject("ManagerAds").AddComponent<ManagerAds>(a => a.interstitialTime = InterstitialSeconds);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        // The first frame is all white: the camera clears to white and draws nothing, so that frame
        // needs no texture and no shader (a first start on a machine compiles its shaders then, about
        // 50 ms). From the next frame the white foreground lies over the backdrop, looking the same.
        var camera = cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Color.White);

        var panel1 = Panel(scene, "Studio logo");
        var panel2 = Panel(scene, "Game logo");
        var foregroundObject = scene.CreateObject("Foreground");
        foregroundObject.Transform.LocalScale = new Vector3(ForegroundSize, ForegroundSize, 1f);
        var foreground = foregroundObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprite.Create(Picture.FromColors(1, 1, [Color.White]), 1f);
            r.Color = Color.White;
            r.SortingOrder = ForegroundOrder;
        });
        foreground.Enabled = false;
        foregroundObject.AddComponent<AfterFirstFrame>(a => a.Action = () =>
        {
            foreground.Enabled = true;
            camera.BackgroundColor = Backdrop;
        });

        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();
        scene.CreateObject("Splash").AddComponent<Splash>(s =>
        {
            s.foreground = foreground;
            s.panel1 = panel1;
            s.panel2 = panel2;
            s.quillmossyeah = audio?.Load(FirstPanelSound);
            s.loadLater = () =>
            {
                var studioReady = art == null ? Task.CompletedTask : Task.Run(() => art.Preload([StudioLogo]));
                s.panel1Ready = studioReady;
                s.panel2Ready = Task.WhenAll(
                    art == null ? Task.CompletedTask : studioReady.ContinueWith(_ => art.Preload([GameLogo]), TaskScheduler.Default),
                    audio == null ? Task.CompletedTask : audio.LoadAsync(SecondPanelSound).ContinueWith(t => s.brinecrewAlarm = t.Result, TaskScheduler.Default));
                // The lobby comes next: its pictures are drawn while the logos show.
                s.panel2Ready.ContinueWith(_ => LobbyScene.PrepareAhead(scene.Runtime), TaskScheduler.Default);
            };
            s.showPicture = panel =>
            {
                if (art != null && panel.GetComponent<SpriteRenderer>() is { } renderer && renderer.Sprite == null)
                {
                    renderer.Sprite = art.Load(panel == panel1 ? StudioLogo : GameLogo);
                }
            };
        });
    }

    private static GameObject Panel(Scene scene, string name)
    {
        var panel = scene.CreateObject(name);
        panel.Transform.LocalPosition = new Vector3(0f, PanelY, 0f);
        panel.AddComponent<SpriteRenderer>(r => r.SortingOrder = PanelOrder);
        panel.SetActive(false);
        return panel;
    }
}
