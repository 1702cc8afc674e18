namespace SquidBrinecrew.Engine;

/// <summary>
/// One animation played on a track of an <see cref="AnimationState"/>: what plays, since when, how it
/// mixes in, and what is queued after it. An entry without a clip is the empty animation, which keys
/// nothing: mixing to it hands the parts back to the pose below. Once an entry has left its track
/// (replaced, dropped from the queue, mixed out, cleared) its state reuses it for a later animation, from
/// the next update on: read an entry while it plays, do not keep it.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationClip? animation, bool loop) => Reset(trackIndex, animation, loop);

    public int TrackIndex { get; private set; }

    /// <summary>The clip; null for the empty animation.</summary>
    public AnimationClip? Animation { get; private set; }

    public string AnimationName => Animation?.Name ?? AnimationState.EmptyAnimationName;

    public bool IsEmptyAnimation => Animation == null;

    public bool Loop { get; set; }

    /// <summary>Seconds this entry waits, counted from the start of the entry before it, before it starts.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds played since the entry started (after its delay), scaled by <see cref="TimeScale"/>.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; }

    /// <summary>How strongly the entry lies over the tracks below it (0 to 1).</summary>
    public float Alpha { get; set; }

    /// <summary>Seconds over which the entry mixes in from the one it replaced (0: at once).</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the mix done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry's share of the track while it mixes in: from 0 to 1 over <see cref="MixDuration"/>.</summary>
    public float MixAlpha => MixDuration <= 0f ? 1f : Math.Clamp(MixTime / MixDuration, 0f, 1f);

    /// <summary>The entry this one is mixing in from, until the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to play after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The clip's length (0 for the empty animation).</summary>
    public float AnimationEnd => Animation?.Length ?? 0f;

    /// <summary>Where in its clip the entry is: wrapped when it loops, held at the end when not.</summary>
    public float AnimationTime
    {
        get
        {
            var end = AnimationEnd;
            if (end <= 0f)
            {
                return 0f;
            }
            return Loop ? TrackTime % end : Math.Min(TrackTime, end);
        }
    }

    /// <summary>True once a non-looping entry has played to its end (or a looping one finished a pass).</summary>
    public bool IsComplete => TrackTime >= AnimationEnd;

    internal bool Started { get; set; }

    internal int CompletedPasses { get; set; }

    /// <summary>True from leaving its track until it is handed out again.</summary>
    internal bool Retired { get; set; }

    /// <summary>Makes the entry as new, for another animation.</summary>
    internal void Reset(int trackIndex, AnimationClip? animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = 0f;
        TrackTime = 0f;
        TimeScale = 1f;
        Alpha = 1f;
        MixDuration = 0f;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        Started = false;
        CompletedPasses = 0;
        Retired = false;
    }

    public override string ToString() => $"{TrackIndex}: {AnimationName}";
}
