using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Draws through MonoGame: one indexed triangle-list call per batch with premultiplied alpha blending;
/// sprite masks in the stencil buffer (one bit per mask channel), their shapes cut out by alpha test.
/// The only engine code that touches the <see cref="GraphicsDevice"/>. A frame may redraw only the
/// parts of the screen that changed, so the screen must still hold the last frame when the next one
/// starts: where the window system keeps the back buffer's pixels after a swap (it copies them to the
/// window, as software renderers do), the screen's passes draw straight into it; elsewhere they draw
/// into a kept picture of the screen that is copied whole onto the back buffer at the end of every
/// frame. The back buffer and render textures need a stencil (Depth24Stencil8) and keep their contents
/// between passes.
/// </summary>
public sealed class MonoGameGraphicsBackend : IGraphicsBackend
{
    private const int MaskChannels = 8;
    private readonly GraphicsDevice device;
    private readonly BasicEffect colorEffect;
    private readonly AlphaTestEffect maskEffect;
    private readonly Texture2D white;
    private readonly SpriteBatch blitBatch;
    private readonly BlendState maskBlend;
    private readonly DepthStencilState clearStencilState = new() { DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always, StencilPass = StencilOperation.Replace, ReferenceStencil = 0, StencilWriteMask = 0xFF, StencilMask = 0xFF };
    private readonly DepthStencilState[] writeStates = new DepthStencilState[MaskChannels];
    private readonly DepthStencilState[] insideStates = new DepthStencilState[MaskChannels];
    private readonly DepthStencilState[] outsideStates = new DepthStencilState[MaskChannels];
    private long liveTextureBytes;
    private readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState clippedRasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] clearQuad = new VertexPositionColorTexture[4];
    private static readonly short[] QuadIndices = [0, 1, 2, 2, 1, 3];
    private RenderTarget2D? screen;
    private Rectangle screenClip;

    private readonly bool backBufferKept;

    /// <param name="backBufferKept">whether the back buffer keeps its pixels after a swap (see <see cref="SwapKeepsBackBuffer"/>)</param>
    public MonoGameGraphicsBackend(GraphicsDevice device, bool backBufferKept = false)
    {
        this.device = device;
        this.backBufferKept = backBufferKept;
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData(new[] { Color.White });
        colorEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false, World = Matrix.Identity, View = Matrix.Identity };
        maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.GreaterEqual, ReferenceAlpha = DrawList.MaskAlphaCutoff, World = Matrix.Identity, View = Matrix.Identity };
        blitBatch = new SpriteBatch(device);
        maskBlend = new BlendState { ColorWriteChannels = ColorWriteChannels.None };
        for (var i = 0; i < MaskChannels; i++)
        {
            var bit = 1 << i;
            writeStates[i] = new DepthStencilState { DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always, StencilPass = StencilOperation.Replace, ReferenceStencil = bit, StencilWriteMask = bit, StencilMask = bit };
            insideStates[i] = new DepthStencilState { DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Equal, StencilPass = StencilOperation.Keep, ReferenceStencil = bit, StencilMask = bit, StencilWriteMask = 0 };
            outsideStates[i] = new DepthStencilState { DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual, StencilPass = StencilOperation.Keep, ReferenceStencil = bit, StencilMask = bit, StencilWriteMask = 0 };
        }
    }

    public int DrawCalls { get; private set; }

    /// <summary>Bytes of the pictures' textures alive now (render textures included).</summary>
    public long LiveTextureBytes => Interlocked.Read(ref liveTextureBytes);

    public bool KeepsScreen => true;

    /// <summary>
    /// Whether a renderer (its GL_RENDERER string) keeps the back buffer's pixels after a swap: Mesa's
    /// software rasterisers copy the back buffer to the window and leave it as it was. GPU drivers
    /// may flip buffers, so for them the screen is kept in a texture instead.
    /// </summary>
    public static bool SwapKeepsBackBuffer(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        if (backBufferKept)
        {
            return;
        }
        var width = Math.Max(1, device.PresentationParameters.BackBufferWidth);
        var height = Math.Max(1, device.PresentationParameters.BackBufferHeight);
        if (screen == null || screen.IsDisposed || screen.Width != width || screen.Height != height)
        {
            screen?.Dispose();
            screen = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        }
    }

    public void ClipScreen(Rectangle area) => screenClip = area;

    public void DrawPass(in RenderPass pass, DrawList list)
    {
        var clipped = pass.Target == null && !screenClip.IsEmpty;
        device.SetRenderTarget(pass.Target == null ? Screen() : TargetOf(pass.Target));
        var masks = UsesMasks(list);
        var viewport = device.Viewport;
        var area = clipped ? screenClip : new Rectangle(0, 0, viewport.Width, viewport.Height);
        // An opaque picture drawn first over all of the area hides the clear colour: filling it first would
        // only draw every pixel twice.
        var clear = pass.Clear && !FirstBatchCovers(list, pass.ViewProjection, viewport.Width, viewport.Height, area);
        if (clipped)
        {
            // A clear fills the whole target whatever the scissor (and under a software renderer makes
            // every tile of it work), so a clipped pass paints its clear colour and empties its masks
            // inside the clip only.
            device.ScissorRectangle = screenClip;
            if (clear)
            {
                FillClip(pass.ClearColor, clearStencil: false);
            }
            if (masks)
            {
                FillClip(Color.Transparent, clearStencil: true);
            }
        }
        else if (clear || masks)
        {
            // The stencil holds the pass's masks, so it is emptied only for a pass that has some.
            device.Clear((clear ? ClearOptions.Target : 0) | (masks ? ClearOptions.Stencil | ClearOptions.DepthBuffer : 0), pass.ClearColor, 1f, 0);
        }
        if (list.Batches.Count == 0)
        {
            return;
        }
        colorEffect.Projection = pass.ViewProjection;
        maskEffect.Projection = pass.ViewProjection;
        device.RasterizerState = clipped ? clippedRasterizer : rasterizer;
        var vertices = list.VertexArray;
        var indices = list.IndexArray;
        var batches = list.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var texture = batch.Picture == null ? white : TextureOf(batch.Picture);
            var channel = Math.Clamp(batch.MaskChannel, 0, MaskChannels - 1);
            Effect effect;
            if (batch.Stencil == StencilKind.WriteMask)
            {
                maskEffect.Texture = texture;
                effect = maskEffect;
                device.BlendState = maskBlend;
                device.DepthStencilState = writeStates[channel];
            }
            else
            {
                colorEffect.Texture = texture;
                effect = colorEffect;
                device.BlendState = batch.Opaque ? BlendState.Opaque : BlendState.AlphaBlend;
                device.DepthStencilState = batch.Stencil switch
                {
                    StencilKind.VisibleInside => insideStates[channel],
                    StencilKind.VisibleOutside => outsideStates[channel],
                    _ => DepthStencilState.None,
                };
            }
            device.SamplerStates[0] = batch.PointSampling ? SamplerState.PointClamp : SamplerState.LinearClamp;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, batch.VertexStart, batch.VertexCount, indices, batch.IndexStart, batch.TriangleCount);
            DrawCalls++;
        }
    }

    public void Blit(RenderTexture source, RenderTexture? destination, bool pointSampling) =>
        Blit(source, Rectangle.Empty, destination, Rectangle.Empty, pointSampling);

    public void Blit(RenderTexture source, Rectangle sourceRect, RenderTexture? destination, Rectangle destinationRect, bool pointSampling)
    {
        var texture = TargetOf(source);
        var clipped = destination == null && !screenClip.IsEmpty;
        device.SetRenderTarget(destination == null ? Screen() : TargetOf(destination));
        var viewport = device.Viewport;
        var to = destinationRect.IsEmpty ? new Rectangle(0, 0, viewport.Width, viewport.Height) : destinationRect;
        Rectangle? from = sourceRect.IsEmpty ? null : sourceRect;
        if (clipped)
        {
            device.ScissorRectangle = screenClip;
        }
        blitBatch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, pointSampling ? SamplerState.PointClamp : SamplerState.LinearClamp, DepthStencilState.None, clipped ? clippedRasterizer : RasterizerState.CullNone);
        blitBatch.Draw(texture, to, from, Color.White);
        blitBatch.End();
        DrawCalls++;
    }

    /// <summary>Ends the frame; a screen kept in a texture is copied pixel for pixel onto the back buffer.</summary>
    public void EndFrame()
    {
        device.SetRenderTarget(null);
        if (screen == null)
        {
            return;
        }
        blitBatch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blitBatch.Draw(screen, Vector2.Zero, Color.White);
        blitBatch.End();
        DrawCalls++;
    }

    /// <summary>What the screen's passes draw into: the kept texture, or null for the back buffer.</summary>
    private RenderTarget2D? Screen()
    {
        if (!backBufferKept && (screen == null || screen.IsDisposed))
        {
            BeginFrame(0, 0);
        }
        return screen;
    }

    /// <summary>Whether the list starts with one opaque, unmasked, axis-aligned quad that covers all of an area of its target.</summary>
    private static bool FirstBatchCovers(DrawList list, in Matrix viewProjection, int width, int height, Rectangle area)
    {
        if (list.Batches.Count == 0)
        {
            return false;
        }
        var batch = list.Batches[0];
        if (!batch.Opaque || batch.Stencil != StencilKind.None || batch.VertexCount != 4 || batch.TriangleCount != 2)
        {
            return false;
        }
        // The two triangles of a drawn quad: (0, 1, 2) and (2, 1, 3), with 0 and 3 at opposite corners.
        var indices = list.Indices.Slice(batch.IndexStart, 6);
        if (indices[0] != 0 || indices[1] != 1 || indices[2] != 2 || indices[3] != 2 || indices[4] != 1 || indices[5] != 3)
        {
            return false;
        }
        const float tolerance = 0.01f;
        Span<Vector2> corners = stackalloc Vector2[4];
        var vertices = list.Vertices;
        for (var i = 0; i < 4; i++)
        {
            var clip = Vector4.Transform(new Vector4(vertices[batch.VertexStart + i].Position, 1f), viewProjection);
            if (MathF.Abs(clip.W - 1f) > 1e-5f)
            {
                return false;
            }
            corners[i] = new Vector2((clip.X + 1f) * 0.5f * width, (1f - clip.Y) * 0.5f * height);
        }
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        foreach (var corner in corners)
        {
            var onX = MathF.Abs(corner.X - min.X) <= tolerance || MathF.Abs(corner.X - max.X) <= tolerance;
            var onY = MathF.Abs(corner.Y - min.Y) <= tolerance || MathF.Abs(corner.Y - max.Y) <= tolerance;
            if (!onX || !onY)
            {
                return false;
            }
        }
        var diagonal = MathF.Abs(corners[0].X - corners[3].X) > tolerance && MathF.Abs(corners[0].Y - corners[3].Y) > tolerance
            && MathF.Abs(corners[1].X - corners[2].X) > tolerance && MathF.Abs(corners[1].Y - corners[2].Y) > tolerance;
        return diagonal && min.X <= area.Left + tolerance && min.Y <= area.Top + tolerance && max.X >= area.Right - tolerance && max.Y >= area.Bottom - tolerance;
    }

    private static bool UsesMasks(DrawList list)
    {
        var batches = list.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].Stencil != StencilKind.None)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Paints the screen's clip in one colour, or empties its masks there, as a clear limited to it would.</summary>
    private void FillClip(Color color, bool clearStencil)
    {
        var c = Picture.Premultiply(color);
        var r = screenClip;
        var width = device.Viewport.Width;
        var height = device.Viewport.Height;
        // In clip space, y up.
        float Left(int x) => (x * 2f / width) - 1f;
        float Up(int y) => 1f - (y * 2f / height);
        clearQuad[0] = new VertexPositionColorTexture(new Vector3(Left(r.Left), Up(r.Top), 0), c, Vector2.Zero);
        clearQuad[1] = new VertexPositionColorTexture(new Vector3(Left(r.Right), Up(r.Top), 0), c, Vector2.Zero);
        clearQuad[2] = new VertexPositionColorTexture(new Vector3(Left(r.Left), Up(r.Bottom), 0), c, Vector2.Zero);
        clearQuad[3] = new VertexPositionColorTexture(new Vector3(Left(r.Right), Up(r.Bottom), 0), c, Vector2.Zero);
        colorEffect.Texture = white;
        colorEffect.Projection = Matrix.Identity;
        device.BlendState = clearStencil ? maskBlend : BlendState.Opaque;
        device.DepthStencilState = clearStencil ? clearStencilState : DepthStencilState.None;
        device.RasterizerState = clippedRasterizer;
        device.SamplerStates[0] = SamplerState.PointClamp;
        colorEffect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, clearQuad, 0, 4, QuadIndices, 0, 2);
        DrawCalls++;
    }

    public Picture? ReadPixels(RenderTexture? source)
    {
        if (source != null)
        {
            var target = TargetOf(source);
            var picture = new Picture(source.Width, source.Height);
            target.GetData(picture.RawData);
            picture.MarkChanged();
            return picture;
        }
        var kept = Screen();
        var parameters = device.PresentationParameters;
        var shot = kept == null ? new Picture(parameters.BackBufferWidth, parameters.BackBufferHeight) : new Picture(kept.Width, kept.Height);
        if (kept == null)
        {
            device.GetBackBufferData(shot.RawData);
        }
        else
        {
            kept.GetData(shot.RawData);
        }
        var data = shot.RawData;
        for (var i = 3; i < data.Length; i += 4)
        {
            data[i] = 255;
        }
        shot.MarkChanged();
        return shot;
    }

    public void Dispose()
    {
        colorEffect.Dispose();
        maskEffect.Dispose();
        white.Dispose();
        blitBatch.Dispose();
        screen?.Dispose();
    }

    private Texture2D TextureOf(Picture picture)
    {
        if (picture.IsRenderTarget)
        {
            return picture.BackendTexture as Texture2D ?? TargetOf(picture);
        }
        if (picture.BackendTexture is not Texture2D texture || texture.IsDisposed)
        {
            texture = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
            CountTexture(texture, (long)picture.Width * picture.Height * 4);
            picture.BackendTexture = texture;
            picture.BackendVersion = -1;
        }
        if (picture.BackendVersion != picture.Version)
        {
            texture.SetData(picture.RawData);
            picture.BackendVersion = picture.Version;
            picture.Uploaded();
        }
        return texture;
    }

    private RenderTarget2D TargetOf(RenderTexture texture) => TargetOf(texture.Picture);

    private RenderTarget2D TargetOf(Picture picture)
    {
        if (picture.BackendTexture is RenderTarget2D target && !target.IsDisposed)
        {
            return target;
        }
        target = new RenderTarget2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        CountTexture(target, (long)picture.Width * picture.Height * 8);
        picture.BackendTexture = target;
        return target;
    }

    private void CountTexture(GraphicsResource texture, long bytes)
    {
        Interlocked.Add(ref liveTextureBytes, bytes);
        texture.Disposing += (_, _) => Interlocked.Add(ref liveTextureBytes, -bytes);
    }
}
