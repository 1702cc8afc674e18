using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>The rewarded-video offer's button on the finish screen.</summary>
public sealed class AdButton : Component, IPointerTapHandler
{
    /// <summary>The current finish screen, set by it on creation.</summary>
    public static FinishScreen? finishScreen;

    public void OnPointerTap(PointerEventData data)
    {
        Log.Warning("AdButton - OnMouseUpAsButton");
        finishScreen?.WatchRewardedVideo();
    }
}
