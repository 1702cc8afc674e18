using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>
/// The crew on the title screen: each breathes in its idle, and now and then one of them waves or
/// cheers, taking turns so the screen stays calm.
/// </summary>
public sealed class LobbyCrew : Component
{
    /// <summary>Seconds between two turns.</summary>
    public float turnSeconds = 2.2f;

    public readonly List<SkeletonAnimation> members = [];

    private static readonly string[] Turns = [CharacterAnimations.Wave, CharacterAnimations.Happy, CharacterAnimations.Wave, CharacterAnimations.Ok];

    private float untilTurn = 0.8f;
    private int turn;

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < members.Count; i++)
        {
            members[i].AnimationState.SetAnimation(0, i % 2 == 0 ? CharacterAnimations.Idle : CharacterAnimations.Idle2, true);
        }
    }

    protected override void OnFrame()
    {
        if (members.Count == 0)
        {
            return;
        }
        untilTurn -= Time.DeltaTime;
        if (untilTurn > 0f)
        {
            return;
        }
        untilTurn = turnSeconds;
        var member = members[turn % members.Count];
        var state = member.AnimationState;
        state.SetAnimation(0, Turns[turn % Turns.Length], false);
        state.AddAnimation(0, turn % 2 == 0 ? CharacterAnimations.Idle : CharacterAnimations.Idle2, true, 0f);
        turn++;
    }
}
