namespace SquidBrinecrew.Engine;

public enum AnimatorConditionKind
{
    /// <summary>The trigger is set; taking the transition resets it.</summary>
    Trigger,
    BoolTrue,
    BoolFalse,
}
