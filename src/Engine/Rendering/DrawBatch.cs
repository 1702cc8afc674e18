namespace SquidBrinecrew.Engine;

/// <summary>
/// A run of triangles of one draw list drawn with one call: the same picture (null for plain colour),
/// the same sampling and the same use of the mask buffer.
/// </summary>
public readonly record struct DrawBatch(Picture? Picture, bool PointSampling, StencilKind Stencil, int MaskChannel, int IndexStart, int IndexCount)
{
    public int TriangleCount => IndexCount / 3;
}
