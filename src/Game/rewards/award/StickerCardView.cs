/*
 * Assembles the sticker card in code and hands its parts to a StickerCard through that card's
 * public fields. Wire fills the picture sets and materials, builds the card object with its
 * animator and layers, and places the star burst beside it; Element and Picture create the
 * individual pieces. CardAnimations supplies the two states that StickerCard plays by name. Wire
 * leaves the card inactive and at zero scale, so its owner has to activate it and then play the
 * entrance.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Stickers;

/// <summary>
/// Builds the card's objects on an interface layer and wires them into a <see cref="StickerCard"/>:
/// a glow and turning rays behind the tier-coloured outline, the sticker itself (and its not-yet-won
/// look), twinkling stars around it, a star burst, and the entrance and exit animations.
/// </summary>
public static class StickerCardView
{
    public const string FinishArt = "finish";

    /// <summary>How much larger than its design size the card shows a sticker.</summary>
    public const float StickerZoom = 2f;
    public const float StickerSize = 200f * StickerZoom;
    /// <summary>
    /// The outline is 400 * 1.13 = 452 units wide, which leaves a rim of 26 units on each side of
    /// the sticker.
    /// </summary>
    public const float OutlineGrowth = 1.13f;
    public const float RaysSize = 700f;
    public const float GlowSize = 640f;
    /// <summary>
    /// Lies beyond the sticker's half width of 200, as does the shorter radius of 0.86 * 250 = 215
    /// that Wire gives to odd sparkles.
    /// </summary>
    public const float SparkleRing = 250f;
    public const float InSeconds = 0.6f;
    /// <summary>
    /// Equal to NewCardController.CloseSeconds, the pause before the second card. If this grows
    /// alone, the next entrance can cut the exit short.
    /// </summary>
    public const float OutSeconds = 0.267f;

    /// <summary>
    /// Each tier colour goes into that tier's outline material, and PresentAward copies it from
    /// there to the rays.
    /// </summary>
    public static readonly Color Gold = new(0xFF, 0xC7, 0x2C);
    public static readonly Color Silver = new(0xD6, 0xE2, 0xF0);
    public static readonly Color Bronze = new(0xE8, 0x9A, 0x5A);
    public static readonly Color NotWon = new(0x3A, 0x4A, 0x66);

    /// <summary>Every picture the card may show apart from the stickers, for a scene's preparation.</summary>
    public static readonly string[] Pictures =
    [
        $"{FinishArt}/card_rays", $"{FinishArt}/card_glow", "shared/star", "shared/sparkle", "shared/button_check",
    ];

    public static void Wire(StickerCard card, Scene scene, Transform parent, ArtLibrary? art)
    {
        card.goldStickers = new StickerPictures(art, StickerTier.Gold, Controller.nGoldStickers, outlines: false, StickerZoom);
        card.silverStickers = new StickerPictures(art, StickerTier.Silver, Controller.nSilverStickers, outlines: false, StickerZoom);
        card.bronzeStickers = new StickerPictures(art, StickerTier.Bronze, Controller.nBronzeStickers, outlines: false, StickerZoom);
        card.goldStickerOutlines = new StickerPictures(art, StickerTier.Gold, Controller.nGoldStickers, outlines: true, StickerZoom);
        card.silverStickerOutlines = new StickerPictures(art, StickerTier.Silver, Controller.nSilverStickers, outlines: true, StickerZoom);
        card.bronzeStickerOutlines = new StickerPictures(art, StickerTier.Bronze, Controller.nBronzeStickers, outlines: true, StickerZoom);
        card.goldOutline = new StickerMaterial("gold outline", Gold);
        card.silverOutline = new StickerMaterial("silver outline", Silver);
        card.bronzeOutline = new StickerMaterial("bronze outline", Bronze);
        card.whiteMaterial = new StickerMaterial("white", Color.White);

        var cardObject = Element(scene, "Card", parent, new Vector2(0, 30), new Vector2(StickerSize, StickerSize));
        card.cardObject = cardObject.GameObject;
        card.cardAnimator = cardObject.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = CardAnimations();
            // The entrance and exit follow game time, unlike the Pulse, Spin and Twinkle effects
            // on the same card, which use unscaled time.
            a.UseUnscaledTime = false;
        });

        var glow = Picture(scene, "Glow", cardObject.Transform, art, $"{FinishArt}/card_glow", Vector2.Zero, new Vector2(GlowSize, GlowSize));
        glow.GameObject.AddComponent<Pulse>(p => { p.amount = 0.07f; p.period = 1.8f; });
        var rays = Picture(scene, "Rays", cardObject.Transform, art, $"{FinishArt}/card_rays", Vector2.Zero, new Vector2(RaysSize, RaysSize));
        rays.GameObject.AddComponent<Spin>();
        card.cardRays = rays;

        var outline = Element(scene, "Outline", cardObject.Transform, Vector2.Zero, new Vector2(StickerSize * OutlineGrowth, StickerSize * OutlineGrowth));
        card.outlineRenderer = outline.GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        // Must sit on the same object as the outline's Image, because SetUpSticker finds it
        // through outlineRenderer.
        outline.GameObject.AddComponent<StickerOutline>();

        var body = Element(scene, "Sticker", cardObject.Transform, Vector2.Zero, new Vector2(StickerSize, StickerSize));
        // The breathing goes on the sticker and not on the card, whose scale the animator writes;
        // two writers on one scale would overwrite each other.
        body.GameObject.AddComponent<Pulse>(p => { p.amount = 0.025f; p.period = 2.2f; });
        card.bichoRenderer = body.GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        var missing = Element(scene, "Sticker not won", cardObject.Transform, Vector2.Zero, new Vector2(StickerSize, StickerSize));
        // SetUpSticker gives this image the same picture as the sticker and shows only one of the
        // two, so the dark tint alone makes the not-yet-won look.
        card.bichoMissingRenderer = missing.GameObject.AddComponent<Image>(i => { i.RaycastTarget = false; i.Color = NotWon; });
        missing.GameObject.SetActive(false);

        var particles = Element(scene, "Card sparkles", cardObject.Transform, Vector2.Zero, Vector2.One);
        card.cardParticles = particles.GameObject;
        for (var i = 0; i < 9; i++)
        {
            // Nine sparkles stand 40 degrees apart, the first turned by 0.3 radians (about 17
            // degrees). Numbers 0, 3 and 6 are the larger stars, the others small sparkles.
            var angle = (i * MathF.Tau / 9f) + 0.3f;
            var radius = SparkleRing * (i % 2 == 0 ? 1f : 0.86f);
            var position = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            var size = i % 3 == 0 ? 64f : 44f;
            Picture(scene, "Sparkle", particles.Transform, art, i % 3 == 0 ? "shared/star" : "shared/sparkle", position, new Vector2(size, size));
        }
        // Added after the sparkles, because Twinkle collects its children when it is created. The
        // same holds for StarBurst below.
        particles.GameObject.AddComponent<Twinkle>();

        // A child of the parent and not of the card, so the card's scaling, turning and hiding
        // leave flying stars alone. It shares the card's position, so they start from the card's
        // centre.
        var burst = Element(scene, "Star burst", parent, new Vector2(0, 30), Vector2.One);
        // Twice the stars of one award, 20 in all, so that a second burst finds free ones while
        // the first is still in flight.
        for (var i = 0; i < StarBurst.AwardStars * 2; i++)
        {
            var star = Picture(scene, "Star", burst.Transform, art, "shared/star", Vector2.Zero, new Vector2(72, 72));
            star.Color = i % 3 == 0 ? new Color(0xFF, 0xF3, 0xB0) : Color.White;
        }
        card.stars = burst.GameObject.AddComponent<StarBurst>();
        // With no scale at the start, the card cannot flash at full size between being activated
        // and the entrance's first frame.
        cardObject.Transform.LocalScale = Vector3.Zero;
        cardObject.GameObject.SetActive(false);
    }

    /// <summary>"NewCard_In": the card pops in big with a little twist and settles; "NewCard_Out": it swells a touch and vanishes.</summary>
    public static AnimatorController CardAnimations()
    {
        // The scale overshoots to 1.22 at 0.28 s, dips to 0.93 at 0.44 s and rests at 1. The last
        // key shares InSeconds with the turn, so both settle together.
        var scaleIn = new AnimationCurve(
            Keyframe.Eased(0f, 0f, EaseType.OutQuad),
            Keyframe.Eased(0.28f, 1.22f, EaseType.InOutQuad),
            Keyframe.Eased(0.44f, 0.93f, EaseType.InOutQuad),
            new Keyframe(InSeconds, 1f));
        var turnIn = new AnimationCurve(
            Keyframe.Eased(0f, -30f, EaseType.OutQuad),
            Keyframe.Eased(0.3f, 6f, EaseType.InOutQuad),
            new Keyframe(InSeconds, 0f));
        var cardIn = new AnimationClip(StickerCard.CardInState)
            .AddCurve("", AnimatedProperty.ScaleX, scaleIn)
            .AddCurve("", AnimatedProperty.ScaleY, scaleIn)
            .AddCurve("", AnimatedProperty.Angle, turnIn);
        // Ends at zero, so a closed card is invisible even while its object stays active, as it
        // does between the chest's two cards.
        var scaleOut = new AnimationCurve(
            Keyframe.Eased(0f, 1f, EaseType.OutQuad),
            Keyframe.Eased(0.08f, 1.1f, EaseType.InQuad),
            new Keyframe(OutSeconds, 0f));
        var cardOut = new AnimationClip(StickerCard.CardOutState)
            .AddCurve("", AnimatedProperty.ScaleX, scaleOut)
            .AddCurve("", AnimatedProperty.ScaleY, scaleOut)
            .AddCurve("", AnimatedProperty.Angle, AnimationCurve.Linear(0f, 0f, OutSeconds, 20f));
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        layer.AddState(StickerCard.CardOutState, cardOut);
        layer.AddState(StickerCard.CardInState, cardIn);
        return controller;
    }

    /// <summary>
    /// Places an object relative to its parent's centre, with y pointing up: (0, 30) lies 30 units
    /// above the middle.
    /// </summary>
    public static RectTransform Element(Scene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }

    /// <summary>
    /// A decorative image that ignores taps, so they reach the buttons beneath it. Without an art
    /// library the object is still built, only with no sprite, and the wiring stays complete.
    /// </summary>
    public static Image Picture(Scene scene, string name, Transform parent, ArtLibrary? art, string path, Vector2 position, Vector2 size)
    {
        var rect = Element(scene, name, parent, position, size);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art?.Load(path);
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
    }
}
