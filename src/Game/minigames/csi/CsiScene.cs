/*
 * Assembles a detective game from constants: evidence pictures, one step object and one icon per
 * tool, a closing section and the controller that runs them. Build creates the evidence first and
 * passes each renderer to the step that changes it, so a picture's starting colour here and the
 * step's color1 have to agree. The nested Kit does the making, with the level's parts and
 * libraries behind it. The case and the closing section hang on separate parents, which lets the
 * controller hide one and show the other after the last step.
 */
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Csi;

/// <summary>
/// Builds the "Csi" scene: a detective's office, the case on the table (an empty cookie plate with
/// its clues), the row of tool icons under it and the running tool's bar at the top; then the closing
/// section: the crab detective beside a big search button and a photo panel that slides in with the
/// culprit. On the kit's level scene; the play area keeps within the design's 13.34 × 7.5 world units.
/// </summary>
public static class CsiScene
{
    public const string Name = GameNames.Csi;

    // The case on the table, and the contact shape of the steps over it (the evidence).
    public static readonly Vector3 PlatePosition = new(0.2f, -0.7f, 0f);
    public static readonly Vector3 EvidenceCentre = new(0.2f, -0.55f, 0f);
    /// <summary>
    /// Around EvidenceCentre this covers x from -2.8 to 3.2 and y from -2.05 to 0.95. The spray,
    /// brush and scanner steps share it, and their hand demonstrations start and end within it.
    /// </summary>
    public static readonly Vector2 EvidenceArea = new(6f, 3f);
    public static readonly Vector3 LilacPosition = new(0.1f, -0.45f, 0f);
    public static readonly Vector3 MistPosition = new(0.1f, -0.45f, 0f);
    public static readonly Vector3 DustPosition = new(-2.1f, -1.0f, 0f);
    public static readonly Vector3 MarksPosition = new(0.3f, -0.6f, 0f);
    public static readonly Vector3 PrintPosition = new(2.4f, -0.25f, 0f);
    /// <summary>
    /// The paper works on the fingerprint alone, so its shape is smaller: x from 1.3 to 3.5 and y
    /// from -1.35 to 0.85.
    /// </summary>
    public static readonly Vector2 PrintArea = new(2.2f, 2.2f);

    // Seconds of work for each tool.
    public const int Sprays = 4;
    /// <summary>
    /// Together with Sprays this measures the spray's work, which is counted in sprays; the other
    /// three tools have a time instead.
    /// </summary>
    public const float SprayInterval = 1f;
    public const float BrushTime = 2f;
    public const float ScanTime = 2f;
    public const float PaperTime = 1.5f;

    // The evidence's colours before and after each tool.
    public static readonly Color Unseen = new(255, 255, 255, 0);
    public static readonly Color Seen = Color.White;
    /// <summary>
    /// Starting colour of the marks, alpha 150 of 255 or about 59 percent. PrintFaint below has 40,
    /// about 16 percent. Build and the matching step both use these fields, so a change here keeps
    /// them equal.
    /// </summary>
    public static readonly Color MarksFaint = new(255, 255, 255, 150);
    public static readonly Color PrintFaint = new(255, 255, 255, 40);

    // The held tool: plain when the finger is up, a little darker while it works.
    public static readonly Color ToolUp = Color.White;
    public static readonly Color ToolDown = new(0xDD, 0xE6, 0xF0);

    // Each tool's picture just above the fingertip, its working end at the finger.
    public static readonly Vector3 SprayAbove = new(0.2f, 1.05f, 0f);
    /// <summary>
    /// Counted from the tool object, like SprayAbove, which puts the nozzle 0.56 to the left of the
    /// bottle picture's centre and 0.7 above it. Move both together, or the puff leaves the bottle
    /// at the wrong place.
    /// </summary>
    public static readonly Vector3 SprayNozzle = new(-0.36f, 1.75f, 0f);
    public const float SprayDirection = 225f;
    public static readonly Vector3 BrushAbove = new(0f, 1.02f, 0f);
    public static readonly Vector3 ScannerAbove = new(0f, 0.55f, 0f);
    /// <summary>
    /// The scanner's picture is centred at 0.55, so the lens lies 0.3 below that centre. A change
    /// to ScannerAbove needs the same change here.
    /// </summary>
    public static readonly Vector3 LensAt = new(0f, 0.25f, 0f);
    public const float LensScale = 0.62f;
    public static readonly Vector3 PaperAbove = new(0f, 0.5f, 0f);

