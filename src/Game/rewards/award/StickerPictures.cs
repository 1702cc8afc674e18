using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// The pictures of one tier, indexed by sticker number: content/art/stickers/&lt;tier&gt;/&lt;tier&gt;_NN.svg,
/// or its outline twin. A picture is rasterised on first use (or ahead, with <see cref="Preload"/>)
/// and kept by the art library; <see cref="Zoom"/> rasterises it that many times finer than the
/// window scale, for a card that shows stickers larger than their design size.
/// </summary>
public sealed class StickerPictures
{
    private readonly ArtLibrary? art;
    private readonly string folder;
    private readonly string suffix;

    public StickerPictures(ArtLibrary? art, StickerTier tier, int count, bool outlines, float zoom = 1f)
    {
        this.art = art;
        Tier = tier;
        Length = count;
        Zoom = zoom;
        var name = TierName(tier);
        folder = $"stickers/{name}/{name}_";
        suffix = outlines ? "_outline" : "";
    }

    public StickerTier Tier { get; }

    public int Length { get; }

    public float Zoom { get; }

    /// <summary>The picture of sticker <paramref name="number"/>; null outside the tier or without an art library.</summary>
    public Sprite? this[int number] => art == null || number < 0 || number >= Length ? null : art.Load(PathOf(number), art.RasterScale * Zoom);

    public string PathOf(int number) => folder + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + suffix;

    /// <summary>Rasterises some pictures now (safe off the main thread, in a scene's preparation).</summary>
    public void Preload(IEnumerable<int> numbers)
    {
        if (art == null)
        {
            return;
        }
        foreach (var number in numbers)
        {
            if (number >= 0 && number < Length)
            {
                art.Load(PathOf(number), art.RasterScale * Zoom);
            }
        }
    }

    public static string TierName(StickerTier tier) => tier switch
    {
        StickerTier.Gold => "gold",
        StickerTier.Silver => "silver",
        _ => "bronze",
    };
}
