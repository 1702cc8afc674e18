using System.Collections.Concurrent;
using Microsoft.Xna.Framework;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Loads the game's pictures: <c>Load("shared/button_play")</c> rasterises content/art/shared/button_play.svg
/// at the size it is drawn on the current window (its design size times <see cref="RasterScale"/>) and
/// returns a sprite of <see cref="DefaultPixelsPerUnit"/> design pixels per world unit, pivot at its
/// centre. Pictures are cached by path and pixel size. Safe to call from several threads at once, so a
/// scene's Prepare step can rasterise off the main thread.
/// </summary>
public sealed class ArtLibrary
{
    public const float DefaultPixelsPerUnit = 100f;
    public const string ArtFolder = "art";

    private readonly ContentStore content;
    private readonly ScreenInfo screen;
    private readonly Logger logger;
    private readonly SceneManager? scenes;
    private readonly ConcurrentDictionary<(string Path, int Scale), Lazy<Sprite>> cache = new();
    private readonly ConcurrentDictionary<(string Path, int Scale, Vector2 Pivot), Sprite> pivoted = new();
    private readonly object rescaleLock = new();
    private float? rasterScale;

    public ArtLibrary(ContentStore content, ScreenInfo screen, Logger logger, SceneManager? scenes = null)
    {
        this.content = content;
        this.screen = screen;
        this.logger = logger;
        this.scenes = scenes;
    }

    /// <summary>
    /// How many picture pixels each design pixel gets. Follows the window (its height over the design
    /// height of 750) unless set.
    /// </summary>
    public float RasterScale
    {
        get => rasterScale ?? Math.Max(0.05f, (float)screen.Height / ScreenInfo.DesignHeight);
        set => rasterScale = value > 0 ? value : null;
    }

    public int CachedCount => cache.Count;

    /// <summary>Where rasterised pictures are kept between runs; none keeps nothing.</summary>
    public RasterCache? DiskCache { get; set; }

    /// <summary>The sprite of content/art/<paramref name="path"/>.svg at the current raster scale.</summary>
    public Sprite Load(string path) => Load(path, RasterScale);