    // The hand's demonstrations.
    public static readonly Vector3 SprayTap = new(0.2f, -0.3f, 0f);
    public static readonly Vector3 BrushFrom = new(-2.8f, -1.1f, 0f);
    /// <summary>
    /// The stroke from BrushFrom passes over the dust, whose centre is at (-2.1, -1.0).
    /// </summary>
    public static readonly Vector3 BrushTo = new(-1.3f, -0.9f, 0f);
    public static readonly Vector3 ScanFrom = new(-1.6f, -0.4f, 0f);
    public static readonly Vector3 ScanTo = new(1.8f, -0.8f, 0f);
    /// <summary>
    /// Reads PrintPosition, which must stay declared above it, since static fields are initialised
    /// in written order.
    /// </summary>
    public static readonly Vector3 PaperTap = PrintPosition;

    // The row of tool icons under the case.
    public const float IconY = -3.05f;
    public const float IconSpacing = 1.5f;
    public static readonly Vector3 IconNormal = new(0.75f, 0.75f, 1f);
    /// <summary>
    /// About 1.3 times the normal size (0.98 against 0.75).
    /// </summary>
    public static readonly Vector3 IconSelected = new(0.98f, 0.98f, 1f);

    // The closing section.
    public static readonly Vector3 ClosingPanelPosition = new(0.6f, -0.2f, 0f);
    public static readonly Vector3 DetectivePosition = new(-4.1f, -1.45f, 0f);
    public const float DetectiveScale = 0.9f;
    /// <summary>
    /// Local to the detective and therefore scaled with him: 1.45 times 0.9 puts the hat about 1.3
    /// world units above his origin.
    /// </summary>
    public static readonly Vector3 HatOnDetective = new(0f, 1.45f, 0f);
    public static readonly Vector3 ButtonPosition = new(-1.7f, -1.2f, 0f);
    public const float ButtonRadius = 1f;
    /// <summary>
    /// The design's right edge is at 6.67, so the panel's centre waits 4.33 units beyond it. It has
    /// the same height as PanelTarget, which makes the slide purely horizontal: 7.9 units in
    /// PanelSeconds.
    /// </summary>
    public static readonly Vector3 PanelStart = new(11f, -0.2f, 0f);
    public static readonly Vector3 PanelTarget = new(3.1f, -0.2f, 0f);
    public static readonly Vector3 SquidOnPanel = new(0f, 0.4f, 0f);
    public static readonly Vector3 SearchOnPanel = new(0f, 0.4f, 0f);
    public const float SquidScale = 0.95f;
    public const float PanelSeconds = 1f;
    public static readonly Color Hidden = new(255, 255, 255, 0);
    public static readonly Color Shown = Color.White;

    /// <summary>
    /// The evidence uses 10 to 14: the plate lowest, then stains, prints and fingerprint, then
    /// mist, dust and marks. Icons at 20 and tools at 40 stay clear above it.
    /// </summary>
    public const int EvidenceOrder = 10;
    public const int IconOrder = 20;
    public const int ToolOrder = 40;
    public const int SprayOrder = 42;
    /// <summary>
    /// May equal EvidenceOrder because the controller switches the case off before it shows the
    /// closing section.
    /// </summary>
    public const int ClosingOrder = 10;
    public const int CharacterOrder = 30;

