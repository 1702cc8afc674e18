using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Draws through MonoGame: one indexed triangle-list call per batch with premultiplied alpha blending;
/// sprite masks in the stencil buffer (one bit per mask channel), their shapes cut out by alpha test.
/// The only engine code that touches the <see cref="GraphicsDevice"/>. The back buffer and render
/// textures need a stencil (Depth24Stencil8) and must keep their contents between passes.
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
    private readonly DepthStencilState[] writeStates = new DepthStencilState[MaskChannels];
    private readonly DepthStencilState[] insideStates = new DepthStencilState[MaskChannels];
    private readonly DepthStencilState[] outsideStates = new DepthStencilState[MaskChannels];
    private long liveTextureBytes;
    private readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = false };

    public MonoGameGraphicsBackend(GraphicsDevice device)
    {
        this.device = device;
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

    public void BeginFrame(int screenWidth, int screenHeight) => DrawCalls = 0;

    public void DrawPass(in RenderPass pass, DrawList list)
    {
        device.SetRenderTarget(pass.Target == null ? null : TargetOf(pass.Target));
        if (pass.Clear)
        {
            device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, pass.ClearColor, 1f, 0);
        }
        else
        {
            device.Clear(ClearOptions.Stencil | ClearOptions.DepthBuffer, Color.Transparent, 1f, 0);
        }
        if (list.Batches.Count == 0)
        {
            return;
        }
        colorEffect.Projection = pass.ViewProjection;
        maskEffect.Projection = pass.ViewProjection;
        device.RasterizerState = rasterizer;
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
        device.SetRenderTarget(destination == null ? null : TargetOf(destination));
        var viewport = device.Viewport;
        var to = destinationRect.IsEmpty ? new Rectangle(0, 0, viewport.Width, viewport.Height) : destinationRect;
        Rectangle? from = sourceRect.IsEmpty ? null : sourceRect;
        blitBatch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, pointSampling ? SamplerState.PointClamp : SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        blitBatch.Draw(texture, to, from, Color.White);
        blitBatch.End();
        DrawCalls++;
    }

    public void EndFrame() => device.SetRenderTarget(null);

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
        var parameters = device.PresentationParameters;
        var screen = new Picture(parameters.BackBufferWidth, parameters.BackBufferHeight);
        device.GetBackBufferData(screen.RawData);
        var data = screen.RawData;
        for (var i = 3; i < data.Length; i += 4)
        {
            data[i] = 255;
        }
        screen.MarkChanged();
        return screen;
    }

    public void Dispose()
    {
        colorEffect.Dispose();
        maskEffect.Dispose();
        white.Dispose();
        blitBatch.Dispose();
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
