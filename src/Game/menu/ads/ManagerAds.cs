using System.Collections;
using System.Globalization;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The one place an advertising network would be attached. None is: every query for a ready
/// advertisement answers no, every request to show one only logs, and the network's callbacks are
/// plain methods that log. What works is the game start (with its interstitial timer and the
/// optional cross-promotion banner before a game) and the more-apps button's visibility.
/// </summary>
public sealed class ManagerAds : Component
{
    public static readonly string PLACEMENT_MENU = "main_menu";
    public static readonly string PLACEMENT_BEFORE_GAME = "before_game";

    private static readonly PerRun<State> Run = new();

    /// <summary>Length of the interstitial timer, in game seconds.</summary>
    public float interstitialTime;

    /// <summary>The more-apps button and its banner; none while the promotion is not in the build.</summary>
    public IMoreAppsBanner? moreApps;

    /// <summary>Cleared by each rewarded-video request; nothing sets it without a network.</summary>
    public bool rewardEarned;

    /// <summary>The registered manager; none before one registered.</summary>
    public static ManagerAds? instance => Run.Value.Instance;

    /// <summary>Show the cross-promotion banner before a game; nothing in the game sets it.</summary>
    public static bool crossPromotionEnabled
    {
        get => Run.Value.CrossPromotionEnabled;
        set => Run.Value.CrossPromotionEnabled = value;
    }

    /// <summary>Percentage threshold logged with the banner decision.</summary>
    public static float crossPromotionProb
    {
        get => Run.Value.CrossPromotionProb;
        set => Run.Value.CrossPromotionProb = value;
    }

    /// <summary>True once an interstitial timer has run out.</summary>
    public static bool interstitialTimeOut
    {
        get => Run.Value.InterstitialTimeOut;
        set => Run.Value.InterstitialTimeOut = value;
    }

    /// <summary>The pending continuation of a game start; at most one.</summary>
    public static Action? adCallback
    {
        get => Run.Value.AdCallback;
        set => Run.Value.AdCallback = value;
    }

    /// <summary>The reward action of the last rewarded-video request; never run without a network.</summary>
    public static Action? rewardCallback
    {
        get => Run.Value.RewardCallback;
        set => Run.Value.RewardCallback = value;
    }

    /// <summary>Starts a minigame: at once, or after the cross-promotion banner when that is on and due.</summary>
    public static void LoadGame(string sceneName)
    {
        adCallback = () =>
        {
            Log.Info("Loading: " + sceneName);
            ScreenChange.To(sceneName);
            ManagerUser.DataSave();
        };
        Log.Info("LoadGame: " + sceneName);
        moreAppsButtonActive(false);
        if (!ManagerUser.UserInfo.Advertisement || !interstitialTimeOut)
        {
            Log.Info("ADTEST: F");
            RunAdCallback();
            return;
        }
        Log.Info("ADTEST: A");
        var r = Random.Shared.NextSingle() * 100f;
        Log.Info("ADTEST r=" + r.ToString(CultureInfo.InvariantCulture));
        if (crossPromotionEnabled)
        {
            var shortOfThreshold = r < crossPromotionProb;
            Log.Info(shortOfThreshold ? "ADTEST: B" : "ADTEST: D");
            if (!ShowCrossPromotion())
            {
                // No banner came up, so nothing would ever close it: start the game now.
                RunAdCallback();
            }
            if (!shortOfThreshold)
            {
                instance?.LoadAds();
            }
            return;
        }
        Log.Info("ADTEST: E");
        RunAdCallback();
        instance?.LoadAds();
    }

    public static void OpenMenu()
    {
        Log.Warning("ManagerAds: Open menu");
        moreAppsButtonActive(true);
    }

    /// <summary>Shows or hides the visible more-apps button (the first child of its object).</summary>
    public static void moreAppsButtonActive(bool b)
    {
        var button = instance?.moreApps?.GameObject.Transform;
        if (button != null && button.ChildCount > 0)
        {
            button.GetChild(0).GameObject.SetActive(b);
        }
    }

    public static bool IsInterstitialReady() => false;

    public static bool IsRewardedVideoReady() => false;