    public const string Art = "csi/";
    public const string BackgroundPicture = Art + "background";
    public const string PlatePicture = Art + "plate";
    public const string LilacPicture = Art + "lilac";
    public const string MistPicture = Art + "mist";
    public const string DustPicture = Art + "dust";
    public const string PrintsPicture = Art + "prints";
    public const string MarksPicture = Art + "marks";
    public const string LensPicture = Art + "lens";
    public const string FingerprintPicture = Art + "fingerprint";
    public const string SprayPicture = Art + "spray_bottle";
    public const string BrushPicture = Art + "brush";
    public const string ScannerPicture = Art + "scanner";
    public const string PaperPicture = Art + "paper";
    public const string IconSpray = Art + "icon_spray";
    public const string IconBrush = Art + "icon_brush";
    public const string IconScanner = Art + "icon_scanner";
    public const string IconPaper = Art + "icon_paper";
    public const string FillSpray = Art + "fill_spray";
    public const string FillBrush = Art + "fill_brush";
    public const string FillScanner = Art + "fill_scanner";
    public const string FillPaper = Art + "fill_paper";
    public const string ClosingPanelPicture = Art + "closing_panel";
    public const string PanelSmallPicture = Art + "panel_small";
    public const string SearchPicture = Art + "search";
    public const string SquidPicture = Art + "squid";
    public const string ButtonPicture = Art + "button";
    public const string ButtonPressedPicture = Art + "button_pressed";
    public const string HatPicture = Art + "hat";
    /// <summary>
    /// The one picture here that lies outside this scene's own art folder.
    /// </summary>
    public const string PuffPicture = "washing/puff";
    public const string Detective = "crab";

    public const string Music = "audio/music/game_adventure";
    public const string Instruction = "narration/en/instruction_csi";
    public const string NarrationSpray = "narration/en/csi_spray";
    public const string NarrationBrush = "narration/en/csi_brush";
    public const string NarrationScanner = "narration/en/csi_scanner";
    public const string NarrationPaper = "narration/en/csi_paper";
    public const string NarrationFinalSection = "narration/en/csi_final_section";
    public const string NarrationFinal = "narration/en/csi_final";
    public const string SpraySound = "audio/effects/spray";
    public const string BrushLoop = "audio/effects/brush_loop";
    public const string ScannerLoop = "audio/effects/scanner_loop";
    public const string ButtonSound = "audio/effects/click";
    public const string SearchSound = "audio/effects/whoosh";

    /// <summary>
    /// Has to be declared before Options, which copies it while the static fields are being
    /// initialised from top to bottom.
    /// </summary>
    public static readonly Color Office = new(0x9F, 0xC4, 0xD8);

