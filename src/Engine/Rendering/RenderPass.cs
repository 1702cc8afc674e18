using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>One camera's drawing into the screen or a render texture.</summary>
/// <param name="Target">the render texture, or null for the screen</param>
/// <param name="ViewProjection">world (or screen-pixel) space to clip space</param>
/// <param name="Clear">whether the pass first fills its target with <paramref name="ClearColor"/></param>
public readonly record struct RenderPass(RenderTexture? Target, Matrix ViewProjection, bool Clear, Color ClearColor);
