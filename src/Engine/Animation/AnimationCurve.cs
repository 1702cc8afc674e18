namespace SquidBrinecrew.Engine;

/// <summary>
/// A value over time given by keyframes: cubic Hermite segments shaped by the keys' tangents, or an
/// easing preset per segment. Before the first and after the last key the curve clamps, loops or
/// ping-pongs. <see cref="Evaluate"/> does not allocate.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public WrapMode PreWrap { get; set; } = WrapMode.Clamp;

    public WrapMode PostWrap { get; set; } = WrapMode.Clamp;

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>The time of the last key (0 for an empty curve).</summary>
    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time - keys[0].Time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Starts and ends flat: the smooth-step between two keys.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>One segment from (t0, v0) to (t1, v1) shaped by an easing preset.</summary>
    public static AnimationCurve Eased(EaseType ease, float t0, float v0, float t1, float v1) =>
        new(Keyframe.Eased(t0, v0, ease), new Keyframe(t1, v1));

    /// <summary>Adds a key, keeping the keys in time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < keys.Length && keys[index].Time <= key.Time)
        {
            index++;
        }
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    /// <summary>Sets every key's tangents to the slope between its neighbours (flat at the ends).</summary>
    public void SmoothTangents()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var slope = 0f;
            if (i > 0 && i < keys.Length - 1)
            {
                var span = keys[i + 1].Time - keys[i - 1].Time;
                slope = span == 0f ? 0f : (keys[i + 1].Value - keys[i - 1].Value) / span;
            }
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (keys.Length == 1)
        {
            return keys[0].Value;
        }
        var first = keys[0].Time;
        var last = keys[^1].Time;
        if (time < first)
        {
            time = Wrap(PreWrap, time, first, last);
        }
        else if (time > last)
        {
            time = Wrap(PostWrap, time, first, last);
        }
        var i = SegmentAt(time);
        return Interpolate(keys[i], keys[i + 1], time);
    }

    internal static float Wrap(WrapMode mode, float time, float start, float end)
    {
        var span = end - start;
        if (span <= 0f || mode == WrapMode.Clamp)
        {
            return Math.Clamp(time, start, end);
        }
        var offset = time - start;
        if (mode == WrapMode.Loop)
        {
            var looped = offset % span;
            return start + (looped < 0f ? looped + span : looped);
        }
        var period = offset % (2f * span);
        if (period < 0f)
        {
            period += 2f * span;
        }
        return start + (period <= span ? period : (2f * span) - period);
    }

    private int SegmentAt(float time)
    {
        var low = 0;
        var high = keys.Length - 2;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }
        return low;
    }

    private static float Interpolate(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        var s = Math.Clamp((time - a.Time) / span, 0f, 1f);
        if (a.Ease != EaseType.None)
        {
            return Ease.Between(a.Ease, a.Value, b.Value, s);
        }
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return s < 1f ? a.Value : b.Value;
        }
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }
}