    /// <summary>
    /// Lists the pictures, the character and the sounds that Build and Kit ask for, so an asset
    /// added there belongs here too. The progress bar is turned off, and accordingly the controller
    /// below is given none.
    /// </summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = Office,
        Background = BackgroundPicture,
        ProgressBar = false,
        Music = Music,
        Instruction = Instruction,
        Pictures =
        [
            PlatePicture, LilacPicture, MistPicture, DustPicture, PrintsPicture, MarksPicture, LensPicture, FingerprintPicture,
            SprayPicture, BrushPicture, ScannerPicture, PaperPicture, IconSpray, IconBrush, IconScanner, IconPaper, ToolStepBuilder.BarFrame,
            FillSpray, FillBrush, FillScanner, FillPaper, ClosingPanelPicture, PanelSmallPicture, SearchPicture, SquidPicture,
            ButtonPicture, ButtonPressedPicture, HatPicture, PuffPicture,
        ],
        Characters = [Detective],
        Sounds =
        [
            NarrationSpray, NarrationBrush, NarrationScanner, NarrationPaper, NarrationFinalSection, NarrationFinal,
            SpraySound, BrushLoop, ScannerLoop, ButtonSound, SearchSound,
        ],
    };

    // The tools in play order; a trimmed case (a rule test's) builds some of them.
    public const string Spray = "Spray";
    public const string Brush = "Brush";
    public const string Scanner = "Scanner";
    public const string Paper = "Paper";
    /// <summary>
    /// The order here is the order of play and of the icons. The names also serve as object names
    /// and as the cases of the two switches, in Build and in Kit.Icon.
    /// </summary>
    public static readonly string[] Tools = [Spray, Brush, Scanner, Paper];

    /// <summary>
    /// A lambda is needed because a method with an optional third parameter does not convert to a
    /// delegate with two; it leaves only at null, so all tools are built.
    /// </summary>
    public static void Register(Runtime runtime) => LevelScene.Register(runtime, Name, Options, (scene, parts) => Build(scene, parts));

    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    /// <summary>The case with its tools (all, or only those named in <paramref name="only"/>) and the closing section.</summary>
    public static void Build(Scene scene, LevelSceneParts parts, IReadOnlyCollection<string>? only = null)
    {
        // Carries the scene and the level's parts, so that the helpers need only the parent and
        // the evidence they work on.
        var kit = new Kit(scene, parts);
        var stepsParent = scene.CreateObject("Case");
        kit.Picture("Plate", stepsParent.Transform, PlatePicture, EvidenceOrder, PlatePosition);
        var lilac = kit.Picture("Lilac stains", stepsParent.Transform, LilacPicture, EvidenceOrder + 1, LilacPosition);
        lilac.Color = Unseen;
        // Starts both transparent and inactive, so it needs activating as well as a visible colour
        // before it can be seen.
        var mist = kit.Picture("Mist", stepsParent.Transform, MistPicture, EvidenceOrder + 2, MistPosition);
        mist.Color = Unseen;
        mist.GameObject.SetActive(false);
        kit.Picture("Prints", stepsParent.Transform, PrintsPicture, EvidenceOrder + 1, DustPosition);
        // Lies at the same place as the prints but two orders higher, so it covers them until the
        // brush step takes its colour from Seen to Unseen.
        var dust = kit.Picture("Dust", stepsParent.Transform, DustPicture, EvidenceOrder + 3, DustPosition);
        var marks = kit.Picture("Marks", stepsParent.Transform, MarksPicture, EvidenceOrder + 4, MarksPosition);
        // The marks are drawn only where a sprite mask covers them, and the mask is the lens that
        // ScannerStep hangs on its tool. Outside the lens they stay invisible whatever their
        // colour.
        marks.MaskInteraction = MaskInteraction.VisibleInsideMask;
        marks.Color = MarksFaint;
        var print = kit.Picture("Fingerprint", stepsParent.Transform, FingerprintPicture, EvidenceOrder + 1, PrintPosition);
        print.Color = PrintFaint;

        // Filled in the same round of the loop, so steps[i] and icons[i] belong to the same tool
        // even when some tools are left out.
        var steps = new List<Step>();
        var icons = new List<GameObject>();
        foreach (var name in Tools)
        {
            // Null lets all four tools through, while an empty collection lets none through. The
            // evidence and the closing section are built in either case.
            if (only != null && !only.Contains(name))
            {
                continue;
            }
            // Paper is the default case, so a fifth name in Tools would get a paper step unless it
            // is given a case of its own here and in Kit.Icon.
            Step step = name switch
            {
                Spray => kit.SprayStep(stepsParent, lilac, mist),
                Brush => kit.BrushStep(stepsParent, dust),
                Scanner => kit.ScannerStep(stepsParent, marks),
                _ => kit.PaperStep(stepsParent, print),
            };
            steps.Add(step);
            icons.Add(kit.Icon(name, stepsParent));
        }
        // The icons were all made at the origin; the row can be laid out only now that the list is
        // complete.
        ToolStepBuilder.IconRow(icons, IconSpacing, IconY);

        var final = kit.Closing();
        // Added last because it takes the finished steps, icons and closing section.
        parts.AddController<Controller>(Name, c =>
        {
            c.steps = steps;
            c.hand = parts.Hand;
            c.itemsLeft = icons;
            c.normalScale = IconNormal;
            c.selectedScale = IconSelected;
            c.stepsParent = stepsParent;
            c.finalSection = final;
            // On the controller this pair tints the held tool. The fields of the same name on a
            // step hold the colours of its evidence, and those on the closing section its hidden
            // and shown colours.
            c.color1 = ToolUp;
            c.color2 = ToolDown;
            c.finalSectionNarration = kit.Sound(NarrationFinalSection);
            c.finalNarration = kit.Sound(NarrationFinal);
        });
    }

    /// <summary>The builder's helpers: pictures, tools, bars and sounds of this scene.</summary>
    private sealed class Kit(Scene forScene, LevelSceneParts withParts) : ToolStepBuilder(forScene, withParts, ToolOrder)
    {
        /// <summary>A step's object under the case, its contact shape over the evidence (or over <paramref name="area"/> at <paramref name="at"/>).</summary>
        public GameObject StepObject(string name, GameObject parent, Vector3 at, Vector2 area)
        {
            // The object is parented first and then given a world position, so the centre of the
            // contact shape lands on at wherever the case stands.
            var obj = scene.CreateObject(name, parent.Transform);
            obj.Transform.Position = at;
            obj.AddComponent<BoxCollider2D>(b => b.Size = area);
            return obj;
        }

        public StepFlisflis SprayStep(GameObject parent, SpriteRenderer lilac, SpriteRenderer mist)
        {
            var obj = StepObject(Spray, parent, EvidenceCentre, EvidenceArea);
            return obj.AddComponent<StepFlisflis>(s =>
            {
                // Has to come first, because the puff below is attached to s.tool. The null stands
                // for no looping sound and the 0 for no working time, since this step is measured
                // by targetSprays and sprayInterval.
                Frame(s, obj, SprayPicture, SprayAbove, FillSpray, NarrationSpray, null, 0f);
                // As a child of the tool the puff follows the bottle. At its greatest speed and
                // lifetime a particle travels about 2.2 times 0.8, or 1.76 units, while it grows
                // from 0.35 to 0.9 and fades to alpha 0.
                var puff = scene.CreateObject("Puff", s.tool!.Transform).AddComponent<ParticleBurst>(b =>
                {
                    b.Sprite = art?.Load(PuffPicture);
                    b.SortingOrder = SprayOrder;
                    b.Capacity = 96;
                    b.LifetimeMin = 0.4f;
                    b.LifetimeMax = 0.8f;
                    b.SpeedMin = 0.6f;
                    b.SpeedMax = 2.2f;
                    b.Direction = SprayDirection;
                    b.Spread = 50f;
                    b.StartSize = 0.35f;
                    b.EndSize = 0.9f;
                    b.StartColor = new Color(0xF0, 0xE0, 0xFF);
                    b.EndColor = new Color(255, 255, 255, 0);
                });
                puff.Transform.LocalPosition = SprayNozzle;
                s.sprayParticles = puff;
                s.spraySound = Sound(SpraySound);
                s.targetSprays = Sprays;
                s.sprayInterval = SprayInterval;
                // Equal ends make the hand's demonstration a tap on one spot instead of a stroke.
                s.handPos1 = s.handPos2 = SprayTap;
                s.manchasLila = lilac;
                s.flisflisCover = mist;
                s.color1 = Unseen;
                s.color2 = Seen;
            });
        }

        public StepPincel BrushStep(GameObject parent, SpriteRenderer dust)
        {
            var obj = StepObject(Brush, parent, EvidenceCentre, EvidenceArea);
            return obj.AddComponent<StepPincel>(s =>
            {
                Frame(s, obj, BrushPicture, BrushAbove, FillBrush, NarrationBrush, BrushLoop, BrushTime);
                s.manchas = dust;
                // The reverse of the other steps: the work makes the picture vanish, and what lies
                // under the dust comes into view.
                s.color1 = Seen;
                s.color2 = Unseen;
                s.handPos1 = BrushFrom;
                s.handPos2 = BrushTo;
            });
        }

        public StepScaner ScannerStep(GameObject parent, SpriteRenderer marks)
        {
            var obj = StepObject(Scanner, parent, EvidenceCentre, EvidenceArea);
            return obj.AddComponent<StepScaner>(s =>
            {
                Frame(s, obj, ScannerPicture, ScannerAbove, FillScanner, NarrationScanner, ScannerLoop, ScanTime);
                // Hung on the tool made by Frame, so the lens, and with it the window onto the
                // marks, moves along with the scanner.
                var lens = scene.CreateObject("Lens", s.tool!.Transform);
                lens.Transform.LocalPosition = LensAt;
                lens.Transform.LocalScale = new Vector3(LensScale, LensScale, 1f);
                s.scannerMask = lens.AddComponent<SpriteMask>(m => m.Sprite = art?.Load(LensPicture));
                s.manchasRenderer = marks;
                // The same value Build gave the marks, so the step begins from the colour already
                // on screen.
                s.color1 = MarksFaint;
                s.color2 = Seen;
                s.handPos1 = ScanFrom;
                s.handPos2 = ScanTo;
            });
        }

        public StepPapel PaperStep(GameObject parent, SpriteRenderer print)
        {
            // Centred on the fingerprint, not on the evidence, so the paper has to be held over
            // the print itself.
            var obj = StepObject(Paper, parent, PrintPosition, PrintArea);
            return obj.AddComponent<StepPapel>(s =>
            {
                // Has a working time of 1.5 seconds but no looping sound, hence the null.
                Frame(s, obj, PaperPicture, PaperAbove, FillPaper, NarrationPaper, null, PaperTime);
                s.huella = print;
                s.color1 = PrintFaint;
                s.color2 = Seen;
                s.handPos1 = s.handPos2 = PaperTap;
            });
        }

        public GameObject Icon(string tool, GameObject parent)
        {
            var picture = tool switch
            {
                Spray => IconSpray,
                Brush => IconBrush,
                Scanner => IconScanner,
                _ => IconPaper,
            };
            var icon = Picture(tool + " icon", parent.Transform, picture, IconOrder, Vector3.Zero);
            // The controller gets the same value as normalScale, so an icon starts at the size it
            // has when its tool is not running.
            icon.Transform.LocalScale = IconNormal;
            return icon.GameObject;
        }

        public FinalSection Closing()
        {
            var section = scene.CreateObject("Closing section");
            Picture("Closing panel", section.Transform, ClosingPanelPicture, ClosingOrder, ClosingPanelPosition);

            // If no rig can be made, a bare object takes its place, so that the position, scale
            // and hat below still have something to act on.
            var body = CharacterRig.Create(Detective, section.Transform, CharacterOrder) ?? scene.CreateObject(Detective, section.Transform);
            body.Transform.Position = DetectivePosition;
            body.Transform.LocalScale = new Vector3(DetectiveScale, DetectiveScale, 1f);
            var hat = Picture("Detective hat", body.Transform, HatPicture, CharacterOrder + 20, Vector3.Zero);
            // Set as a local position after creation, so the hat counts from the detective and
            // follows his place and scale.
            hat.Transform.LocalPosition = HatOnDetective;
            var spine = body.GetComponent<SkeletonAnimation>();
            if (spine != null)
            {
                spine.StartingAnimation = CharacterAnimations.Idle;
            }

            // Parent of the squid and the search picture, so moving this one object carries both
            // along.
            var panel = Picture("Photo panel", section.Transform, PanelSmallPicture, ClosingOrder + 2, Vector3.Zero);
            panel.Transform.LocalPosition = PanelStart;
            var squid = Picture("Squid", panel.Transform, SquidPicture, ClosingOrder + 3, Vector3.Zero);
            squid.Transform.LocalPosition = SquidOnPanel;
            squid.Transform.LocalScale = new Vector3(SquidScale, SquidScale, 1f);
            // Transparent from the start, so the panel can slide in without giving the culprit
            // away.
            squid.Color = Hidden;
            // At the same spot as the squid and one order above it, also transparent at first.
            var search = Picture("Search", panel.Transform, SearchPicture, ClosingOrder + 4, Vector3.Zero);
            search.Transform.LocalPosition = SearchOnPanel;
            search.Color = Hidden;

            // One object carries the picture, the round contact shape and the button component.
            // Its order, 15, is above the photo panel and its pictures at 12 to 14.
            var face = Picture("Search button", section.Transform, ButtonPicture, ClosingOrder + 5, ButtonPosition);
            face.GameObject.AddComponent<CircleCollider2D>(c => c.Radius = ButtonRadius);
            var button = face.GameObject.AddComponent<CsiButton>(b =>
            {
                b.spriteRenderer = face;
                b.pressedSprite = art?.Load(ButtonPressedPicture);
            });

            // Receives the button here, while the button's own link back can be set only once this
            // component exists.
            var final = section.AddComponent<FinalSection>(f =>
            {
                f.squid = squid;
                f.panelSmall = panel.GameObject;
                f.spine = spine;
                f.loadingIcon = search;
                f.panelMovementDuration = PanelSeconds;
                f.panelTargetPosition = PanelTarget;
                f.color1 = Hidden;
                f.color2 = Shown;
                f.buttonSound = Sound(ButtonSound);
                f.loadingSound = Sound(SearchSound);
                f.button = button;
            });
            // Closes the circle between the two; without this link a press on the button would do
            // nothing.
            button.finalSection = final;
            // Done after everything is wired. The controller prepares the section and switches it
            // on when the last step is done.
            section.SetActive(false);
            return final;
        }
    }
}
