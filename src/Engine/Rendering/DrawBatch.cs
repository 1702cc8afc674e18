namespace SquidBrinecrew.Engine;

/// <summary>
/// A run of triangles of one draw list drawn with one call: the same picture (null for plain colour),
/// the same sampling, the same use of the mask buffer and the same blending (<see cref="Opaque"/>: untinted
/// opaque pictures replace what is below). Its indices count from its first vertex,
/// <see cref="VertexStart"/>, so a back end hands over only the batch's own vertices.
/// </summary>
public readonly record struct DrawBatch(Picture? Picture, bool PointSampling, StencilKind Stencil, int MaskChannel, int IndexStart, int IndexCount, int VertexStart, int VertexCount, bool Opaque = false)
{
    public int TriangleCount => IndexCount / 3;
}