    /// <summary>The sprite at a given scale (picture pixels per design pixel); its world size is the same at every scale.</summary>
    public Sprite Load(string path, float scale)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(scale, 0f);
        var key = (Normalise(path), ScaleKey(scale));
        var lazy = cache.GetOrAdd(key, k => new Lazy<Sprite>(() => Rasterise(k.Path, k.Scale / 1000f), LazyThreadSafetyMode.ExecutionAndPublication));
        var sprite = lazy.Value;
        MarkInUse(sprite.Picture);
        return sprite;
    }

    /// <summary>
    /// Releases (texture and pixels) every picture that was neither loaded nor drawn in this scene
    /// generation or later: what earlier screens left. A released picture stays usable: drawing or
    /// reading it brings it back from the picture cache or its file. Pictures of this generation that
    /// were loaded but not drawn yet (a pop-up's, a later round's) let go of their pixels too, when the
    /// picture cache can give them back (<see cref="DiskCache"/>): a screen that prepares everything
    /// it could show then holds only what it shows. Returns how many pictures let go of something.
    /// </summary>
    public int ReleaseUnused(int generation)
    {
        var released = 0;
        var undrawnReturn = DiskCache != null;
        foreach (var lazy in cache.Values)
        {
            if (!lazy.IsValueCreated)
            {
                continue;
            }
            var picture = lazy.Value.Picture;
            if (!picture.CanReload)
            {
                continue;
            }
            if (picture.UseStamp < generation ? picture.HoldsPixels || picture.BackendTexture != null
                : undrawnReturn && picture.UseStamp == generation && picture.HoldsPixels && picture.BackendTexture == null)
            {
                // Stamped later (a preparation for the next screen under way) keeps its pixels for that screen.
                picture.Release();
                released++;
            }
        }
        return released;
    }

    /// <summary>Managed pixel bytes and texture bytes of the loaded pictures that hold them now.</summary>
    public (long PixelBytes, long TextureBytes) HeldBytes()
    {
        long pixels = 0;
        long textures = 0;
        foreach (var lazy in cache.Values)
        {
            if (!lazy.IsValueCreated)
            {
                continue;
            }
            var picture = lazy.Value.Picture;
            var size = (long)picture.Width * picture.Height * 4;
            pixels += picture.HoldsPixels ? size : 0;
            textures += picture.BackendTexture != null ? size : 0;
        }
        return (pixels, textures);
    }

    /// <summary>Stamps a picture with the generation it is used in (the one being prepared, on a preparation thread).</summary>
    private void MarkInUse(Picture picture)
    {
        if (scenes == null)
        {
            return;
        }
        var generation = scenes.Generation + (SceneManager.IsPreparingHere ? 1 : 0);
        if (picture.UseStamp < generation)
        {
            picture.UseStamp = generation;
        }
    }

    /// <summary>The sprite with its pivot at a point given in design pixels from the picture's top left.</summary>
    public Sprite Load(string path, Vector2 pivotPixels)
    {
        var scale = RasterScale;
        return pivoted.GetOrAdd((Normalise(path), ScaleKey(scale), pivotPixels), key =>
        {
            var sprite = Load(key.Path, scale);
            var design = sprite.Rect.Size.ToVector2() / (sprite.PixelsPerUnit / DefaultPixelsPerUnit);
            return sprite.WithPivot(key.Pivot / design);
        });
    }

    /// <summary>
    /// After the window changed size: re-rasterises the pictures loaded at the old window scale at the new
    /// one, in place, so sprites already on screen stay crisp (their world size does not change). Does
    /// nothing while the scale changed by less than <paramref name="tolerance"/> (a fraction).
    /// Returns how many pictures were redrawn.
    /// </summary>
    public int Rescale(float previousScale, float tolerance = 0.1f)
    {
        var scale = RasterScale;
        if (MathF.Abs(scale - previousScale) <= tolerance * previousScale)
        {
            return 0;
        }
        lock (rescaleLock)
        {
            var oldKey = ScaleKey(previousScale);
            var newKey = ScaleKey(scale);
            var redrawn = 0;
            foreach (var (key, lazy) in cache)
            {
                if (key.Scale != oldKey || !lazy.IsValueCreated || cache.ContainsKey((key.Path, newKey)))
                {
                    continue;
                }
                var sprite = lazy.Value;
                var fresh = Rasterise(key.Path, scale);
                var old = sprite.Picture;
                sprite.Rebuild(fresh);
                cache.TryRemove(key, out _);
                cache[(key.Path, newKey)] = new Lazy<Sprite>(sprite);
                RebuildPivoted(key.Path, oldKey, newKey, sprite, old);
                redrawn++;
            }
            return redrawn;
        }
    }

    public bool Exists(string path) => content.Exists(FilePath(Normalise(path)));

    /// <summary>
    /// Rasterises pictures ahead of use (for a Prepare step), at the current scale, on several threads
    /// while leaving one core to the frame.
    /// </summary>
    public void Preload(IEnumerable<string> paths, IProgress<float>? progress = null)
    {
        var list = paths.Distinct().ToList();
        var scale = RasterScale;
        var done = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(list, options, path =>
        {
            Load(path, scale);
            progress?.Report(Interlocked.Increment(ref done) / (float)list.Count);
        });
    }

    /// <summary>Drops every cached picture (their GPU textures too). Sprites already handed out stay usable until drawn again.</summary>
    public void Clear()
    {
        foreach (var entry in cache.Values)
        {
            if (entry.IsValueCreated)
            {
                entry.Value.Picture.Dispose();
            }
        }
        cache.Clear();
        pivoted.Clear();
    }

    private void RebuildPivoted(string path, int oldKey, int newKey, Sprite source, Picture oldPicture)
    {
        foreach (var (key, sprite) in pivoted)
        {
            if (key.Path == path && key.Scale == oldKey && ReferenceEquals(sprite.Picture, oldPicture))
            {
                sprite.Rebuild(source);
                pivoted.TryRemove(key, out _);
                pivoted[(key.Path, newKey, key.Pivot)] = sprite;
            }
        }
        oldPicture.Dispose();
    }

    private static string Normalise(string path)
    {
        path = path.Replace('\\', '/').Trim();
        return path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? path[..^4] : path;
    }

    private static int ScaleKey(float scale) => Math.Max(1, (int)MathF.Round(scale * 1000f));

    private static string FilePath(string path) => $"{ArtFolder}/{path}.svg";

    private Sprite Rasterise(string path, float scale)
    {
        string file;
        try
        {
            file = content.FullPath(FilePath(path));
        }
        catch (ArgumentException error)
        {
            logger.Warning($"Picture '{path}' refused: {error.Message}");
            return Missing(path);
        }
        if (!File.Exists(file))
        {
            logger.Warning($"Picture '{path}' not found ({FilePath(path)}); drawing nothing in its place.");
            return Missing(path);
        }
        try
        {
            var (picture, width) = RasteriseOrRead(file, scale);
            picture.Name = path;
            var ppu = DefaultPixelsPerUnit * picture.Width / Math.Max(1f, width);
            var sprite = new Sprite(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), ppu) { Name = path };
            picture.IsOpaque = picture.AllPixelsOpaque();
            sprite.TrimToInk();
            var trim = sprite.Trim;
            if (!WorthCropping(picture, trim))
            {
                picture.ReloadFrom(() => ReloadPixels(path, file, scale, null));
                return sprite;
            }
            // Character parts and the like are drawn on big canvases: keep only their visible box.
            var cropped = picture.Crop(trim.X, trim.Y, trim.Width, trim.Height);
            cropped.ReloadFrom(() => ReloadPixels(path, file, scale, trim));
            return sprite.CroppedToTrim(cropped);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or System.Xml.XmlException or InvalidOperationException)
        {
            logger.Warning($"Picture '{path}' could not be read: {error.Message}");
            return Missing(path);
        }
    }

    private (Picture Picture, float DocumentWidth) RasteriseOrRead(string file, float scale)
    {
        if (DiskCache == null)
        {
            var drawn = SvgRasterizer.RasterizeFile(file, scale, out var documentWidth, out _);
            return (drawn, documentWidth);
        }
        var bytes = File.ReadAllBytes(file);
        var entry = RasterCache.EntryName(bytes, ScaleKey(scale));
        if (DiskCache.TryRead(entry) is { } cached)
        {
            return cached;
        }
        var picture = SvgRasterizer.RasterizeBytes(bytes, file, scale, out var width, out _);
        DiskCache.Write(entry, picture, width);
        return (picture, width);
    }

    /// <summary>Whether the visible box leaves out enough of a picture (a tenth or more) to keep it alone.</summary>
    private static bool WorthCropping(Picture picture, Rectangle trim) =>
        trim.Width > 0 && trim.Height > 0 && (long)trim.Width * trim.Height * 10 <= (long)picture.Width * picture.Height * 9;

    /// <summary>The pixels of a released picture (cropped to its visible box, when it was), drawn or read again.</summary>
    private byte[]? ReloadPixels(string path, string file, float scale, Rectangle? crop)
    {
        try
        {
            var whole = RasteriseOrRead(file, scale).Picture;
            return crop is { } box ? whole.Crop(box.X, box.Y, box.Width, box.Height).TakePixels() : whole.TakePixels();
        }
        catch (Exception error) when (error is InvalidDataException or IOException or System.Xml.XmlException or InvalidOperationException)
        {
            logger.Warning($"Picture '{path}' could not be read again: {error.Message}");
            return null;
        }
    }

    private static Sprite Missing(string path) => Sprite.Create(new Picture(1, 1) { Name = path });
}
