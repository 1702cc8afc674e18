using SquidBrinecrew.Game;

namespace Tracing;

/// <summary>What a checkpoint of an animal's outline does (the kit's <see cref="CheckpointType"/>, number for number).</summary>
public enum PointerType
{
    StartPointer = CheckpointType.StartPointer,
    ContinuePointer = CheckpointType.ContinuePointer,
    EndPointer = CheckpointType.EndPointer,
}
