namespace SquidBrinecrew.Engine;

/// <summary>
/// Where a layer is: its state's name, and its normalised time (0 at the start, 1 at the end of the
/// clip; looping states count on past 1, one per pass).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, bool InTransition)
{
    public bool IsName(string name) => Name == name;
}
