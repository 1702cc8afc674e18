namespace SquidBrinecrew.Engine;

/// <summary>
/// The tracks of a <see cref="SkeletonAnimation"/>. Each track plays one entry at a time, with a queue
/// of entries after it; higher tracks lie over lower ones. Setting an animation replaces the track's
/// entry (mixing from the old one over the entry's <see cref="TrackEntry.MixDuration"/>) and drops
/// its queue; adding one queues it. The empty animation keys nothing, so mixing to it fades the
/// track out and mixing from it fades the next animation in.
/// </summary>
public sealed class AnimationState
{
    public const string EmptyAnimationName = "<empty>";

    private readonly SkeletonAnimation owner;
    private readonly List<TrackEntry?> tracks = [];
    private readonly Action<AnimationEvent> raise;
    private TrackEntry? raising;

    // Entries that left their tracks wait in `retired` until the next update (the update or an event
    // handler may still be reading them), then in `free` to be handed out again, so that changing
    // animations while a screen runs allocates nothing.
    private readonly List<TrackEntry> retired = [];
    private readonly Stack<TrackEntry> free = new();

    internal AnimationState(SkeletonAnimation owner)
    {
        this.owner = owner;
        raise = Raise;
    }

    /// <summary>Raised for each clip event the current entries pass, with the entry that raised it.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>Raised when an entry plays to its end, and at the end of each pass of a looping one.</summary>
    public event Action<TrackEntry>? Complete;

