namespace SquidBrinecrew.Engine;

/// <summary>One requirement of a transition on a parameter of the animator.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter);
