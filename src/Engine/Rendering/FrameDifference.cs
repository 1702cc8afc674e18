namespace SquidBrinecrew.Engine;

/// <summary>How a recorded frame differs from the one on the screen.</summary>
public enum FrameDifference
{
    /// <summary>Not at all: drawing it would put the same pixels on the screen.</summary>
    None,

    /// <summary>Only in where some of its vertices are; pictures, colours and everything else alike.</summary>
    Moved,

    /// <summary>In anything else (or there is no frame on the screen yet).</summary>
    Changed,
}
