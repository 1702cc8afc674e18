using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The splash: the coordinator and the game-start hook (both kept for the whole run), a camera, the
/// two logo panels and the white foreground. Only what the first frame shows is made before it: the
/// foreground is a plain colour, and the two logos are drawn off the main thread while it shows.
/// </summary>
public static class SplashScene
{
    public const string StudioLogo = "splash/studio_logo";
    public const string GameLogo = "splash/game_logo";
    public const string FirstPanelSound = "audio/effects/logo_yeah";
    public const string SecondPanelSound = "audio/effects/logo_alarm";

    /// <summary>Game seconds before an interstitial would be due again.</summary>
    public const float InterstitialSeconds = 90f;

    private static readonly Vector2 StudioLogoSize = new(560, 380);
    private static readonly Vector2 GameLogoSize = new(780, 440);
    private static readonly Color Backdrop = new(0xFF, 0xFB, 0xF2);

    public static void Build(Scene scene)
    {
        MainObject.AddTo(scene);
        scene.CreateObject("ManagerAds").AddComponent<ManagerAds>(a => a.interstitialTime = InterstitialSeconds);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Backdrop);

        var canvas = scene.CreateObject("Splash Canvas");
        canvas.AddComponent<Canvas>();
        var panel1 = Panel(scene, canvas, "Studio logo", StudioLogoSize);
        var panel2 = Panel(scene, canvas, "Game logo", GameLogoSize);
        var foregroundObject = scene.CreateObject("Foreground", canvas.Transform);
        foregroundObject.AddComponent<RectTransform>().Stretch();
        var foreground = foregroundObject.AddComponent<Image>(i => i.Color = Color.White);

        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();
        var studioReady = art == null ? Task.CompletedTask : Task.Run(() => art.Preload([StudioLogo]));
        var gameReady = art == null ? Task.CompletedTask : studioReady.ContinueWith(_ => art.Preload([GameLogo]), TaskScheduler.Default);
        scene.CreateObject("Splash").AddComponent<Splash>(s =>
        {
            s.foreground = foreground;
            s.panel1 = panel1;
            s.panel2 = panel2;
            s.quillmossyeah = audio?.Load(FirstPanelSound);
            s.brinecrewAlarm = audio?.Load(SecondPanelSound);
            s.panel1Ready = studioReady;
            s.panel2Ready = gameReady;
            s.showPicture = panel =>
            {
                if (art != null && panel.GetComponent<Image>() is { } image && image.Sprite == null)
                {
                    image.Sprite = art.Load(panel == panel1 ? StudioLogo : GameLogo);
                }
            };
        });
    }

    private static GameObject Panel(Scene scene, GameObject canvas, string name, Vector2 size)
    {
        var panel = scene.CreateObject(name, canvas.Transform);
        panel.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0, 20), size);
        panel.AddComponent<Image>(i => i.RaycastTarget = false);
        panel.SetActive(false);
        return panel;
    }
}
