using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// The sticker card that presents an award: the sticker's picture popping in over its tier-coloured
/// outline, with rays, a glow and twinkling stars. The chest reward and the finish screen both derive
/// from it, so the two show stickers exactly alike.
/// </summary>
public abstract class StickerCard : Component
{
    public const string CardInState = "NewCard_In";
    public const string CardOutState = "NewCard_Out";

    public StickerPictures? goldStickers;
    public StickerPictures? silverStickers;
    public StickerPictures? bronzeStickers;
    public StickerPictures? goldStickerOutlines;
    public StickerPictures? silverStickerOutlines;
    public StickerPictures? bronzeStickerOutlines;
    public StickerMaterial? goldOutline;
    public StickerMaterial? silverOutline;
    public StickerMaterial? bronzeOutline;
    public StickerMaterial? whiteMaterial;
    public Image? bichoRenderer;
    public Image? bichoMissingRenderer;
    public Image? outlineRenderer;
    public Animator? cardAnimator;
    public GameObject? cardParticles;
    public GameObject? cardObject;
    public AudioClip?[] stickerNarrations = [];
    public GameObject? adButtonObject;
    public GameObject? watchAdObject;
    public GameObject? exitStickerObject;
    public bool waitingUserSkip;

    /// <summary>The rays behind the sticker, tinted with the tier's colour when a sticker is presented.</summary>
    public Image? cardRays;

    /// <summary>The burst of stars thrown from the centre of the view at each award.</summary>
    public StarBurst? stars;

    /// <summary>The "tap to go on" button, shown while the card waits for the child.</summary>
    public GameObject? skipHint;

    /// <summary>The sticker presented last (tier and number), for whoever watches the card.</summary>
    public (StickerTier Tier, int Number)? shownSticker;

    private Action? playStickerNarration;

    protected override void OnFrame() => SetActive(skipHint, waitingUserSkip);

    /// <summary>
    /// Puts a sticker on the card: both picture renderers get <paramref name="bichoSprite"/>, the outline
    /// renderer the outline picture and material. A won sticker shows its picture and refreshes the
    /// outline's material; otherwise the not-yet-won look shows.
    /// </summary>
    public void SetUpSticker(Sprite? outlineSprite, Sprite? bichoSprite, StickerMaterial? outlineMaterial, bool showBicho)
    {
        if (bichoRenderer != null)
        {
            bichoRenderer.Sprite = bichoSprite;
        }
        if (bichoMissingRenderer != null)
        {
            bichoMissingRenderer.Sprite = bichoSprite;
        }
        var outline = outlineRenderer?.GetComponent<StickerOutline>();
        if (outlineRenderer != null)
        {
            outlineRenderer.Sprite = outlineSprite;
            if (outline != null)
            {
                outline.material = outlineMaterial;
            }
        }
        bichoRenderer?.GameObject.SetActive(showBicho);
        bichoMissingRenderer?.GameObject.SetActive(!showBicho);
        if (showBicho)
        {
            outline?.Refresh();
        }
    }

    /// <summary>Plays the card's entrance from its beginning.</summary>
    public void ShowCard() => cardAnimator?.Play(CardInState, 0, 0f);

    public void CloseCard() => cardAnimator?.Play(CardOutState, 0, 0f);

    /// <summary>
    /// Presents the award of the tier's next sticker: the card is set up with the number first, then
    /// the award moves it from missing to pending (and saves), then the award sounds play. False when
    /// the tier has nothing left to give.
    /// </summary>
    protected bool PresentAward(StickerTier tier)
    {
        var missing = MissingOf(tier);
        if (missing.Count == 0)
        {
            return Give(tier);
        }
        var number = missing[0];
        SetUpSticker(OutlinesOf(tier)?[number], PicturesOf(tier)?[number], MaterialOf(tier), true);
        if (cardRays != null && MaterialOf(tier) is { } material)
        {
            cardRays.Color = material.color;
        }
        var given = Give(tier);
        shownSticker = (tier, number);
        PlayAwardSounds();
        return given;
    }

    /// <summary>The sounds, narration and stars of an award.</summary>
    protected abstract void PlayAwardSounds();

    /// <summary>How much of a cheer's fading end a spoken line may overlap.</summary>
    public const float CheerOverlapSeconds = 0.3f;

    /// <summary>
    /// Cheers, then speaks one of the sticker lines once the cheer has died down: a line started
    /// together with a cheer is lost under it.
    /// </summary>
    protected void PlayCheerThenStickerNarration(AudioClip? cheer)
    {
        Seams.Sound?.PlayEffect(cheer);
        var wait = Math.Max(0, (cheer?.Length ?? 0) - CheerOverlapSeconds);
        StartRoutine(Quillmoss.Routines.Do(wait, playStickerNarration ??= () => PlayRandom(stickerNarrations, narration: true)));
    }

    protected void BurstStars() => stars?.Emit(StarBurst.AwardStars);

    protected static void PlayRandom(AudioClip?[] clips, bool narration)
    {
        if (clips.Length == 0)
        {
            return;
        }
        var clip = clips[Random.Shared.Next(clips.Length)];
        if (narration)
        {
            Seams.Sound?.PlayNarration(clip);
        }
        else
        {
            Seams.Sound?.PlayEffect(clip);
        }
    }

    protected static void SetActive(GameObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }

    protected void HideOffers()
    {
        SetActive(adButtonObject, false);
        SetActive(watchAdObject, false);
        SetActive(exitStickerObject, false);
    }

    /// <summary>
    /// Whether a rewarded video could be shown now, as <see cref="ManagerAds"/> answers. With no
    /// advertising network attached there never is one, and the card goes straight on.
    /// </summary>
    protected static bool IsRewardedVideoReady() => ManagerAds.IsRewardedVideoReady();

    /// <summary>
    /// Asks <see cref="ManagerAds"/> for a rewarded video and hands it <paramref name="reward"/>, which a
    /// network would run once the video was watched; with none attached no video plays.
    /// </summary>
    protected static void ShowRewardedVideo(Action reward) => ManagerAds.ShowRewardedVideo(reward);

    protected static List<int> MissingOf(StickerTier tier)
    {
        var user = ManagerUser.UserInfo;
        return tier switch
        {
            StickerTier.Gold => user.goldStickersMissing,
            StickerTier.Silver => user.silverStickersMissing,
            _ => user.bronzeStickersMissing,
        };
    }

    private static bool Give(StickerTier tier) => tier switch
    {
        StickerTier.Gold => Controller.GiveCardGold(),
        StickerTier.Silver => Controller.GiveCardSilver(),
        _ => Controller.GiveCardBronze(),
    };

    private StickerPictures? PicturesOf(StickerTier tier) => tier switch
    {
        StickerTier.Gold => goldStickers,
        StickerTier.Silver => silverStickers,
        _ => bronzeStickers,
    };

    private StickerPictures? OutlinesOf(StickerTier tier) => tier switch
    {
        StickerTier.Gold => goldStickerOutlines,
        StickerTier.Silver => silverStickerOutlines,
        _ => bronzeStickerOutlines,
    };

    private StickerMaterial? MaterialOf(StickerTier tier) => tier switch
    {
        StickerTier.Gold => goldOutline,
        StickerTier.Silver => silverOutline,
        _ => bronzeOutline,
    };
}
