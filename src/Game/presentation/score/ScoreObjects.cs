using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// Builds the score feedback objects for a scene: the wallet with its star emitter template and star
/// sound, the world progress bar (frame and fill from the shared kit) and its interface twin.
/// </summary>
public static class ScoreObjects
{
    public const string StarPicture = "shared/star";
    public const string StarSound = "audio/effects/star";
    public const string FramePicture = "shared/progress_frame";
    public const string FillPicture = "shared/progress_fill";

    /// <summary>The bar pictures' size in design pixels; the fill grows from the left edge.</summary>
    public static readonly Vector2 BarSize = new(520f, 56f);

    /// <summary>Where a minigame's bar sits by default: top centre of the design view, in world units.</summary>
    public static readonly Vector3 BarPosition = new(0f, 3.2f, 0f);

    /// <summary>From the drop-down's back button (120 px wide) to the bar's centre: half the button, a 30 px gap and half the bar.</summary>
    public const float BarBesideBackButton = (60f + 30f + 260f) / ArtLibrary.DefaultPixelsPerUnit;

    /// <summary>The back button's centre on the design screen, in world units: 90 px below the top of the 7.5-unit view.</summary>
    public const float BackButtonDesignY = 3.75f - 0.9f;

    /// <summary>Sorting order of the stars: over everything a scene draws in the world.</summary>
    public const int StarsOrder = 500;

    public static readonly string[] Pictures = [StarPicture, FramePicture, FillPicture];

    /// <summary>Adds the scene's wallet (a later one removes itself while one is registered).</summary>
    public static Wallet AddWallet(Scene scene)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();
        var obj = scene.CreateObject("Wallet");
        var template = scene.CreateObject("Star particles", obj.Transform);
        template.AddComponent<ParticleBurst>(b =>
        {
            b.Sprite = art?.Load(StarPicture);
            b.SortingOrder = StarsOrder;
            b.Capacity = 512;
            b.LifetimeMin = 0.8f;
            b.LifetimeMax = 1.4f;
            b.SpeedMin = 2.5f;
            b.SpeedMax = 6f;
            b.Gravity = new Vector2(0f, -6f);
            b.StartSize = 0.9f;
            b.EndSize = 0.3f;
            b.StartColor = Color.White;
            b.EndColor = new Color(255, 255, 255, 0);
            b.OverLife = EaseType.InQuad;
            b.StartAngleMin = -30f;
            b.StartAngleMax = 30f;
            b.SpinMin = -260f;
            b.SpinMax = 260f;
        });
        template.SetActive(false);
        return obj.AddComponent<Wallet>(w =>
        {
            w.starParticles = template;
            w.soundStars = runtime.Services.Get<AudioLibrary>()?.Load(StarSound);
        });
    }

    /// <summary>Adds a world progress bar at <paramref name="position"/>, drawn at <paramref name="sortingOrder"/> and above.</summary>
    public static ProgressBar AddProgressBar(Scene scene, Vector3 position, int sortingOrder = 100)
    {
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var obj = scene.CreateObject("Progress bar");
        obj.Transform.LocalPosition = position;
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(FramePicture);
            r.SortingOrder = sortingOrder;
        });
        var fill = scene.CreateObject("Fill", obj.Transform);
        fill.Transform.LocalPosition = new Vector3(-BarSize.X / 2f / ArtLibrary.DefaultPixelsPerUnit, 0f, 0f);
        fill.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(FillPicture, new Vector2(0f, BarSize.Y / 2f));
            r.SortingOrder = sortingOrder + 1;
        });
        return obj.AddComponent<ProgressBar>(b =>
        {
            b.contentMask = fill;
            b.backButtonOffset = BarBesideBackButton;
            b.backButtonRise = position.Y - BackButtonDesignY;
        });
    }

    /// <summary>Adds an interface progress bar under <paramref name="parent"/>, pinned at its anchor.</summary>
    public static ProgressBarUI AddProgressBarUI(Transform parent, Vector2 anchor, Vector2 anchoredPosition)
    {
        var art = parent.GameObject.Runtime.Services.Get<ArtLibrary>();
        var scene = parent.GameObject.Scene;
        var obj = scene.CreateObject("Progress bar", parent);
        obj.AddComponent<RectTransform>().SetAnchor(anchor, anchoredPosition, BarSize);
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(FramePicture);
            i.RaycastTarget = false;
        });
        var fill = scene.CreateObject("Fill", obj.Transform);
        fill.AddComponent<RectTransform>().Stretch();
        var image = fill.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(FillPicture);
            i.RaycastTarget = false;
            i.FillMethod = ImageFillMethod.Horizontal;
            i.FillAmount = 0f;
        });
        return obj.AddComponent<ProgressBarUI>(b => b.contentMask = image);
    }
}