    public static bool ShowInterstitial(string placement)
    {
        if (ManagerUser.UserInfo.Advertisement)
        {
            Log.Warning("Interstital not loaded");
            instance?.LoadAds();
            instance?.StartInterstitialTimer();
        }
        return false;
    }

    /// <summary>Asks for a rewarded video; without a network none comes, and the action is never run.</summary>
    public static bool ShowRewardedVideo(Action rewardAction)
    {
        if (instance != null)
        {
            instance.rewardEarned = false;
        }
        rewardCallback = rewardAction;
        Log.Warning("Rewarded not loaded");
        instance?.LoadAds();
        return false;
    }

    /// <summary>Shows the more-apps banner before a game; false when no banner could be shown.</summary>
    public static bool ShowCrossPromotion()
    {
        Log.Info("SHOW CROSS PROMOTION");
        var shown = instance?.moreApps?.ShowBanner() == true;
        instance?.StartInterstitialTimer();
        Seams.Sound?.StopType(ISoundChannels.TYPE_NARRATION);
        return shown;
    }

    public void LoadAds() => Log.Info("LoadAds...");

    public void onInterstitialLoaded(bool isPrecache) => Log.Info("Interstitial loaded");

    public void onInterstitialFailedToLoad() => Log.Info("Interstitial failed");

    public void onInterstitialShown() => Log.Info("Interstitial opened");

    public void onInterstitialClosed()
    {
        Log.Info("Interstitial closed");
        RunAdCallback();
    }

    public void onInterstitialClicked() => Log.Info("Interstitial clicked");

    public void onInterstitialExpired() => Log.Info("Interstitial expired");

    public void onInterstitialShowFailed() => Log.Warning("Interstitial show failed");

    public void onRewardedVideoLoaded(bool precache) => Log.Info("Video loaded");

    public void onRewardedVideoFailedToLoad() => Log.Info("Video failed");

    public void onRewardedVideoShown() => Log.Info("Video shown");

    public void onRewardedVideoClosed(bool finished) => Log.Info("Video closed, finished: " + (finished ? "True" : "False"));

    public void onRewardedVideoFinished(double amount, string name) => Log.Info("Rewarded video finished");

    public void onRewardedVideoExpired() => Log.Info("Rewarded video expired");

    public void onRewardedVideoClicked() => Log.Info("Rewarded video clicked");

    public void onRewardedVideoShowFailed() => Log.Warning("Rewarded video show failed");

    /// <summary>Runs the pending game start once, if there is one, and clears it first so it cannot run twice.</summary>
    public static void RunAdCallback()
    {
        var callback = adCallback;
        adCallback = null;
        callback?.Invoke();
    }

    protected override void OnCreate()
    {
        Log.Info("ManagerAds: pre awake");
        var state = Run.Value;
        if (state.Instance != null && !state.Instance.IsRemoved)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        state.Instance = this;
        if (Transform.Parent == null)
        {
            Runtime.Scenes.KeepAcrossLoads(GameObject);
        }
        Log.Info("ManagerAds: post awake");
    }

    protected override void OnFirstFrame()
    {
        Log.Info("ManagerAds: pre start");
        StartInterstitialTimer();
        Log.Info("ManagerAds: post start");
    }

    protected override void OnRemoved()
    {
        var state = Run.Value;
        if (state.Instance == this)
        {
            state.Instance = null;
        }
    }

    /// <summary>Starts a new interstitial timer; one already running goes on.</summary>
    private void StartInterstitialTimer()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(InterstitialRoutine());
        }
    }

    private IEnumerator InterstitialRoutine()
    {
        interstitialTimeOut = false;
        var t = 0f;
        while (t < interstitialTime)
        {
            yield return null;
            t += Time.DeltaTime;
        }
        interstitialTimeOut = true;
        Log.Warning("Interstitial READY!");
    }

    private sealed class State
    {
        public ManagerAds? Instance;
        public bool CrossPromotionEnabled;
        public float CrossPromotionProb = 100f;
        public bool InterstitialTimeOut;
        public Action? AdCallback;
        public Action? RewardCallback;
    }
}
