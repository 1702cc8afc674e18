/*
 * Maps a progress value to an eased one by preset. Evaluate clamps the progress and picks the
 * formula, and Between scales the result to a range. Out presets mirror their In curve as 1 - In(1
 * - t), and InOut presets join a half-size In to a half-size Out at t = 0.5. Bounce is built the
 * other way round, from OutBounce. The private helpers rely on Evaluate having clamped t.
 */
namespace SquidBrinecrew.Engine;

/// <summary>
/// Easing functions over a progress t from 0 to 1, each giving 0 at t = 0 and 1 at t = 1 (back and
/// elastic overshoot in between). Input outside 0..1 is clamped.
/// </summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Length of one full wave, in units of progress.
    /// </summary>
    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(EaseType type, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return type switch
        {
            EaseType.None or EaseType.Linear => t,
            EaseType.Step => t < 1f ? 0f : 1f,
            EaseType.InQuad => t * t,
            EaseType.OutQuad => 1f - ((1f - t) * (1f - t)),
            EaseType.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            EaseType.InCubic => t * t * t,
            EaseType.OutCubic => 1f - Cube(1f - t),
            EaseType.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t)),
            EaseType.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseType.OutSine => MathF.Sin(t * MathF.PI / 2f),
            EaseType.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            EaseType.InBack => InBack(t),
            EaseType.OutBack => 1f - InBack(1f - t),
            EaseType.InOutBack => t < 0.5f ? InBack(2f * t) / 2f : 1f - (InBack(2f - (2f * t)) / 2f),
            EaseType.InElastic => InElastic(t),
            EaseType.OutElastic => 1f - InElastic(1f - t),
            EaseType.InOutElastic => t < 0.5f ? InElastic(2f * t) / 2f : 1f - (InElastic(2f - (2f * t)) / 2f),
            EaseType.InBounce => 1f - OutBounce(1f - t),
            EaseType.OutBounce => OutBounce(t),
            EaseType.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>Interpolates from <paramref name="from"/> to <paramref name="to"/> with an easing preset.</summary>
    public static float Between(EaseType type, float from, float to, float t) => from + ((to - from) * Evaluate(type, t));

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Negative until t is about 0.63, which makes the pull back: t = 0.5 gives about -0.088.
    /// </summary>
    private static float InBack(float t) => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);

    private static float InElastic(float t)
    {
        // The formula gives about -0.0005 at t = 0, so the ends are returned exactly.
        if (t <= 0f || t >= 1f)
        {
            return t;
        }
        // A quarter-period shift puts the sine at -1 when t = 1, so the negated product arrives at
        // 1.
        var shift = ElasticPeriod / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / ElasticPeriod);
    }

    private static float OutBounce(float t)
    {
        // Equal to d squared, so the four parabolas meet at height 1 on each boundary.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            // Centres t on this arc's lowest point, whose height is then added: t = 0.5 gives
            // 0.015625 + 0.75 = 0.765625.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
