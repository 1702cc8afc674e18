/*
 * Lets a test watch what game code asks of its sound, scene, drop-down, fade and reward services
 * without running any of them. InstallOn registers one object under all five interfaces, so calls
 * to different services land in a single list in the order they were made. Calls are kept as text
 * with most of their arguments, while the last fade and the finished level are also kept as typed
 * values. The two events fire when a test raises them through the Raise methods.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace SquidBrinecrew.Game.Tests.Core;

/// <summary>Stands in for the presentation and reward services in tests and writes down every call, in order.</summary>
internal sealed class RecordingPresentation : ISoundChannels, ISceneChanges, IOptionsDropDown, IScreenFade, IRewardScreens
{
    public RecordingPresentation(List<string>? calls = null)
    {
        // A list passed in is kept, not copied, so a test level and this recorder can write into
        // one common sequence.
        Calls = calls ?? [];
    }

    public event Action<Component>? ClickLanguage;

    public event Action<Component>? ClickBack;

    public List<string> Calls { get; }

    /// <summary>
    /// Load and LoadSceneAdditiveMerge leave this untouched, so a test that needs another active
    /// scene sets it by hand.
    /// </summary>
    public string? activeScene { get; set; } = "Splash";

    public Level? FinishedLevel { get; private set; }

    public (Color Start, Color End, float Raise, float Duration)? LastFade { get; private set; }

    public static RecordingPresentation InstallOn(Runtime runtime, List<string>? calls = null)
    {
        var presentation = new RecordingPresentation(calls);
        runtime.Services.Set<ISoundChannels>(presentation);
        runtime.Services.Set<ISceneChanges>(presentation);
        runtime.Services.Set<IOptionsDropDown>(presentation);
        runtime.Services.Set<IScreenFade>(presentation);
        runtime.Services.Set<IRewardScreens>(presentation);
        return presentation;
    }

    public void RaiseClickLanguage(Component source) => ClickLanguage?.Invoke(source);

    public void RaiseClickBack(Component source) => ClickBack?.Invoke(source);

    /// <summary>
    /// A null model is written as "-", which keeps its place in the line and lets a test check for
    /// it.
    /// </summary>
    public void Init(GameObject? sourceModel, float backgroundMax, float effectMax, float narrationMax, float globalMax) =>
        Calls.Add($"Init {sourceModel?.Name ?? "-"} {backgroundMax} {effectMax} {narrationMax} {globalMax}");

    public void Mute() => Calls.Add("Mute");

    public void StopType(int type) => Calls.Add($"StopType {type}");

    public void PlayEffect(AudioClip? effect) => Calls.Add($"PlayEffect {effect?.Name ?? "-"}");

    public void PlayNarration(AudioClip? narration) => Calls.Add($"PlayNarration {narration?.Name ?? "-"}");

    public void PlayBackground(AudioClip? background) => Calls.Add($"PlayBackground {background?.Name ?? "-"}");

    public void UnloadNarrations() => Calls.Add("UnloadNarrations");

    public void LoadNarrations() => Calls.Add("LoadNarrations");

    public void Initialize() => Calls.Add("Initialize");

    public void LoadSceneAdditiveMerge(string scene) => Calls.Add($"LoadSceneAdditiveMerge {scene}");

    public void Load(string scene) => Calls.Add($"Load {scene}");

    public void SetModeBack() => Calls.Add("SetModeBack");

    public void UpdateLanguageText() => Calls.Add("UpdateLanguageText");

    public void FadeTo(Color start, Color end, float raise, float duration)
    {
        // The text carries no arguments; colours and times are compared through LastFade, which
        // holds the latest fade alone.
        Calls.Add("FadeTo");
        LastFade = (start, end, raise, duration);
    }

    public void SetFinishedLevel(Level level)
    {
        Calls.Add($"SetFinishedLevel {level.gameName}");
        FinishedLevel = level;
    }

    public void AlbumClickBack() => Calls.Add("AlbumClickBack");
}
