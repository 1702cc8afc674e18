/*
 * Assembles a demo scene entirely in code, with no behaviour of its own once built. WidgetsSetup
 * registers Build under Name and, when an art library exists, hands Pictures to its preloader.
 * Build creates the camera, then the world sprites, the wallet and world bar, the canvas with its
 * button, bar and hands, and finally a WidgetsDemo component that receives references to them and
 * drives the taps, drags and bursts each frame. The private Sprite helper makes every world
 * picture that Build places directly.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The showcase of the tutorial hand, the ambient motion and the score feedback: a seabed scrolling in
/// two layers, a floating squid, bubbles and a chest; one hand taps the play button (each tap bursts
/// stars and fills the bars a step), the other drags a star into the chest (a big burst with the star
/// sound when it lets go).
/// </summary>
public static class WidgetsDemoScene
{
    public const string Name = "WidgetsDemo";

    private const string Seabed = "score/seabed_strip";
    private const string Squid = "characters/squid/happy";
    private const string Chest = "shared/chest_closed";
    private const string Bubble = "shared/bubble";
    private const string Shadow = "shared/ground_shadow";
    private const string PlayButton = "shared/button_play";

    private static readonly Color Water = new(0x6C, 0xC0, 0xE2);
    // The far strip is the same picture, paler (half see-through over the water) and lower.
    private static readonly Color FarTint = new(255, 255, 255, 120);

    // Each tile must be at least as wide as the view for two tiles to cover it; wider windows need more.
    private const float StripWidthScale = 1.3f;
    private const float FarSpeed = 0.35f;
    private const float NearFactor = 1.8f;
    private static readonly Vector3 SquidAt = new(-3.6f, 0.1f, 0f);
    private static readonly Vector3 ChestAt = new(3.7f, -1.75f, 0f);
    private static readonly Vector3 StarAt = new(-0.6f, -1.7f, 0f);
    /// <summary>
    /// Offset from the middle of the canvas's right edge, so the button's centre lies 150 px inside
    /// that edge.
    /// </summary>
    private static readonly Vector2 PlayButtonAt = new(-150f, 40f);

    /// <summary>
    /// A picture newly used in Build belongs here too, or it misses the preload. The pressed button
    /// picture is listed by hand because Build passes on just the base name.
    /// </summary>
    public static readonly string[] Pictures =
    [
        Seabed, Squid, Chest, Bubble, Shadow, PlayButton, PlayButton + "_pressed",
        .. HandObject.Pictures, .. ScoreObjects.Pictures,
    ];

    public static void Build(Scene scene)
    {
        // May be null: the scene is also registered without an art library, and then the objects
        // are still built but their sprites stay empty.
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var cameraObject = scene.CreateObject("Main Camera");
        // Wallet finds its camera through Camera.Main, so the tag matters even though WidgetsDemo
        // is handed the camera directly.
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>(c => c.BackgroundColor = Water);

        var far = Sprite(scene, art, "Far seabed", Seabed, new Vector3(0f, -1.95f, 0f), 0);
        far.GetComponent<SpriteRenderer>()!.Color = FarTint;
        far.Transform.LocalScale = new Vector3(StripWidthScale, 0.8f, 1f);
        var farLayer = far.AddComponent<Parallax>(p =>
        {
            p.direction = new Vector3(-1f, 0f, 0f);
            p.speed = FarSpeed;
        });
        var near = Sprite(scene, art, "Near seabed", Seabed, new Vector3(0f, -2.55f, 0f), 2);
        near.Transform.LocalScale = new Vector3(StripWidthScale, 1f, 1f);
        // The near layer takes a factor on the far layer instead of a speed of its own, so
        // farLayer has to exist first.
        near.AddComponent<Parallax>(p =>
        {
            p.type = Parallax.Type.Relative;
            p.relativeTo = farLayer;
            p.relativeSpeed = NearFactor;
            p.direction = new Vector3(-1f, 0f, 0f);
        });

        // Not a child of the squid, so the squid's floating does not carry it along.
        var shadow = Sprite(scene, art, "Squid shadow", Shadow, SquidAt + new Vector3(0f, -1.25f, 0f), 4);
        shadow.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var squid = Sprite(scene, art, "Squid", Squid, SquidAt, 5);
        squid.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        squid.AddComponent<FloatingMovement>(f =>
        {
            f.randomMovementMax = 0.12f;
            f.movementDurationMin = 1.6f;
            f.movementDurationMax = 2.8f;
            f.scaleVariance = 0.025f;
            f.scaleMinTime = 1.2f;
            f.scaleMaxTime = 2f;
        });
        var chest = Sprite(scene, art, "Chest", Chest, ChestAt, 5);
        chest.AddComponent<FloatingMovement>(f =>
        {
            // WidgetsDemo works out the drag's end point once, on its first frame, so the chest
            // must stay in place and varies just in scale.
            f.randomMovementMax = 0f;
            f.scaleVariance = 0.015f;
        });
        // Has no motion component because WidgetsDemo writes its position, returning it to where
        // it stood on the first frame.
        var star = Sprite(scene, art, "Star", ScoreObjects.StarPicture, StarAt, 6);
        star.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        (float X, float Y, float S)[] bubbles = [(-1.8f, 1.6f, 0.8f), (1.2f, 2.1f, 0.55f), (5.3f, 1.2f, 0.7f), (-5.6f, 2.4f, 0.5f)];
        foreach (var (x, y, s) in bubbles)
        {
            var bubble = Sprite(scene, art, "Bubble", Bubble, new Vector3(x, y, 0f), 3);
            bubble.Transform.LocalScale = new Vector3(s, s, 1f);
            bubble.AddComponent<FloatingMovement>(f =>
            {
                f.randomMovementMax = 0.2f;
                f.movementDurationMin = 2f;
                f.movementDurationMax = 3.5f;
                f.scaleVariance = 0.04f;
            });
        }

        var wallet = ScoreObjects.AddWallet(scene);
        var bar = ScoreObjects.AddProgressBar(scene, ScoreObjects.BarPosition);

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var button = scene.CreateObject("Play", canvas.Transform);
        var buttonRect = button.AddComponent<RectTransform>();
        buttonRect.SetAnchor(new Vector2(1f, 0.5f), PlayButtonAt, new Vector2(120f, 120f));
        // A centred pivot makes the transform's position the button's middle, which is where
        // WidgetsDemo aims the tapping hand and the tap's stars.
        buttonRect.Pivot = new Vector2(0.5f, 0.5f);
        button.AddComponent<Image>();
        // Without art the button keeps its rectangle and image, so the hand still has a target to
        // tap.
        if (art != null)
        {
            button.AddComponent<Button>().UsePictures(art, PlayButton);
        }
        var barUI = ScoreObjects.AddProgressBarUI(canvas.Transform, new Vector2(1f, 0.5f), new Vector2(-390f, 40f));
        // Shrinks the 520 by 56 px bar to 208 by 28 px. Around its centre at -390 it ends 286 px
        // from the right edge, clear of the button, which begins at 210 px.
        barUI.Transform.LocalScale = new Vector3(0.4f, 0.5f, 1f);
        barUI.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);

        // Both hands are built alike; WidgetsDemo gives them their roles, one clicking and one
        // dragging.
        var tapHand = HandObject.AddTo(canvas.Transform);
        var dragHand = HandObject.AddTo(canvas.Transform);

        // Comes last because it needs references to objects made above.
        scene.CreateObject("Widgets demo").AddComponent<WidgetsDemo>(d =>
        {
            d.camera = camera;
            d.tapHand = tapHand;
            d.dragHand = dragHand;
            d.wallet = wallet;
            d.bar = bar;
            d.barUI = barUI;
            d.playButton = buttonRect;
            d.star = star.Transform;
            d.chest = chest.Transform;
        });
    }

    /// <summary>
    /// The order decides the layering: far seabed 0, near seabed 2, bubbles 3, shadow 4, squid and
    /// chest 5, star 6, all below the world bar at 100 and the star bursts at 500.
    /// </summary>
    private static GameObject Sprite(Scene scene, ArtLibrary? art, string name, string picture, Vector3 position, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(picture);
            r.SortingOrder = order;
        });
        return obj;
    }
}
