using System.Collections;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Stickers;

/// <summary>
/// The chest reward: two stickers, silver ones first and bronze ones once silver is exhausted (gold
/// stickers come only from the finish screen). The first card shows for 3 s; the second waits for the
/// child's tap. Starts hidden; the chest pop-up enables its object and starts
/// <see cref="GiveStickerRoutine"/>.
/// </summary>
public sealed class NewCardController : StickerCard
{
    public const float FirstCardSeconds = 3f;
    public const float CloseSeconds = 0.267f;
    public const float SkipCloseSeconds = 0.42f;
    public const float RewardWaitSeconds = 1f;

    public AudioClip? crowdSound;
    public AudioClip? gemSound;

    private bool running;

    /// <summary>Enables the reward's object and starts the award there (what the chest pop-up does).</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        StartRoutine(GiveStickerRoutine());
    }

    /// <summary>Presents the chest's stickers: a first card for 3 s, then a second that waits for a tap.</summary>
    public IEnumerator GiveStickerRoutine()
    {
        running = true;
        waitingUserSkip = false;
        var tier = ChooseTier();
        if (tier == null)
        {
            Log.Warning("No stickers to give :(");
            running = false;
            GameObject.SetActive(false);
            yield break;
        }
        PresentAward(tier.Value);
        SetActive(adButtonObject, false);
        SetActive(watchAdObject, false);
        SetActive(cardObject, true);
        SetActive(cardParticles, true);
        ShowCard();
        yield return new WaitSeconds(FirstCardSeconds);
        CloseCard();
        SetActive(cardParticles, false);
        yield return new WaitSeconds(CloseSeconds);
        _ = IsRewardedVideoReady();
        tier = ChooseTier();
        if (tier == null)
        {
            running = false;
            GameObject.SetActive(false);
            yield break;
        }
        PresentAward(tier.Value);
        HideOffers();
        SetActive(cardParticles, true);
        ShowCard();
        waitingUserSkip = true;
    }

    /// <summary>The child dismisses the card that waits; a tap at any other moment does nothing.</summary>
    public void SkipCallback()
    {
        if (!waitingUserSkip)
        {
            return;
        }
        Log.Warning("SkipCallback");
        waitingUserSkip = false;
        CloseCard();
        StartRoutine(Quillmoss.Routines.Do(SkipCloseSeconds, Finish));
    }

    /// <summary>The offer's button: asks for a rewarded video, whose reward would be one more sticker.</summary>
    public void WatchRewardedVideo()
    {
        Log.Warning("WatchRewardedVideo");
        waitingUserSkip = false;
        ShowRewardedVideo(OnRewardedVideo);
    }

    /// <summary>Silver if any is missing, otherwise bronze if any is missing, otherwise nothing.</summary>
    public static StickerTier? ChooseTier()
    {
        var user = ManagerUser.UserInfo;
        if (user.silverStickersMissing.Count > 0)
        {
            return StickerTier.Silver;
        }
        return user.bronzeStickersMissing.Count > 0 ? StickerTier.Bronze : null;
    }

    protected override void OnFirstFrame()
    {
        HideOffers();
        if (!running)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void PlayAwardSounds()
    {
        Seams.Sound?.PlayEffect(gemSound);
        PlayCheerThenStickerNarration(crowdSound);
        BurstStars();
    }

    private void OnRewardedVideo()
    {
        HideOffers();
        SetActive(cardParticles, true);
        if (ChooseTier() is { } tier)
        {
            PresentAward(tier);
            ShowCard();
            StartRoutine(Quillmoss.Routines.Do(RewardWaitSeconds, () => waitingUserSkip = true));
        }
    }

    private void Finish()
    {
        running = false;
        GameObject.SetActive(false);
    }
}
