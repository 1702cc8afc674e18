using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The language picker, laid over the current screen. Opening tints the screen behind it and speaks
/// its prompt; a language button changes the profile's language and reloads the screen (the lobby
/// when it lies over the lobby, else the menu) so that every text and picture is picked again;
/// closing (its button or the back key) slides it out and removes it without a change.
/// </summary>
public sealed class Language : Component
{
    /// <summary>How long the tint takes to come in and to go out.</summary>
    public const float TintSeconds = 0.3f;

    /// <summary>Real seconds from the start of closing until the picker is removed.</summary>
    public const float CloseSeconds = 0.42f;

    public const string OutState = "Out";

    private static readonly PerRun<PickerState> Run = new();

    /// <summary>The root that closing removes; the picker's own object when not set.</summary>
    public GameObject? subsceneParent;

    /// <summary>The spoken prompt played on opening.</summary>
    public AudioClip? narration;

    /// <summary>Plays <see cref="OutState"/> on closing.</summary>
    public Animator? animator;

    /// <summary>The dimming layer behind the picker.</summary>
    public Image? tintImage;

    public Color color1 = new(0, 0, 0, 0);
    public Color color2;

    private bool leaving;
    private Action? removeRoot;

    /// <summary>True while a picker is open; the menu map ignores taps meanwhile.</summary>
    public static bool languageOpened
    {
        get => Run.Value.Opened;
        set => Run.Value.Opened = value;
    }

    /// <summary>Raised with the new code after a language was chosen.</summary>
    public static event Action<string>? OnLanguageChange
    {
        add => Run.Value.Changed += value;
        remove => Run.Value.Changed -= value;
    }

    /// <summary>A language button: changes the language, then reloads the screen.</summary>
    public void CallbackLenguageButton(string code)
    {
        if (leaving)
        {
            Log.Warning("Language: the picker is already closing; the tap on '" + code + "' is ignored.");
            return;
        }
        leaving = true;
        ManagerSound.PlayEffect(Main.Instance?.clickButtonMenu);
        ManagerSound.StopType(ManagerSound.TYPE_NARRATION);
        ManagerUser.ChangeLanguage(code);
        Run.Value.Changed?.Invoke(code);
        Log.Info("Language changed to: " + code);
        languageOpened = false;
        ReloadScreen();
    }

    /// <summary>The close button: closes without a change.</summary>
    public void CallbackClose()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        languageOpened = false;
        ManagerSound.PlayEffect(Main.Instance?.clickButtonMenu);
        animator?.Play(OutState);
        StartRoutine(TintRoutine(color2, color1));
        removeRoot ??= () => GameObject.Destroy(subsceneParent ?? GameObject);
        StartRoutine(Quillmoss.Routines.Do(CloseSeconds, removeRoot));
    }

    protected override void OnFirstFrame()
    {
        subsceneParent ??= GameObject;
        if (languageOpened)
        {
            // A second tap on the language button loaded a second picker before the first one showed.
            Log.Warning("Language: a picker is already open; the second one is removed.");
            leaving = true;
            GameObject.Destroy(subsceneParent);
            return;
        }
        languageOpened = true;
        ManagerSound.PlayNarration(narration);
        if (tintImage != null)
        {
            color2 = tintImage.Color;
        }
        StartRoutine(TintRoutine(color1, color2));
    }

    protected override void OnFrame()
    {
        if (!leaving && Input.GetKeyDown(Key.Escape))
        {
            CallbackClose();
        }
    }

    protected override void OnRemoved()
    {
        if (!leaving)
        {
            languageOpened = false;
        }
    }

    private void ReloadScreen()
    {
        var scenes = Seams.Scenes;
        var engine = Runtime.Scenes;
        var active = scenes != null ? scenes.activeScene : engine.ActiveScene?.Name;
        var target = active == "Lobby" ? "Lobby" : "Menu";
        if (!engine.IsRegistered(target))
        {
            // Nothing to reload into (a screen booted on its own): close instead, so that the child
            // is never left on a picker that no longer answers.
            leaving = false;
            CallbackClose();
            return;
        }
        ScreenChange.To(target);
    }

    private IEnumerator TintRoutine(Color from, Color to)
    {
        var t = 0f;
        while (t < TintSeconds)
        {
            if (tintImage != null)
            {
                tintImage.Color = Color.Lerp(from, to, t / TintSeconds);
            }
            t += Time.DeltaTime;
            yield return null;
        }
        if (tintImage != null)
        {
            tintImage.Color = to;
        }
    }

    private sealed class PickerState
    {
        public bool Opened;
        public Action<string>? Changed;
    }
}
