using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Menu;

/// <summary>
/// The tappable screen button of a game: stands every frame where its world button is seen by the
/// map camera, and plays "Focus" when the ship comes near and "Unfocus" when it leaves.
/// </summary>
public sealed class GameButtonUI : Component
{
    public Image? image;
    public Animator? animator;
    public Camera? cam;
    public Vector3 worldPos;
    public RectTransform? rT;
    public GameButtonWorld? worldButton;
    public GameObject? historyColor;
    public bool zoomed;

    public void Set(GameButtonWorld button)
    {
        rT = GetComponent<RectTransform>();
        worldButton = button;
        worldPos = button.position;
        if (GetComponent<Button>() is { } tap)
        {
            tap.OnClick = Callback;
        }
    }

    /// <summary>The screen button's tap.</summary>
    public void Callback() => worldButton?.Callback();

    public void Zoom(bool zoomIn)
    {
        if (zoomIn)
        {
            ZoomIn();
        }
        else
        {
            ZoomOut();
        }
    }

    public void ZoomIn()
    {
        if (!zoomed)
        {
            zoomed = true;
            animator?.Play("Focus");
        }
    }

    public void ZoomOut()
    {
        if (zoomed)
        {
            zoomed = false;
            animator?.Play("Unfocus");
        }
    }

    public void SetHistoryColor(bool b) => historyColor?.SetActive(b);

    /// <summary>After every move of the frame (the ship, the camera), so the button never lags a frame behind.</summary>
    protected override void OnAfterFrame()
    {
        if (cam != null && worldButton != null)
        {
            Transform.Position = cam.WorldToScreen(worldPos);
        }
    }
}
