using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The switches a grown-up leaves in <c>preferences.json</c> that must hold from the first sound on:
/// effects and narration off, and full screen. The grown-ups' page sets them; the coordinator applies
/// them when it starts, right after the sound channels. A missing or odd value reads as on for the
/// sounds and off for full screen.
/// </summary>
public static class StartSettings
{
    public const string EffectsKey = "soundEffects";
    public const string NarrationKey = "narration";
    public const string FullScreenKey = "fullScreen";

    public static bool EffectsOn(Preferences preferences) => preferences.GetInt(EffectsKey, 1) != 0;

    public static bool NarrationOn(Preferences preferences) => preferences.GetInt(NarrationKey, 1) != 0;

    public static bool FullScreen(Preferences preferences) => preferences.GetInt(FullScreenKey, 0) != 0;

    public static void Apply(Runtime runtime)
    {
        var preferences = runtime.Platform.Preferences;
        if (!EffectsOn(preferences))
        {
            ManagerSound.SetEffectVolume(0);
        }
        if (!NarrationOn(preferences))
        {
            ManagerSound.SwitchNarration(false);
        }
        if (FullScreen(preferences))
        {
            runtime.Screen.RequestFullScreen(true);
        }
    }
}
