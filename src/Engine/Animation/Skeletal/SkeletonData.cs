namespace SquidBrinecrew.Engine;

/// <summary>A character's named animations and the mix times between them, shared by every copy of the character.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, AnimationClip> animations = [];
    private readonly Dictionary<(string From, string To), float> mixes = [];

    public IReadOnlyDictionary<string, AnimationClip> Animations => animations;

    /// <summary>Mix time used between two animations that have none of their own.</summary>
    public float DefaultMix { get; set; }

    public SkeletonData Add(AnimationClip clip)
    {
        animations[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Find(string name) => animations.TryGetValue(name, out var clip) ? clip : null;

    public void SetMix(string from, string to, float seconds) => mixes[(from, to)] = Math.Max(0f, seconds);

    public float GetMix(TrackEntry? from, AnimationClip? to)
    {
        if (from == null)
        {
            return 0f;
        }
        var key = (from.AnimationName, to?.Name ?? AnimationState.EmptyAnimationName);
        return mixes.TryGetValue(key, out var seconds) ? seconds : DefaultMix;
    }
}
