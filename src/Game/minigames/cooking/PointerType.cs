namespace Cooking;

/// <summary>What a cookie's pointer does when the stroke reaches it (the values of the kit's <see cref="SquidBrinecrew.Game.CheckpointType"/>).</summary>
public enum PointerType
{
    StartPointer = 0,
    ContinuePointer = 1,
    EndPointer = 2,
}
