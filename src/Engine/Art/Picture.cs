using Microsoft.Xna.Framework;
using SkiaSharp;

namespace SquidBrinecrew.Engine;

/// <summary>
/// A picture in CPU memory: premultiplied RGBA, 8 bits a channel, rows from the top. It is the one pixel
/// format of the engine (it matches the GPU's colour surfaces and premultiplied blending), so pictures go
/// to the GPU without conversion. The graphics back end makes its texture on first use and remakes it
/// after the pixels change.
/// </summary>
public sealed class Picture : IDisposable
{
    private static long managedPixelBytes;
    private static long pixelBytesLetGo;
    private byte[]? pixels;
    private byte[]? alphaMask;
    private Func<byte[]?>? reload;

    public Picture(int width, int height)
        : this(width, height, gpuOnly: false)
    {
    }

    internal Picture(int width, int height, bool gpuOnly)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        IsRenderTarget = gpuOnly;
        if (!gpuOnly)
        {
            pixels = NewPixels();
        }
    }

    private Picture(int width, int height, byte[] adopted)
    {
        Width = width;
        Height = height;
        pixels = adopted;
        Interlocked.Add(ref managedPixelBytes, adopted.Length);
    }

    ~Picture() => DropPixels();

    /// <summary>Bytes of picture pixels held in managed memory right now, over every picture (after a full collection, exact).</summary>
    public static long ManagedPixelBytes => Interlocked.Read(ref managedPixelBytes);

    /// <summary>
    /// Bytes of pixels let go since the start, over every picture: garbage until the next collection
    /// of the older generations, which allocating little may not bring about for a long time.
    /// </summary>
    public static long PixelBytesLetGo => Interlocked.Read(ref pixelBytesLetGo);

    /// <summary>The picture of a render texture: its pixels live on the GPU and <see cref="Data"/> is only a read-back.</summary>
    public bool IsRenderTarget { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A name for logs and diagnostics (the file it came from, for instance).</summary>
    public string Name { get; set; } = "";

    /// <summary>Premultiplied RGBA bytes, row after row from the top. Call <see cref="MarkChanged"/> after writing.</summary>
    public Span<byte> Data => data;

    private byte[] data => pixels ??= Restored() ?? NewPixels();

    /// <summary>
    /// Whether the pixels can be read back from where they came from (an art file), so that the picture
    /// may let go of them: after its texture was made, and when its scene released it.
    /// </summary>
    public bool CanReload => reload != null;

    /// <summary>Whether the managed pixels are held now (false once released; reading them brings them back).</summary>
    public bool HoldsPixels => pixels != null;

    /// <summary>The pixel array itself, for the back end's uploads and read-backs.</summary>
    internal byte[] RawData => data;

    /// <summary>Counts changes to the pixels; the back end re-uploads its texture when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>The back end's texture for this picture (owned and made by the back end).</summary>
    public IDisposable? BackendTexture { get; set; }

    /// <summary>The version of the pixels that <see cref="BackendTexture"/> holds.</summary>
    public int BackendVersion { get; set; } = -1;

    /// <summary>Point sampling (hard pixel edges) instead of smooth filtering when drawn scaled.</summary>
    public bool PointSampling { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Every pixel is fully opaque, so an untinted draw may replace what is below instead of blending
    /// (much cheaper to fill on software GL). Set by whoever made the pixels; any change clears it.
    /// </summary>
    public bool IsOpaque { get; set; }

    /// <summary>Whether every pixel has alpha 255 (a scan of the pixels).</summary>
    public bool AllPixelsOpaque()
    {
        var bytes = data;
        for (var i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 255)
            {
                return false;
            }
        }
        return bytes.Length > 0;
    }

    /// <summary>A copy of premultiplied RGBA bytes (rows from the top).</summary>
    public static Picture FromPremultiplied(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        var picture = new Picture(width, height);
        if (premultipliedRgba.Length != picture.data.Length)
        {
            throw new ArgumentException($"Expected {picture.data.Length} bytes for {width} × {height} pixels, got {premultipliedRgba.Length}.", nameof(premultipliedRgba));
        }
        premultipliedRgba.CopyTo(picture.data);
        return picture;
    }

    /// <summary>A picture over premultiplied RGBA bytes that it takes as they are (no copy): the caller lets go of the array.</summary>
    internal static Picture Adopt(int width, int height, byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width} × {height} pixels, got {premultipliedRgba.Length}.", nameof(premultipliedRgba));
        }
        return new Picture(width, height, premultipliedRgba);
    }

    /// <summary>A picture from straight (not premultiplied) colours, rows from the top.</summary>
    public static Picture FromColors(int width, int height, ReadOnlySpan<Color> colors)
    {
        var picture = new Picture(width, height);
        picture.SetPixels(0, 0, width, height, colors);
        return picture;
    }

    /// <summary>Decodes a PNG or JPEG file's bytes. Returns null (and no exception) when they are not an image.</summary>
    public static Picture? Decode(ReadOnlySpan<byte> encoded) => Decode(encoded, int.MaxValue, int.MaxValue);

    /// <summary>
    /// Decodes an image whose header declares at most <paramref name="maxWidth"/> × <paramref name="maxHeight"/>
    /// pixels; a larger one is refused from its header, before any pixel is decoded. Null when refused or not an image.
    /// </summary>
    public static Picture? Decode(ReadOnlySpan<byte> encoded, int maxWidth, int maxHeight)
    {
        using var skData = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(skData);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0 || codec.Info.Width > maxWidth || codec.Info.Height > maxHeight)
        {
            return null;
        }
        var picture = new Picture(codec.Info.Width, codec.Info.Height);
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(picture.data, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            if (codec.GetPixels(info, handle.AddrOfPinnedObject()) is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                picture.Dispose();
                return null;
            }
        }
        finally
        {
            handle.Free();
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>Encodes the picture as PNG.</summary>
    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(data, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), Width * 4);
            using var encoded = image.Encode(SKEncodedImageFormat.Png, 100);
            return encoded.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// A new picture of the same content scaled down (never up) to fit within
    /// <paramref name="maxWidth"/> × <paramref name="maxHeight"/>, keeping its proportions.
    /// </summary>
    public Picture ScaledToFit(int maxWidth, int maxHeight)
    {
        var scale = MathF.Min(1f, MathF.Min((float)maxWidth / Width, (float)maxHeight / Height));
        var width = Math.Max(1, (int)MathF.Round(Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Height * scale));
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(data, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), Width * 4);
            var picture = new Picture(width, height) { Name = Name };
            picture.Paint(canvas => canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell)));
            return picture;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>The straight colour of one pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        CheckInside(x, y, 1, 1);
        var i = ((y * Width) + x) * 4;
        return Unpremultiply(data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    public void SetPixel(int x, int y, Color straight)
    {
        CheckInside(x, y, 1, 1);
        WritePremultiplied(((y * Width) + x) * 4, straight);
        MarkChanged();
    }

    /// <summary>Straight colours of a rectangle (x from the left, y from the top), row after row from its top.</summary>
    public Color[] GetPixels(int x, int y, int width, int height)
    {
        var colors = new Color[width * height];
        GetPixels(x, y, width, height, colors);
        return colors;
    }

    public void GetPixels(int x, int y, int width, int height, Span<Color> destination)
    {
        CheckInside(x, y, width, height);
        if (destination.Length < width * height)
        {
            throw new ArgumentException("The destination is smaller than the rectangle.", nameof(destination));
        }
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var i = (((y + row) * Width) + x + col) * 4;
                destination[(row * width) + col] = Unpremultiply(data[i], data[i + 1], data[i + 2], data[i + 3]);
            }
        }
    }

    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>Writes straight colours into a rectangle; they are premultiplied here, once.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color> straight)
    {
        CheckInside(x, y, width, height);
        if (straight.Length < width * height)
        {
            throw new ArgumentException("Fewer colours than the rectangle has pixels.", nameof(straight));
        }
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                WritePremultiplied((((y + row) * Width) + x + col) * 4, straight[(row * width) + col]);
            }
        }
        MarkChanged();
    }

    /// <summary>A new picture with a copy of a rectangle of this one's pixels (exact, no conversion).</summary>
    public Picture Crop(int x, int y, int width, int height)
    {
        CheckInside(x, y, width, height);
        var copy = new Picture(width, height) { Name = Name, PointSampling = PointSampling };
        for (var row = 0; row < height; row++)
        {
            data.AsSpan((((y + row) * Width) + x) * 4, width * 4).CopyTo(copy.data.AsSpan(row * width * 4));
        }
        return copy;
    }

    public void MarkChanged()
    {
        Version++;
        IsOpaque = false;
        alphaMask = null;
        // Pixels written after loading no longer match the file; they must stay.
        reload = null;
    }

    /// <summary>
    /// The alpha (0 … 255) of one pixel (x from the left, y from the top), for hit tests. Once the
    /// pixels were let go, an alpha mask (a quarter of their size) answers instead; it is made at the
    /// first hit test, so only pictures that are hit-tested keep one.
    /// </summary>
    public byte AlphaAt(int x, int y)
    {
        var index = (y * Width) + x;
        if (pixels is { } held)
        {
            return held[(index * 4) + 3];
        }
        if (alphaMask == null)
        {
            var bytes = data;
            var mask = new byte[Width * Height];
            for (var i = 0; i < mask.Length; i++)
            {
                mask[i] = bytes[(i * 4) + 3];
            }
            alphaMask = mask;
            DropPixelsIfUploaded();
        }
        return alphaMask[index];
    }

    /// <summary>Makes the pixels restorable from their source (the art library does it for art files).</summary>
    internal void ReloadFrom(Func<byte[]?> source) => reload = source;

    /// <summary>Called by a back end once its texture holds the current pixels: a restorable picture lets go of its managed copy.</summary>
    internal void Uploaded() => DropPixelsIfUploaded();

    /// <summary>
    /// Lets go of the texture and, when they can be read back, the managed pixels: the picture stays
    /// usable and is brought back (from its file or the picture cache) when it is drawn or read again.
    /// </summary>
    public void Release()
    {
        BackendTexture?.Dispose();
        BackendTexture = null;
        BackendVersion = -1;
        if (reload != null)
        {
            DropPixels();
        }
    }

    public void Dispose()
    {
        IsDisposed = true;
        BackendTexture?.Dispose();
        BackendTexture = null;
        BackendVersion = -1;
    }

    private void DropPixelsIfUploaded()
    {
        if (reload != null && BackendTexture != null && BackendVersion == Version)
        {
            DropPixels();
        }
    }

    private void DropPixels()
    {
        if (pixels != null)
        {
            Interlocked.Add(ref managedPixelBytes, -pixels.Length);
            Interlocked.Add(ref pixelBytesLetGo, pixels.Length);
            pixels = null;
        }
    }

    private byte[] NewPixels()
    {
        var bytes = new byte[Width * Height * 4];
        Interlocked.Add(ref managedPixelBytes, bytes.Length);
        return bytes;
    }

    /// <summary>The scene generation in which the picture was last loaded or drawn (see <see cref="ArtLibrary.ReleaseUnused"/>).</summary>
    internal int UseStamp { get; set; }

    /// <summary>Hands this picture's pixel array to someone else: it leaves this picture's count (and is counted again by the picture it is restored into).</summary>
    internal byte[]? TakePixels()
    {
        var taken = pixels;
        if (taken != null)
        {
            Interlocked.Add(ref managedPixelBytes, -taken.Length);
        }
        pixels = null;
        return taken;
    }

    /// <summary>The pixels read back from their source (counted from now on), or null when there are none of the right size.</summary>
    private byte[]? Restored()
    {
        var bytes = reload?.Invoke();
        if (bytes == null || bytes.Length != Width * Height * 4)
        {
            return null;
        }
        Interlocked.Add(ref managedPixelBytes, bytes.Length);
        return bytes;
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";

    public static Color Premultiply(Color straight)
    {
        var a = straight.A;
        return new Color(Mul(straight.R, a), Mul(straight.G, a), Mul(straight.B, a), a);
    }

    public static Color Unpremultiply(byte r, byte g, byte b, byte a)
    {
        if (a == 0)
        {
            return new Color(0, 0, 0, 0);
        }
        if (a == 255)
        {
            return new Color(r, g, b, a);
        }
        return new Color(Div(r, a), Div(g, a), Div(b, a), a);
    }

    /// <summary>
    /// Draws on the picture with Skia, straight into its own pixels (which start transparent): no
    /// native copy of them is made, so rasterising leaves nothing behind in the native heap.
    /// </summary>
    internal void Paint(Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(data, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), Width * 4)
                ?? throw new InvalidOperationException($"Skia could not draw on a {Width} × {Height} picture.");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        MarkChanged();
    }

    private static byte Mul(byte c, byte a) => (byte)(((c * a) + 127) / 255);

    private static byte Div(byte c, byte a) => (byte)Math.Min(255, ((c * 255) + (a / 2)) / a);

    private void WritePremultiplied(int i, Color straight)
    {
        var a = straight.A;
        data[i] = Mul(straight.R, a);
        data[i + 1] = Mul(straight.G, a);
        data[i + 2] = Mul(straight.B, a);
        data[i + 3] = a;
    }

    private void CheckInside(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"The rectangle ({x}, {y}, {width} × {height}) is not inside the {Width} × {Height} picture.");
        }
    }
}
