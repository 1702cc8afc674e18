using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Menu;

/// <summary>
/// The map's album button, at the left edge of the screen. Bubbles rise from it while stickers wait
/// to be stuck; tapping it opens the album.
/// </summary>
public sealed class ButtonStickers : Component
{
    private static readonly PerRun<Holder> Owner = new();

    public GameObject? bubbles;

    /// <summary>The map controller, set by it.</summary>
    public static Controller? controller
    {
        get => Owner.Value.Controller;
        set => Owner.Value.Controller = value;
    }

    /// <summary>The button's tap.</summary>
    public void OnClick() => controller?.ClickSickersButton();

    /// <summary>Whether any sticker of any tier waits to be stuck.</summary>
    public static bool AnyPending(User user) =>
        user.goldStickersPending.Count > 0 || user.silverStickersPending.Count > 0 || user.bronzeStickersPending.Count > 0;

    protected override void OnFirstFrame()
    {
        // Its left edge on the left edge of the screen, whatever the window's width.
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchorMin = new Microsoft.Xna.Framework.Vector2(0, rect.AnchorMin.Y);
            rect.AnchorMax = new Microsoft.Xna.Framework.Vector2(0, rect.AnchorMax.Y);
            rect.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(rect.Size.X * rect.Pivot.X, rect.AnchoredPosition.Y);
        }
        bubbles?.SetActive(AnyPending(ManagerUser.UserInfo));
    }

    private sealed class Holder
    {
        public Controller? Controller;
    }
}
