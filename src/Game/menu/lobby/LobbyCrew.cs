using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>
/// The crew on the title screen: each plays its own looping animation, started at a different
/// point so they never move in step. The animations are set once, on the first frame, so the
/// screen allocates nothing while it waits for the child.
/// </summary>
public sealed class LobbyCrew : Component
{
    /// <summary>Seconds between the starting points of two neighbours' loops.</summary>
    public float stagger = 0.7f;

    public readonly List<SkeletonAnimation> members = [];

    /// <summary>The looping animation of each member, by the same index; idle where none is given.</summary>
    public readonly List<string> animations = [];

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < members.Count; i++)
        {
            var animation = i < animations.Count ? animations[i] : CharacterAnimations.Idle;
            var entry = members[i].AnimationState.SetAnimation(0, animation, true);
            if (entry != null)
            {
                entry.TrackTime = i * stagger;
            }
        }
    }
}
