/*
 * Turns a table of positions, sizes, drawing orders and asset names into a playable counting
 * scene. Register hands the private Build to the level kit, while the public Build makes the kit's
 * parts itself and then takes the same path. That path creates the loose cookies, the basket with
 * its pile, the number panel and the check button, and ends with the controller, which receives
 * references to them. No built object is kept in a static field, so each call makes a fresh set,
 * and the rules of play are left to the components.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Counting;

/// <summary>
/// Builds the "Counting" scene: a picnic cloth on the beach with ten cookies in two rows on the left,
/// the basket on the right with the check button under it, and the number asked (digit and dots) on a
/// panel at the top, on the kit's level scene. Everything a child touches lies within a 4:3 screen's
/// width, so wider screens only show more beach.
/// </summary>
public static class CountingScene
{
    public const string Name = GameNames.Counting;
    public const int Iterations = 5;

    // Numbers 1 to 9 with ten cookies: every count a child can reach is spoken.
    public const int MinExpectedCount = 1;
    public const int MaxExpectedCount = 10;
    public const int CookieCount = 10;
    public const int NumberWords = 10;

    // The cookies' rows, in world units (the design screen is 13.34 × 7.5, a 4:3 one 10 × 7.5).
    public const int CookiesPerRow = 5;
    /// <summary>
    /// Columns stand at -4.2, -3.08, -1.96, -0.84 and 0.28, and the lower row is shifted by 0.3.
    /// With the radius of 0.5 the cookies reach from -4.7 to 1.08, inside a 4:3 screen's half width
    /// of 5.
    /// </summary>
    public const float CookiesLeft = -4.2f;
    public const float CookieGap = 1.12f;
    /// <summary>
    /// One height per row. CookieCount divided by CookiesPerRow, here 2, must not exceed the length
    /// of this array, or AddCookies indexes past its end.
    /// </summary>
    public static readonly float[] CookieRows = [-0.45f, -1.85f];
    /// <summary>
    /// Neighbours in a row are 1.12 apart, so two circles of this radius leave a gap of 0.12 and do
    /// not overlap at rest.
    /// </summary>
    public const float CookieRadius = 0.5f;
    public const int CookieOrder = 4;

    // The basket: its picture, its pile of small cookies and the generous area a drop counts over.
    public static readonly Vector3 BasketPosition = new(2.75f, -1.0f, 0f);
    /// <summary>
    /// Together with the basket's position and BasketDropOffset this covers x from 0.9 to 4.6 and y
    /// from -2.4 to 0.9.
    /// </summary>
    public static readonly Vector2 BasketDropArea = new(3.7f, 3.3f);
    public static readonly Vector2 BasketDropOffset = new(0f, 0.25f);
    public const float PileScale = 0.5f;
    /// <summary>
    /// Offsets from the basket's origin, indexed by cookie, so there must be at least CookieCount
    /// of them. The first five lie lower and are drawn in front of the other five.
    /// </summary>
    public static readonly Vector2[] PilePlaces =
    [
        new(-0.85f, 0.3f), new(0f, 0.26f), new(0.85f, 0.3f), new(-0.42f, 0.36f), new(0.42f, 0.36f),
        new(-1.1f, 0.5f), new(1.1f, 0.5f), new(0f, 0.55f), new(-0.55f, 0.66f), new(0.55f, 0.66f),
    ];
    // Behind the cookies on the cloth, which start at the controller's first drawing order (4) and rise as they are lifted.
    public const int BasketBackOrder = -3;
    public const int PileOrder = -1;
    public const int BasketFrontOrder = 0;

    // The interface, in canvas units of the 1334 × 750 design screen from its centre.
    public static readonly Vector2 NumberPanelPosition = new(-110f, 185f);
    public static readonly Vector2 NumberPanelSize = new(380f, 180f);
    /// <summary>
    /// Digit and dots are placed from the panel's centre: the digit's box, 160 wide, covers -185 to
    /// -25, and the dots, 170 wide and scaled by 1.15, about -28 to 168. Both stay within the
    /// panel's half width of 190.
    /// </summary>
    public static readonly Vector2 DigitPosition = new(-105f, 0f);
    public const float DigitFontSize = 120f;
    public static readonly Vector2 DotsPosition = new(70f, 0f);
    public const float DotsScale = 1.15f;
    /// <summary>
    /// At 100 canvas units to a world unit, x 275 is straight under the basket at 2.75, and the
    /// button's top edge at -240 meets the lower edge of the drop area at -2.4.
    /// </summary>
    public static readonly Vector2 CheckButtonPosition = new(275f, -300f);
    public static readonly Vector2 CheckButtonSize = new(120f, 120f);
    public static readonly Color TextColor = new(0x21, 0x30, 0x4A);

    public const string BackgroundPicture = "counting/background";
    public const string CookiePicture = "counting/cookie_";
    public const string BasketBackPicture = "counting/basket_back";
    public const string BasketFrontPicture = "counting/basket_front";
    public const string NumberPanelPicture = "counting/panel_number";
    public const string CheckPicture = "shared/button_check";

    public const string PickUpSound = "audio/effects/pick_up";
    public const string DropSound = "audio/effects/drop";
    public const string NumberNarration = "narration/en/number_";
    public const string Music = "audio/music/game_bouncy";
    public const string Instruction = "narration/en/instruction_counting";

    /// <summary>
    /// Must stay above Options: static fields are initialised in the order they are written, so
    /// Options would otherwise copy an unset colour.
    /// </summary>
    public static readonly Color Sky = new(0xC8, 0xEC, 0xF7);

    /// <summary>
    /// Names the pictures and sounds the builders below load, so an asset added there belongs here
    /// too. The ranges expand to cookie_0 to cookie_9 and number_1 to number_10.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Sky,
        Background = BackgroundPicture,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            BasketBackPicture, BasketFrontPicture, NumberPanelPicture, CheckPicture, CheckPicture + "_pressed",
            .. Enumerable.Range(0, CookieCount).Select(n => CookiePicture + n),
            .. NumberBolitas.Pictures,
        ],
        Sounds = [PickUpSound, DropSound, .. Enumerable.Range(1, NumberWords).Select(n => NumberNarration + n)],
    };

    /// <summary>
    /// Of the two methods called Build, the one that also takes the level's parts fits the
    /// delegate.
    /// </summary>
    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, Build);

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        var runtime = scene.Runtime;
        // Both libraries are treated as optional: without them the same objects and wiring are
        // made, with null sprites and clips.
        var art = runtime.Services.Get<ArtLibrary>();
        var audio = runtime.Services.Get<AudioLibrary>();

        var cookies = AddCookies(scene, art);
        var basket = AddBasket(scene, art);
        // Declared before the button because the button's callback captures this variable, not its
        // present value. A press therefore reaches the controller assigned further down, and does
        // nothing while it is still null.
        Controller? controller = null;

        var canvas = parts.Canvas.GameObject.Transform;
        var panel = Element(scene, "Number panel", canvas, NumberPanelPosition, NumberPanelSize);
        panel.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load(NumberPanelPicture));
        var digit = Element(scene, "Number", panel.Transform, DigitPosition, new Vector2(160f, DigitFontSize * 1.3f))
            .GameObject.AddComponent<Text>(t =>
            {
                t.FontSize = DigitFontSize;
                t.Bold = true;
                t.Color = TextColor;
                t.Wrap = false;
            });
        var dots = NumberBolitas.Create(scene, panel.Transform, art, DotsPosition);
        dots.Transform.LocalScale = new Vector3(DotsScale, DotsScale, 1f);

        var check = Element(scene, "Check", canvas, CheckButtonPosition, CheckButtonSize);
        check.GameObject.AddComponent<Image>(i => i.Sprite = art?.Load(CheckPicture));
        check.GameObject.AddComponent<Button>(b =>
        {
            b.OnClick = () => controller?.CheckAnswer();
            if (art != null)
            {
                b.UsePictures(art, CheckPicture);
            }
        });
        // The panel and the check button were created after the hand, so it is moved behind them
        // in the sibling order only once they exist.
        parts.Hand?.Transform.SetAsLastSibling();

        // Comes last because it takes the cookies, basket, digit and dots made above.
        controller = parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.minExpectedCount = MinExpectedCount;
            c.maxExpectedCount = MaxExpectedCount;
            c.basket = basket;
            c.cookies = cookies;
            c.progressBar = parts.ProgressBar;
            c.numberText = digit;
            c.numberBolitas = dots;
            c.hand = parts.Hand;
            c.pickupCookieSound = audio?.Load(PickUpSound);
            c.cookieDownSound = audio?.Load(DropSound);
            // The leading null shifts the clips by one, so that index n holds the word for n:
            // index 3 is number_3.
            c.numberNarrations = [null, .. Enumerable.Range(1, NumberWords).Select(n => audio?.Load(NumberNarration + n))];
        });
    }

    private static Cookie[] AddCookies(Scene scene, ArtLibrary? art)
    {
        var cookies = new Cookie[CookieCount];
        for (var i = 0; i < CookieCount; i++)
        {
            // Cookie 7 gets row 1 and column 2, which puts it at x -4.2 + 2.24 + 0.3 = -1.66 and y
            // -1.85.
            var row = i / CookiesPerRow;
            var column = i % CookiesPerRow;
            var obj = scene.CreateObject("Cookie " + (i + 1));
            // The lower row sits a little to the right, so the cookies look set down by hand.
            obj.Transform.LocalPosition = new Vector3(CookiesLeft + column * CookieGap + row * 0.3f, CookieRows[row], 0f);
            // A for loop has a single i for all its rounds; the copy gives each callback its own
            // number whenever it runs.
            var id = i;
            var look = obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = art?.Load(CookiePicture + id);
                r.SortingOrder = CookieOrder;
            });
            var hit = obj.AddComponent<CircleCollider2D>(c => c.Radius = CookieRadius);
            // AddBasket puts the same tag on the basket object; the two must agree for the basket
            // to be this cookie's target.
            var draggable = obj.AddComponent<Draggable>(d => d.TargetTag = Basket.Tag);
            cookies[i] = obj.AddComponent<Cookie>(c =>
            {
                c.id = id;
                c.spriteRenderer = look;
                c.draggable = draggable;
                c.hitArea = hit;
            });
        }
        return cookies;
    }

    private static Basket AddBasket(Scene scene, ArtLibrary? art)
    {
        var obj = scene.CreateObject("Basket");
        obj.Tag = Basket.Tag;
        obj.Transform.LocalPosition = BasketPosition;
        // The collider sits on the tagged object itself, so the drop area does not depend on the
        // size of the pictures below it.
        obj.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = BasketDropArea;
            b.Offset = BasketDropOffset;
        });
        Picture(scene, obj.Transform, "Back", art, BasketBackPicture, BasketBackOrder);
        var pile = new GameObject[CookieCount];
        for (var i = 0; i < CookieCount; i++)
        {
            // Cookies 0 to 4 get order -1 and 5 to 9 get -2, both between the basket's back at -3
            // and its front at 0. A third group of five would land on -3, level with the back.
            var cookie = Picture(scene, obj.Transform, "In the basket " + (i + 1), art, CookiePicture + i, PileOrder - i / 5);
            cookie.Transform.LocalPosition = new Vector3(PilePlaces[i], 0f);
            cookie.Transform.LocalScale = new Vector3(PileScale, PileScale, 1f);
            pile[i] = cookie;
        }
        Picture(scene, obj.Transform, "Front", art, BasketFrontPicture, BasketFrontOrder);
        return obj.AddComponent<Basket>(b => b.basketCookies = pile);
    }

    private static GameObject Picture(Scene scene, Transform parent, string name, ArtLibrary? art, string picture, int order)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(picture);
            r.SortingOrder = order;
        });
        return obj;
    }

    /// <summary>
    /// Anchored at the parent's middle, so a position counts from the centre of the canvas or, for
    /// the digit, of the panel.
    /// </summary>
    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }
}
