namespace SquidBrinecrew.Engine;

/// <summary>
/// Keyed motion of an object and its children: curves over local position, angle, scale, colour and
/// alpha, picture switches, and named events at times. Children are addressed by path below the
/// animated root ("" is the root, "body/eyes" a grandchild). A clip is data: animators and skeletal
/// animations play it, and several objects can share one clip.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>At most this many passes of a looping clip raise events in one update.</summary>
    private const int MaxEventPasses = 64;

    private readonly List<CurveTrack> curves = [];
    private readonly List<AttachmentTrack> attachments = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Clamp)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public WrapMode WrapMode { get; set; }

    public bool IsLooping => WrapMode != WrapMode.Clamp;

    /// <summary>The clip's duration: set explicitly, or else the time of its last key or event.</summary>
    public float Length
    {
        get => length ?? LastKeyTime();
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<CurveTrack> Curves => curves;

    public IReadOnlyList<AttachmentTrack> Attachments => attachments;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        curves.Add(new CurveTrack(path, property, curve));
        return this;
    }

    public AnimationClip AddAttachments(string path, params AttachmentKey[] keys)
    {
        attachments.Add(new AttachmentTrack(path, keys));
        return this;
    }

    public AnimationClip AddEvent(float time, string name)
    {
        var index = 0;
        while (index < events.Count && events[index].Time <= time)
        {
            index++;
        }
        events.Insert(index, new AnimationEvent(time, name));
        return this;
    }

    /// <summary>The time inside the clip at a play time counted from its start, after wrapping.</summary>
    public float LocalTime(float playTime)
    {
        var span = Length;
        if (span <= 0f)
        {
            return 0f;
        }
        return AnimationCurve.Wrap(WrapMode, playTime, 0f, span);
    }

    /// <summary>
    /// Raises every event that playback passes going from play time <paramref name="from"/> (included)
    /// to <paramref name="to"/> (excluded), once per pass, in order; looping clips count every pass.
    /// </summary>
    public void RaiseEvents(float from, float to, Action<AnimationEvent> raise) => RaiseEvents(from, to, WrapMode, raise);

    /// <summary>As <see cref="RaiseEvents(float, float, Action{AnimationEvent})"/>, played with another wrap mode than the clip's own.</summary>
    public void RaiseEvents(float from, float to, WrapMode wrap, Action<AnimationEvent> raise)
    {
        if (events.Count == 0 || to <= from)
        {
            return;
        }
        var span = Length;
        if (wrap == WrapMode.Clamp || span <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                if (events[i].Time >= from && events[i].Time < to)
                {
                    raise(events[i]);
                }
            }
            return;
        }
        var firstPass = (long)MathF.Floor(from / span);
        var lastPass = Math.Min((long)MathF.Floor(to / span), firstPass + MaxEventPasses);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var backwards = wrap == WrapMode.PingPong && (pass & 1) == 1;
            for (var n = 0; n < events.Count; n++)
            {
                var e = events[backwards ? events.Count - 1 - n : n];
                var at = (pass * span) + (backwards ? span - e.Time : e.Time);
                if (at >= from && at < to)
                {
                    raise(e);
                }
            }
        }
    }

    /// <summary>
    /// Poses <paramref name="root"/> and its children as the clip is at <paramref name="playTime"/>.
    /// Resolves paths on every call: players bind once instead.
    /// </summary>
    public void Sample(Transform root, float playTime)
    {
        var mixer = new PoseMixer();
        var binding = new ClipBinding(this, root, mixer);
        mixer.Reset();
        mixer.BeginBlend();
        binding.Accumulate(mixer, playTime, 1f);
        mixer.EndBlend(1f);
        mixer.Write();
    }

    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var track in curves)
        {
            if (track.Curve.Length > 0)
            {
                last = Math.Max(last, track.Curve[track.Curve.Length - 1].Time);
            }
        }
        foreach (var track in attachments)
        {
            if (track.Keys.Length > 0)
            {
                last = Math.Max(last, track.Keys[^1].Time);
            }
        }
        foreach (var e in events)
        {
            last = Math.Max(last, e.Time);
        }
        return last;
    }
}
