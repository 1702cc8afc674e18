using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Scene changes as the map asks for them.
/// Each is skipped while its service is missing, so the map runs alone in a test.
/// </summary>
internal static class MapServices
{
    // Music, narrations and effects go through the shell's sound seam, like the coordinator's.
    public static void PlayEffect(AudioClip? clip) => Seams.Sound?.PlayEffect(clip);

    public static void PlayNarration(AudioClip? clip) => Seams.Sound?.PlayNarration(clip);

    public static void PlayBackground(AudioClip? clip) => Seams.Sound?.PlayBackground(clip);

    public static void LoadSceneAdditiveMerge(string scene)
    {
        if (Seams.Scenes is { } scenes)
        {
            scenes.LoadSceneAdditiveMerge(scene);
        }
        else
        {
            ManagerScenes.LoadSceneAdditiveMerge(scene);
        }
    }
}

/// <summary>The screens over the map that the map asks about: the options drop-down, the language picker, the more-apps panel.</summary>
internal static class MapPanels
{
    /// <summary>The language picker lies over the map.</summary>
    public static bool LanguageOpened => Menu.Language.languageOpened;

    /// <summary>The more-apps panel lies over the map.</summary>
    public static bool MoreAppsPanelOpen => MoreAppsButton.panelOpen;

    /// <summary>The options drop-down in its options mode.</summary>
    public static void SetOptionsMode() => Desplegable.SetModeWhenReady(Desplegable.DesplegableMode.OPTIONS);

}
