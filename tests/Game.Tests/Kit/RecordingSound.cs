using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Kit;

/// <summary>The game's sound channels, with every effect that the coordinator plays written down by clip name; a level's good and wrong answers are heard here.</summary>
internal sealed class RecordingSound(ISoundChannels inner) : ISoundChannels
{
    public const string GoodAnswer = "good_answer";
    public const string WrongAnswer = "wrong_answer";

    public List<string> Effects { get; } = [];

    /// <summary>Every narration and piece of music asked for, by clip name, in order.</summary>
    public List<string> Narrations { get; } = [];

    public List<string> Music { get; } = [];

    public int Count(string clip) => Effects.Count(e => e == clip);

    public void Init(GameObject? sourceModel, float backgroundMax, float effectMax, float narrationMax, float globalMax) =>
        inner.Init(sourceModel, backgroundMax, effectMax, narrationMax, globalMax);

    public void Mute() => inner.Mute();

    public void StopType(int type) => inner.StopType(type);

    public void PlayEffect(AudioClip? effect)
    {
        Effects.Add(effect?.Name ?? "-");
        inner.PlayEffect(effect);
    }

    public void PlayNarration(AudioClip? narration)
    {
        Narrations.Add(narration?.Name ?? "-");
        inner.PlayNarration(narration);
    }

    public void PlayBackground(AudioClip? background)
    {
        Music.Add(background?.Name ?? "-");
        inner.PlayBackground(background);
    }

    public void UnloadNarrations() => inner.UnloadNarrations();

    public void LoadNarrations() => inner.LoadNarrations();
}