    public int TrackCount => tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays an animation on a track at once; null (and a warning) for a name the character lacks.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var clip = Lookup(animationName);
        return clip == null ? null : SetAnimation(track, clip, loop);
    }

    public TrackEntry SetAnimation(int track, AnimationClip? clip, bool loop)
    {
        var entry = NewEntry(track, clip, loop);
        entry.Started = true;
        var current = GetCurrent(track);
        if (current != null)
        {
            entry.MixingFrom = current.Started ? current : current.MixingFrom;
            entry.MixDuration = owner.Data?.GetMix(current, clip) ?? 0f;
            if (current.Started)
            {
                Retire(current.MixingFrom);
            }
            else
            {
                Retire(current);
            }
            current.MixingFrom = null;
            RetireQueue(current.Next);
            current.Next = null;
        }
        Put(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the track's last entry. A positive delay counts seconds from the start
    /// of that entry; zero or less starts it when that entry ends (the end of its current pass when it
    /// loops), earlier by the mix time and by minus the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animationName, bool loop, float delay)
    {
        var clip = Lookup(animationName);
        return clip == null ? null : AddAnimation(track, clip, loop, delay);
    }

    public TrackEntry AddAnimation(int track, AnimationClip? clip, bool loop, float delay)
    {
        var last = GetCurrent(track);
        if (last == null)
        {
            var first = SetAnimation(track, clip, loop);
            first.Delay = Math.Max(0f, delay);
            first.Started = first.Delay <= 0f;
            return first;
        }
        while (last.Next != null)
        {
            last = last.Next;
        }
        var entry = NewEntry(track, clip, loop);
        entry.MixDuration = owner.Data?.GetMix(last, clip) ?? 0f;
        if (delay <= 0f)
        {
            delay = Math.Max(0f, delay + EndOf(last) - entry.MixDuration);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Mixes the track out to the empty animation over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = SetAnimation(track, (AnimationClip?)null, false);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Queues a mix out to the empty animation; with a delay of 0 or less the mix ends as the last entry ends.</summary>
    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay)
    {
        var queued = GetCurrent(track) != null;
        var entry = AddAnimation(track, (AnimationClip?)null, false, delay);
        if (queued && delay <= 0f)
        {
            entry.Delay = Math.Max(0f, entry.Delay + entry.MixDuration - mixDuration);
        }
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Sets every track with an entry to the empty animation.</summary>
    public void SetEmptyAnimations(float mixDuration)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] != null)
            {
                SetEmptyAnimation(i, mixDuration);
            }
        }
    }

    /// <summary>Stops a track at once: its parts go back to the pose below.</summary>
    public void ClearTrack(int track)
    {
        if (track >= 0 && track < tracks.Count)
        {
            RetireTrack(tracks[track]);
            tracks[track] = null;
        }
    }

    public void ClearTracks()
    {
        foreach (var entry in tracks)
        {
            RetireTrack(entry);
        }
        tracks.Clear();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds: delays, queues, mixes, events.</summary>
    public void Update(float delta)
    {
        foreach (var entry in retired)
        {
            free.Push(entry);
        }
        retired.Clear();
        for (var i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current == null)
            {
                continue;
            }
            var step = delta;
            if (!current.Started)
            {
                current.Delay -= step;
                if (current.Delay > 0f)
                {
                    continue;
                }
                step = -current.Delay;
                current.Delay = 0f;
                current.Started = true;
            }
            Advance(current, step);
            while (current.Next != null && current.TrackTime >= current.Next.Delay)
            {
                var next = current.Next;
                var leftover = (current.TrackTime - next.Delay) / Math.Max(current.TimeScale, 1e-6f);
                current.Next = null;
                Retire(current.MixingFrom);
                current.MixingFrom = null;
                next.MixingFrom = current;
                next.Started = true;
                tracks[i] = next;
                current = next;
                Advance(current, leftover);
            }
        }
    }

    internal void Apply(PoseMixer mixer, Func<AnimationClip, ClipBinding> bindingOf)
    {
        mixer.Reset();
        for (var i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current == null || !current.Started)
            {
                continue;
            }
            mixer.BeginBlend();
            var mix = current.MixingFrom == null ? 1f : current.MixAlpha;
            if (current.MixingFrom is { } from)
            {
                Accumulate(mixer, bindingOf, from, 1f - mix);
            }
            Accumulate(mixer, bindingOf, current, mix);
            mixer.EndBlend(current.Alpha);
        }
    }

    private static void Accumulate(PoseMixer mixer, Func<AnimationClip, ClipBinding> bindingOf, TrackEntry entry, float weight)
    {
        if (entry.Animation != null && weight > 0f)
        {
            bindingOf(entry.Animation).AccumulateAt(mixer, entry.AnimationTime, weight);
        }
    }

    private void Advance(TrackEntry entry, float delta)
    {
        var before = entry.TrackTime;
        entry.TrackTime += delta * entry.TimeScale;
        if (entry.MixingFrom is { } from)
        {
            entry.MixTime += delta;
            from.TrackTime += delta * from.TimeScale;
            if (entry.MixTime >= entry.MixDuration)
            {
                Retire(from);
                entry.MixingFrom = null;
            }
        }
        if (entry.Animation == null)
        {
            return;
        }
        raising = entry;
        entry.Animation.RaiseEvents(before, entry.TrackTime, entry.Loop ? WrapMode.Loop : WrapMode.Clamp, raise);
        raising = null;
        var end = entry.AnimationEnd;
        if (end > 0f)
        {
            var passes = entry.Loop ? (int)MathF.Min(entry.TrackTime / end, int.MaxValue) : (entry.TrackTime >= end ? 1 : 0);
            if (passes > entry.CompletedPasses)
            {
                entry.CompletedPasses = passes;
                Complete?.Invoke(entry);
            }
        }
    }

    private static float EndOf(TrackEntry entry)
    {
        var duration = entry.AnimationEnd;
        if (duration <= 0f)
        {
            return entry.TrackTime;
        }
        return entry.Loop ? duration * (1f + MathF.Floor(entry.TrackTime / duration)) : Math.Max(duration, entry.TrackTime);
    }

    private AnimationClip? Lookup(string name)
    {
        var clip = owner.Data?.Find(name);
        if (clip == null)
        {
            Log.Warning($"SkeletonAnimation on '{owner.GameObject.Name}': no animation '{name}'.");
        }
        return clip;
    }

    private void Put(int track, TrackEntry entry)
    {
        while (tracks.Count <= track)
        {
            tracks.Add(null);
        }
        tracks[track] = entry;
    }

    private void Raise(AnimationEvent e) => Event?.Invoke(raising!, e);

    private TrackEntry NewEntry(int track, AnimationClip? clip, bool loop)
    {
        if (free.TryPop(out var entry))
        {
            entry.Reset(track, clip, loop);
            return entry;
        }
        return new TrackEntry(track, clip, loop);
    }

    /// <summary>At most this many entries wait for reuse; a state changed again and again without updates lets the rest go.</summary>
    private const int MaxRetired = 32;

    private void Retire(TrackEntry? entry)
    {
        if (entry == null || entry.Retired)
        {
            return;
        }
        entry.Retired = true;
        if (retired.Count < MaxRetired)
        {
            retired.Add(entry);
        }
    }

    private void RetireQueue(TrackEntry? first)
    {
        for (var entry = first; entry != null; entry = entry.Next)
        {
            Retire(entry);
        }
    }

    /// <summary>A track's entry, the one it mixes from and its queue.</summary>
    private void RetireTrack(TrackEntry? entry)
    {
        if (entry == null)
        {
            return;
        }
        Retire(entry.MixingFrom);
        RetireQueue(entry.Next);
        Retire(entry);
    }
}
