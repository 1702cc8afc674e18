namespace SquidBrinecrew.Engine;

/// <summary>What one frame drew: passes (cameras, effects, the interface), draw calls (batches), quads and triangles.</summary>
public record struct RenderStats(int Passes, int DrawCalls, int Quads, int Triangles);
