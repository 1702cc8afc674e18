using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game.Tests.Kit;

/// <summary>The game's sound channels, with every effect that the coordinator plays written down by clip name; a level's good and wrong answers are heard here.</summary>
internal sealed class RecordingSound(ISoundChannels inner) : ISoundChannels
{
    public const string GoodAnswer = "good_answer";
    public const string WrongAnswer = "wrong_answer";

    public List<string> Effects { get; } = [];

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

    public void PlayNarration(AudioClip? narration) => inner.PlayNarration(narration);

    public void PlayBackground(AudioClip? background) => inner.PlayBackground(background);

    public void UnloadNarrations() => inner.UnloadNarrations();

    public void LoadNarrations() => inner.LoadNarrations();
}
