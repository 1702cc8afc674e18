using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The corner control present on every screen after the splash: an options button whose panel slides
/// out with the music toggle and the language button, a single back button, or nothing. One for the
/// whole run, kept across scene changes. It decides nothing itself: back and language raise
/// class-wide events for the coordinator.
/// </summary>
public sealed class Desplegable : Singleton<Desplegable>
{
    private static readonly PerRun<Shared> Run = new();

    /// <summary>The sliding panel; the music toggle and the language button ride on it.</summary>
    public RectTransform? backgroundRectTransform;

    /// <summary>Invisible marker: its x is where the panel stands when open.</summary>
    public RectTransform? backgroundRectTransformOpened;

    public Image? languageButtonImage;
    public Image? soundButtonimage;
    public Text? languageText;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;

    /// <summary>The pressed looks of the music toggle's two pictures.</summary>
    public Sprite? musicOnPressedSprite;
    public Sprite? musicOffPressedSprite;

    public GameObject? backButton;
    public GameObject? optionsButton;

    /// <summary>Seconds the panel takes to open or close.</summary>
    public float desplegableTime = 0.35f;

    private float xPos;
    private bool moving;
    private bool opened;

    public enum DesplegableMode
    {
        OPTIONS = 0,
        BACK = 1,
        INVISIBLE = 2,
    }

    /// <summary>Raised by the language button, with the drop-down that raised it.</summary>
    public static event Action<Desplegable>? ClickLanguage
    {
        add => Run.Value.language += value;
        remove => Run.Value.language -= value;
    }

    /// <summary>Raised by the back button, with the drop-down that raised it.</summary>
    public static event Action<Desplegable>? ClickBack
    {
        add => Run.Value.back += value;
        remove => Run.Value.back -= value;
    }

    /// <summary>The mode shown now (or, before the drop-down exists, the one it will start in).</summary>
    public static DesplegableMode CurrentMode => Run.Value.mode;

    public bool Moving => moving;

    public bool Opened => opened;

    /// <summary>The shell's view of the drop-down, registered before the first scene boots.</summary>
    internal static IOptionsDropDown Service { get; } = new OptionsDropDown();

    /// <summary>
    /// Sets the mode now, or, while the drop-down's scene is still loading, the mode it starts in: a
    /// screen's first frame can come before the drop-down exists.
    /// </summary>
    public static void SetModeWhenReady(DesplegableMode mode)
    {
        var instance = Instance;
        if (instance != null)
        {
            instance.SetMode(mode);
            return;
        }
        Run.Value.mode = mode;
    }

    /// <summary>Shows the parts of a mode: the panel and options button, only the back button, or nothing.</summary>
    public void SetMode(DesplegableMode mode)
    {
        Log.Info("Desplegable SetMode: " + mode);
        switch (mode)
        {
            case DesplegableMode.OPTIONS:
                Show(backgroundRectTransform?.GameObject, true);
                Show(optionsButton, true);
                Show(backButton, false);
                break;
            case DesplegableMode.BACK:
                Show(backgroundRectTransform?.GameObject, false);
                Show(optionsButton, false);
                Show(backButton, true);
                break;
            case DesplegableMode.INVISIBLE:
                Show(backgroundRectTransform?.GameObject, false);
                Show(optionsButton, false);
                Show(backButton, false);
                break;
            default:
                return;
        }
        Run.Value.mode = mode;
    }

    /// <summary>
    /// Shows the profile's language by its own name, in full ("Español latino", not a code such as
    /// "LA" that a parent cannot read); a code that is not one of the game's languages in capitals.
    /// </summary>
    public void UpdateLanguageText()
    {
        if (languageText != null)
        {
            languageText.Value = Menu.LanguageScene.NativeName(ManagerUser.UserInfo.Language);
        }
    }

    /// <summary>
    /// The music toggle's four pictures, given once they are made (after the first frame is on the
    /// screen); the toggle then shows the music as it is.
    /// </summary>
    public void SetMusicPictures(Sprite? on, Sprite? off, Sprite? onPressed, Sprite? offPressed)
    {
        musicOnSprite = on;
        musicOffSprite = off;
        musicOnPressedSprite = onPressed;
        musicOffPressedSprite = offPressed;
        ShowMusicState();
    }

    /// <summary>The options button: opens or closes the panel, unless it is moving already.</summary>
    public void CallbackOptions()
    {
        if (moving)
        {
            Log.Warning("Already moving. Ignoring click");
            return;
        }
        moving = true;
        StartRoutine(PanelRoutine());
        PlayClick();
    }

    /// <summary>
    /// The music toggle: music off or on again, with the matching picture. The choice is kept in the
    /// profile's <c>Muted</c>, which the coordinator honours at the next start.
    /// </summary>
    public void CallbackSound()
    {
        ManagerUser.UserInfo.Muted = ManagerSound.Mute();
        ManagerUser.DataSave();
        ShowMusicState();
        PlayClick();
    }

