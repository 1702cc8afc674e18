namespace SquidBrinecrew.Engine;

/// <summary>
/// A way out of a state (or out of any state) to <see cref="Destination"/>: taken in the first frame in
/// which all its conditions hold and, with an exit time, the state has played at least that much
/// (normalised: 1 is the end of the clip's first pass). A transition with neither never fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time the state must reach first; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Seconds of cross-fade into the destination; 0 switches at once.</summary>
    public float Duration { get; set; }

    public AnimatorTransition OnTrigger(string trigger)
    {
        conditions.Add(new AnimatorCondition(AnimatorConditionKind.Trigger, trigger));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(value ? AnimatorConditionKind.BoolTrue : AnimatorConditionKind.BoolFalse, parameter));
        return this;
    }

    /// <summary>Fires once the state has played to <paramref name="exitTime"/> (1: at the end of its clip).</summary>
    public AnimatorTransition AtEnd(float exitTime = 1f)
    {
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }
}
