namespace SquidBrinecrew.Engine;

/// <summary>How a batch uses the mask (stencil) buffer of its pass.</summary>
public enum StencilKind
{
    /// <summary>Drawn everywhere; masks do not matter.</summary>
    None,

    /// <summary>Writes the mask's shape (pixels with alpha above the cutoff) into a mask channel; draws no colour.</summary>
    WriteMask,

    /// <summary>Drawn only where the channel's masks are.</summary>
    VisibleInside,

    /// <summary>Drawn only where the channel's masks are not.</summary>
    VisibleOutside,
}
