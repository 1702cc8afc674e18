namespace SquidBrinecrew.Engine;

/// <summary>
/// One key of a <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per second) on its two
/// sides. The segment after the key follows <see cref="Ease"/> instead when one is set; an infinite
/// out-tangent holds the value until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f, EaseType Ease = EaseType.None)
{
    public static Keyframe Eased(float time, float value, EaseType ease) => new(time, value, 0f, 0f, ease);
}
