using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;
using Stickers;

namespace Menu;

/// <summary>
/// The finish screen, laid over a level that has ended: one or two sticker cards, then a well-done
/// panel with a celebrating character and the buttons to play again, go back to the map or open the
/// album. Gold comes on a game's first win (while gold is left) or when only 1 to 3 gold stickers are
/// left; bronze otherwise. The first card shows for 3 s; the second waits for the child's tap.
/// </summary>
public sealed class FinishScreen : StickerCard
{
    public const float FirstCardSeconds = 3f;
    public const float CloseSeconds = 0.267f;
    public const float RewardWaitSeconds = 1f;

    private static readonly PerRun<LevelHolder> Ended = new();

    /// <summary>The level that ended; set before the scene loads.</summary>
    public static Level? level
    {
        get => Ended.Value.Level;
        set => Ended.Value.Level = value;
    }

    public GameObject? subsceneParent;
    public AudioClip? winSound;
    public AudioClip? gemSound;
    public AudioClip?[] wellDoneNarrations = [];
    public GameObject[] spines = [];
    public Color[] panelColors = [];
    public Image? wellDonePanel;
    public Image? button1;
    public Image? button2;
    public GameObject? bubblesObject;

    /// <summary>The dimming layer between the level and the screen, shown once the screen has something to show.</summary>
    public GameObject? dimObject;

    /// <summary>The screen's music, played while it is up.</summary>
    public AudioClip? music;

    /// <summary>The index of the character shown on the well-done panel, −1 before it shows.</summary>
    public int shownSpine = -1;

    protected override void OnCreate() => AdButton.finishScreen = this;

    /// <summary>The static shortcut would keep the finish screen (and the level under it) alive after it unloads.</summary>
    protected override void OnRemoved()
    {
        if (AdButton.finishScreen == this)
        {
            AdButton.finishScreen = null;
        }
        base.OnRemoved();
    }

    protected override void OnFirstFrame()
    {
        subsceneParent ??= GameObject;
        var ended = level;
        if (ended == null || !ended.victory)
        {
            Log.Warning("Creo que no deberíamos llegar nunca aquí..");
            return;
        }
        if (music != null)
        {
            var sound = Seams.Sound;
            sound?.StopType(ISoundChannels.TYPE_BACKGROUND);
            sound?.PlayBackground(music);
        }
        HideOffers();
        StartRoutine(AwardRoutine());
    }

    /// <summary>The first card (gold or bronze), then a second bronze card that waits for a tap, or the well-done panel.</summary>
    private IEnumerator AwardRoutine()
    {
        var tier = ChooseFirstTier(level!.firstTime, ManagerUser.UserInfo);
        if (tier == null)
        {
            StartRoutine(WellDoneRoutine());
            yield break;
        }
        SetActive(dimObject, true);
        PresentAward(tier.Value);
        SetActive(wellDonePanel?.GameObject, false);
        SetActive(button1?.GameObject, false);
        SetActive(button2?.GameObject, false);
        SetActive(bubblesObject, false);
        SetActive(cardObject, true);
        SetActive(cardParticles, true);
        ShowCard();
        yield return new WaitSeconds(FirstCardSeconds);
        SetActive(cardParticles, false);
        CloseCard();
        yield return new WaitSeconds(CloseSeconds);
        _ = IsRewardedVideoReady();
        if (ManagerUser.UserInfo.bronzeStickersMissing.Count > 0)
        {
            PresentAward(StickerTier.Bronze);
            HideOffers();
            SetActive(cardParticles, true);
            ShowCard();
            waitingUserSkip = true;
        }
        else
        {
            StartRoutine(WellDoneRoutine());
        }
    }

    /// <summary>
    /// Gold on a first win while gold is left, or when 1 to 3 gold stickers are left; otherwise bronze
    /// while bronze is left; otherwise nothing.
    /// </summary>
    public static StickerTier? ChooseFirstTier(bool firstTime, User user)
    {
        var gold = user.goldStickersMissing.Count;
        if (firstTime && gold > 0)
        {
            return StickerTier.Gold;
        }
        if (gold is >= 1 and <= 3)
        {
            return StickerTier.Gold;
        }
        return user.bronzeStickersMissing.Count > 0 ? StickerTier.Bronze : null;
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
        StartRoutine(Quillmoss.Routines.Do(CloseSeconds, StartWellDone));
    }

    /// <summary>Play the same game again: the screen goes and the level starts over underneath.</summary>
    public void RestartCallback()
    {
        Seams.Sound?.StopType(ISoundChannels.TYPE_BACKGROUND);
        level?.Restart();
        GameObject.Destroy(subsceneParent ?? GameObject);
    }

    /// <summary>Back to the sea map.</summary>
    public void ReturnCallback()
    {
        Seams.Sound?.StopType(ISoundChannels.TYPE_BACKGROUND);
        ScreenChange.To("Menu");
    }

    /// <summary>To the sticker album.</summary>
    public void StickersCallback() => ScreenChange.To("Stickers");

    /// <summary>The offer's button: asks for a rewarded video, whose reward would be one more bronze sticker.</summary>
    public void WatchRewardedVideo()
    {
        Log.Warning("WatchRewardedVideo");
        waitingUserSkip = false;
        ShowRewardedVideo(OnRewardedVideo);
    }

    protected override void PlayAwardSounds()
    {
        Seams.Sound?.PlayEffect(gemSound);
        PlayCheerThenStickerNarration(winSound);
        BurstStars();
    }

    private void OnRewardedVideo()
    {
        waitingUserSkip = false;
        HideOffers();
        SetActive(cardParticles, true);
        PresentAward(StickerTier.Bronze);
        ShowCard();
        StartRoutine(Quillmoss.Routines.Do(RewardWaitSeconds, () => waitingUserSkip = true));
    }

    private void StartWellDone() => StartRoutine(WellDoneRoutine());

    /// <summary>The well-done panel with one of the characters, in the colour that goes with it.</summary>
    private IEnumerator WellDoneRoutine()
    {
        yield return null;
        PlayRandom(wellDoneNarrations, narration: true);
        SetActive(dimObject, true);
        if (spines.Length > 0)
        {
            shownSpine = Random.Shared.Next(spines.Length);
            var spine = spines[shownSpine];
            SetActive(spine, true);
            spine.GetComponent<SkeletonAnimation>()?.AnimationState.SetAnimation(0, CharacterAnimations.Happy, true);
        }
        SetActive(wellDonePanel?.GameObject, true);
        SetActive(button1?.GameObject, true);
        SetActive(button2?.GameObject, true);
        SetActive(cardObject, false);
        SetActive(bubblesObject, true);
        if (level?.gameName == GameNames.Puzzle && global::Puzzle.Controller.bubblesObject is { } puzzleBubbles)
        {
            SetActive(puzzleBubbles, true);
        }
        if (shownSpine >= 0 && shownSpine < panelColors.Length)
        {
            var color = panelColors[shownSpine];
            if (button2 != null)
            {
                button2.Color = color;
            }
            if (button1 != null)
            {
                button1.Color = color;
            }
            if (wellDonePanel != null)
            {
                wellDonePanel.Color = color;
            }
        }
    }

    private sealed class LevelHolder
    {
        public Level? Level;
    }
}
