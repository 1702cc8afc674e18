/*
 * Tests the arithmetic under the animations: the easing presets, and curves evaluated between, at
 * and beyond their keys. The functions are pure, so each test compares single results with values
 * worked out by hand, within a small tolerance where floats need it.
 */
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// Results may leave the range 0 to 1 on the way: InBack dips below 0 and OutBack passes 1.
    /// OutElastic is taken at 0.15, where its sine is 1, leaving 1 + 2^(-10 * 0.15).
    /// </summary>
    public static TheoryData<EaseType, float, float> EaseValues => new()
    {
        { EaseType.Linear, 0.25f, 0.25f },
        { EaseType.Step, 0.99f, 0f },
        { EaseType.InQuad, 0.5f, 0.25f },
        { EaseType.OutQuad, 0.5f, 0.75f },
        { EaseType.InOutQuad, 0.25f, 0.125f },
        { EaseType.InOutQuad, 0.75f, 0.875f },
        { EaseType.InCubic, 0.5f, 0.125f },
        { EaseType.OutCubic, 0.5f, 0.875f },
        { EaseType.InOutCubic, 0.25f, 0.0625f },
        { EaseType.InSine, 0.5f, 1f - 0.70710677f },
        { EaseType.OutSine, 0.5f, 0.70710677f },
        { EaseType.InOutSine, 0.5f, 0.5f },
        { EaseType.InBack, 0.5f, -0.0876975f },
        { EaseType.OutBack, 0.5f, 1.0876975f },
        { EaseType.OutBounce, 0.5f, 0.765625f },
        { EaseType.InBounce, 0.5f, 0.234375f },
        { EaseType.InOutBounce, 0.5f, 0.5f },
        { EaseType.OutElastic, 0.15f, 1f + MathF.Pow(2f, -1.5f) },
    };

    [Theory]
    [MemberData(nameof(EaseValues))]
    public void PresetsGiveTheirKnownValues(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 4);

    [Fact]
    public void EveryPresetStartsAtZeroEndsAtOneAndClampsItsInput()
    {
        // Going through the enum's own values means a preset added later is checked too. Inputs of
        // -3 and 7 have to act like 0 and 1.
        foreach (var ease in Enum.GetValues<EaseType>())
        {
            Assert.Equal(0f, Ease.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Ease.Evaluate(ease, 1f), 5);
            Assert.Equal(0f, Ease.Evaluate(ease, -3f), 5);
            Assert.Equal(1f, Ease.Evaluate(ease, 7f), 5);
        }
    }

    /// <summary>
    /// With both slopes 0 the segment is 3t² - 2t³, which passes through 0.5 at the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void FlatTangentsMakeASmoothStep(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // Hermite with slopes 0 and 0 gives 0.15625 at a quarter; slope 1 at both ends is the line itself.
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        Assert.Equal(0.25f, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        // Steep out-tangent: overshoots early. s=0.25: h10*span*m0 with m0=4 adds 0.5625.
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f));
        Assert.Equal(0.15625f + 0.5625f, steep.Evaluate(0.25f), 5);
        // A segment over 2 s scales the tangent by its span.
        var wide = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 2f, 1f, 0f));
        Assert.Equal(1f, wide.Evaluate(1f), 5);
    }

    /// <summary>
    /// The keys span 0 to 2 with value equal to time, so the result is the wrapped time itself:
    /// Loop turns -0.5 into 1.5, while PingPong repeats every 4 s and turns 2.5 into 1.5 and 4.5
    /// into 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -1f, 0f)]
    [InlineData(WrapMode.Clamp, 3f, 2f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    public void OutsideItsKeysACurveClampsLoopsOrPingPongs(WrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.PreWrap = mode;
        curve.PostWrap = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void ManyKeysFindTheirSegmentAndEasedOrSteppedSegmentsFollowTheirKey()
    {
        // The keys are given out of order, so the curve has to sort them by time. A segment
        // follows the key it starts from: the key at 1 s asks for Linear, which overrides its flat
        // tangents, and the infinite tangents at 2 s make a step.
        var curve = new AnimationCurve(
            new Keyframe(2f, 10f, float.PositiveInfinity, float.PositiveInfinity),
            Keyframe.Eased(0f, 0f, EaseType.InQuad),
            new Keyframe(1f, 4f, 0f, 0f, EaseType.Linear),
            new Keyframe(3f, 20f));
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);     // 0 + 4 * 0.25
        Assert.Equal(7f, curve.Evaluate(1.5f), 4);     // linear 4 → 10
        Assert.Equal(10f, curve.Evaluate(2.9f), 4);    // stepped: holds until the next key
        Assert.Equal(20f, curve.Evaluate(3f), 4);
        // AddKey inserts by time and returns the index: among 0, 1, 2, 2.5 and 3 the new key is at
        // 3.
        var index = curve.AddKey(new Keyframe(2.5f, 0f));
        Assert.Equal(3, index);
        Assert.Equal(2.5f, curve[3].Time);
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreConstant()
    {
        // With no keys the value is 0; a single key holds its value at any time, before it as well
        // as after.
        Assert.Equal(0f, new AnimationCurve().Evaluate(5f));
        Assert.Equal(3f, AnimationCurve.Constant(3f).Evaluate(-5f));
    }

    [Fact]
    public void SmoothTangentsFollowTheNeighboursSlope()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));
        curve.SmoothTangents();
        Assert.Equal(1f, curve[1].InTangent);
        // The middle key gets slope 1 from its neighbours. Halfway to the last key the flat curve
        // would be at 1.5, and the tangent adds 0.125 * 1.
        Assert.Equal(1.625f, curve.Evaluate(1.5f), 4); // flat at the last key
    }
}