    public void CallbackLanguage()
    {
        PlayClick();
        var shared = Run.Value;
        shared.language?.Invoke(this);
        shared.seamLanguage?.Invoke(this);
    }

    public void CallbackBack()
    {
        PlayClick();
        var shared = Run.Value;
        shared.back?.Invoke(this);
        shared.seamBack?.Invoke(this);
    }

    protected override void OnAwakeCallback()
    {
        Log.Info("Desplegable: OnAwakeCallback");
        SetMode(Run.Value.mode);
    }

    protected override void OnFirstFrame()
    {
        if (backgroundRectTransformOpened != null)
        {
            xPos = MarkerX();
            if (backgroundRectTransformOpened.GetComponent<Image>() is { } marker)
            {
                marker.Enabled = false;
            }
        }
        Tint(ManagerPalette.TransparentWhite);
        if (backgroundRectTransform != null)
        {
            RideOnPanel(soundButtonimage);
            RideOnPanel(languageButtonImage);
        }
        if (desplegableTime == 0)
        {
            desplegableTime = float.Epsilon;
        }
        UpdateLanguageText();
        // The toggle shows the music as it is: the profile may have started the run muted.
        ShowMusicState();
    }

    private IEnumerator PanelRoutine()
    {
        if (backgroundRectTransformOpened != null)
        {
            xPos = MarkerX();
        }
        backgroundRectTransform?.EnsureLayout();
        var from = opened ? Color.White : ManagerPalette.TransparentWhite;
        var to = opened ? ManagerPalette.TransparentWhite : Color.White;
        var panel = backgroundRectTransform?.Transform;
        var start = panel?.LocalPosition ?? Vector3.Zero;
        var target = new Vector3(opened ? 0f : xPos, start.Y, start.Z);
        var fadeSpeed = opened ? 2f : 1f;
        var t = 0f;
        while (t < desplegableTime)
        {
            if (panel != null)
            {
                panel.LocalPosition = Vector3.Lerp(start, target, Math.Clamp(t / desplegableTime, 0f, 1f));
            }
            Tint(Color.Lerp(from, to, Math.Min(1f, t * fadeSpeed / desplegableTime)));
            t += Time.DeltaTime;
            yield return null;
        }
        if (panel != null)
        {
            panel.LocalPosition = target;
        }
        Tint(to);
        moving = false;
        opened = !opened;
    }

    /// <summary>
    /// The marker's x, laid out first: its picture is off, so no drawing lays it out, and a first
    /// frame can come before anything was drawn at all.
    /// </summary>
    private float MarkerX()
    {
        backgroundRectTransformOpened!.EnsureLayout();
        return backgroundRectTransformOpened.Transform.LocalPosition.X;
    }

    private void ShowMusicState()
    {
        if (soundButtonimage == null)
        {
            return;
        }
        var muted = ManagerSound.MUTED;
        soundButtonimage.Sprite = muted ? musicOffSprite : musicOnSprite;
        if (soundButtonimage.GetComponent<Button>() is { } button)
        {
            button.PressedSprite = muted ? musicOffPressedSprite : musicOnPressedSprite;
        }
    }

    private void RideOnPanel(Graphic? graphic)
    {
        if (graphic != null && graphic.Transform.Parent != backgroundRectTransform!.Transform)
        {
            graphic.Transform.SetParent(backgroundRectTransform.Transform, keepWorldPosition: true);
        }
    }

    private void Tint(Color colour)
    {
        if (languageText != null)
        {
            languageText.Color = colour;
        }
        if (soundButtonimage != null)
        {
            soundButtonimage.Color = colour;
        }
        if (languageButtonImage != null)
        {
            languageButtonImage.Color = colour;
        }
    }

    private static void PlayClick() => ManagerSound.PlayEffect(Main.Instance?.clickButtonMenu);

    private static void Show(GameObject? part, bool visible) => part?.SetActive(visible);

    /// <summary>Class-wide state of one run: the handlers of both events and the mode.</summary>
    private sealed class Shared
    {
        public Action<Desplegable>? language;
        public Action<Desplegable>? back;
        public Action<Component>? seamLanguage;
        public Action<Component>? seamBack;
        public DesplegableMode mode = DesplegableMode.INVISIBLE;
    }

    private sealed class OptionsDropDown : IOptionsDropDown
    {
        public event Action<Component>? ClickLanguage
        {
            add => Run.Value.seamLanguage += value;
            remove => Run.Value.seamLanguage -= value;
        }

        public event Action<Component>? ClickBack
        {
            add => Run.Value.seamBack += value;
            remove => Run.Value.seamBack -= value;
        }

        public void SetModeBack() => SetModeWhenReady(DesplegableMode.BACK);

        public void UpdateLanguageText() => Instance?.UpdateLanguageText();
    }
}
