namespace SquidBrinecrew.Engine;

/// <summary>The easing presets of <see cref="Ease"/>. <see cref="None"/> on a key means "use its tangents".</summary>
public enum EaseType
{
    None,
    Linear,
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
