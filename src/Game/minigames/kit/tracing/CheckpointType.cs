namespace SquidBrinecrew.Game;

/// <summary>What a checkpoint of a traced chain does when the stroke reaches it.</summary>
public enum CheckpointType
{
    /// <summary>A stroke begins here; it must be pressed.</summary>
    StartPointer = 0,

    /// <summary>The stroke passes through, and the next segment begins at once.</summary>
    ContinuePointer = 1,

    /// <summary>The stroke ends here; the next start must be pressed.</summary>
    EndPointer = 2,
}
