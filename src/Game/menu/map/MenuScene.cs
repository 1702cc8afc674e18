/*
 * Registers the sea map, loads its pictures and sounds on a worker thread, then builds its objects
 * in code. Register ties Prepare and Build to the scene's name; Prepare fills the art and audio
 * libraries, and Build hands them to a Builder that creates the objects and wires them to one
 * Controller. The Builder's steps share its strips, planner, camera rotation and seeded random
 * numbers, so their order matters. The tables of games, islands and props drive the layout, and a
 * game's index in Games ties together its island, bar button and pop-up picture. The static
 * methods at the end make the animations the Builder attaches.
 */
using Menu;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace SquidBrinecrew.Game;

/// <summary>
/// The "Menu" scene: the sea map in three dimensions (x and z across the sea, y up) seen from above
/// at a slant by the map camera, which follows the ship. Sixteen game islands in playing order, the
/// islands between them, floating props, the screen buttons that stand over each game, the sliding
/// menu bar with a small button per game, and the game pop-up.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Controller.ResetGames opens the map again with the literal "Menu", so a change of this name
    /// has to be made there too.
    /// </summary>
    public const string Name = "Menu";

    /// <summary>The object layer of the sea surface that taps are cast against.</summary>
    public const int SeaLayer = 4;

    /// <summary>World units per design pixel of a picture on the map: about one screen pixel at the ship's distance.</summary>
    public const float ArtScale = 22f;

    /// <summary>
    /// The camera's place relative to the point it follows: above and towards +z, looking down towards −z,
    /// so the sea's x runs to the right of the screen and its −z upwards.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0, 150, 110);

    /// <summary>Where the camera looks, from the point it follows: a little nearer, so the ship sits above the menu bar.</summary>
    public static readonly Vector3 CameraAim = new(0, 0, 28);

    // The camera stays close enough that a tap anywhere on the screen reaches the sea within the map's
    // 300-unit tap ray: the top edge of the view meets the sea about 270 units away.

    public const float CameraFieldOfView = 55f;
    /// <summary>
    /// Handed to the Follower that carries the camera after the ship.
    /// </summary>
    public const float CameraFollowSpeed = 4f;

    /// <summary>
    /// Corners of the sea as (x, z): the vector's Y holds the world's z, as in the other map tables
    /// here. They bound the path planner and size the tap surface, the strips and the wave grid, so
    /// a change moves all of these together.
    /// </summary>
    public static readonly Vector2 SeaMin = new(200, -80);
    public static readonly Vector2 SeaMax = new(1800, 150);

    /// <summary>Open water kept between the ship's course and every shore.</summary>
    public const float ShipClearance = 5f;

    /// <summary>Radius of a game's island on the sea; its button stands on the beach nearest the camera.</summary>
    public const float GameIslandRadius = 22f;

    /// <summary>
    /// Offset of a game's button point from the island's centre, towards +z and so towards the
    /// camera. At 8 it is well under the island's radius of 22, which keeps the point on the
    /// island.
    /// </summary>
    public const float GameButtonBeach = 8f;

    /// <summary>
    /// Seconds for one slide of the bar. Controller's routine interpolates over this time; at zero
    /// its loop would not run and the bar would jump straight to its target.
    /// </summary>
    public const float MenuBarMovementTime = 0.35f;

    /// <summary>The map is cut into strips this wide; only the props of the ship's strip and its neighbours are kept on.</summary>
    public const float StripWidth = 400f;

    /// <summary>
    /// The map camera's background colour. The sea object itself gets a collider but no picture, so
    /// this colour is what shows between the wave lines.
    /// </summary>
    public static readonly Color SeaColour = new(0x3A, 0x9B, 0xD2);

    /// <summary>The sixteen games in playing order: scene name, icon, and the centre of its island on the sea (x, z).</summary>
    public static readonly (string Scene, string Icon, Vector2 At)[] Games =
    [
        (GameNames.Maze, "maze", new(370, 18)),
        (GameNames.Directions, "directions", new(460, 68)),
        (GameNames.Simon, "memory", new(545, 3)),
        (GameNames.Sums, "sums", new(640, 63)),
        (GameNames.Counting, "counting", new(730, -7)),
        (GameNames.Puzzle, "puzzle", new(820, 63)),
        (GameNames.Tracing, "tracing", new(910, -7)),
        (GameNames.Wires, "wires", new(1000, 63)),
        (GameNames.Pixelate, "pixelate", new(1090, -7)),
        (GameNames.Cooking, "cooking", new(1180, 63)),
        (GameNames.Washing, "washing", new(1270, -7)),
        (GameNames.Csi, "csi", new(1360, 63)),
        (GameNames.Helicopter, "helicopter", new(1450, -7)),
        (GameNames.Eating, "eating", new(1540, 63)),
        (GameNames.Hide, "hide", new(1630, -7)),
        (GameNames.Painter, "painter", new(1720, 48)),
    ];

    /// <summary>The islands between the games: centre (x, z), radius on the sea, picture, and what grows on it.</summary>
    private static readonly (Vector2 At, float Radius, string Picture, string Props)[] Islands =
    [
        (new(245, -32), 40, "island_large", "lighthouse palm palm"),
        (new(418, 50), 11, "island_small", "rocks"),
        (new(505, -54), 40, "island_large", "palm palm rocks"),
        (new(592, 36), 12, "island_small", "palm"),
        (new(690, 123), 30, "island_large", "palm rocks"),
        (new(778, -62), 36, "island_large", "palm palm"),
        (new(866, 30), 12, "island_small", "rocks"),
        (new(955, 118), 26, "island_large", "palm palm"),
        (new(1045, 28), 12, "island_small", "palm"),
        (new(1135, -62), 38, "island_large", "palm rocks palm"),
        (new(1225, 30), 12, "island_small", "rocks"),
        (new(1315, 118), 28, "island_large", "palm"),
        (new(1405, -62), 36, "island_large", "palm palm"),
        (new(1495, 28), 12, "island_small", "rocks"),
        (new(1585, 118), 28, "island_large", "palm rocks"),
        (new(1680, -62), 38, "island_large", "palm palm rocks"),
        (new(1775, -32), 20, "island_small", "palm"),
    ];

    /// <summary>
    /// The two treasure chests stand on the sea near the start, west of the first game and south of the
    /// lighthouse, where no game island is near them on the screen; the ship keeps clear of them.
    /// </summary>
    public static readonly Vector2[] ChestSpots = [new(205, 40), new(252, 40)];

    /// <summary>Open water the ship keeps around a chest, so it never sails under one.</summary>
    public const float ChestClearance = 18f;

    /// <summary>
    /// Points (x, z) of the drifting toys: even indexes become beach balls, odd ones buoys, so
    /// inserting a point swaps the kind of those after it. They are not among the planner's
    /// obstacles, so the ship's course takes no account of them.
    /// </summary>
    private static readonly Vector2[] FloatingProps =
    [
        new(330, 78), new(520, 98), new(700, -42), new(890, -52), new(1075, 108), new(1240, -52), new(1420, 103), new(1600, -52),
    ];

    /// <summary>
    /// Points (x, z) of the corals. Like the floating props, they are left out of the planner's
    /// obstacles.
    /// </summary>
    private static readonly Vector2[] Corals =
    [
        new(300, 108), new(470, -22), new(620, -32), new(760, 98), new(980, -42), new(1160, 113), new(1330, -42), new(1520, -37), new(1700, 108),
    ];

    // Screen layout, in design pixels.
    private static readonly Vector2 ScreenButtonSize = new(136, 136);
    /// <summary>
    /// A negative pivot lies below the button: 0.3 of 136 is about 41 pixels, the gap between the
    /// point on the beach and the button's bottom edge.
    /// </summary>
    private static readonly Vector2 ScreenButtonPivot = new(0.5f, -0.3f);

    /// <summary>The hand's fingertip on the next game's button: at its right rim, the hand itself beside the button and clear of the ship below.</summary>
    private static readonly Vector2 HandOnButton = new(70, 25);
    // The game icons' badge fills 125 of their 160 pixels: at 124 the badge is 97 px, a child's tap.
    private static readonly Vector2 BarButtonSize = new(124, 124);
    /// <summary>
    /// Sixteen games in eight columns make two rows, which is what the open panel has height for;
    /// fewer columns would need a third row and a taller bar.
    /// </summary>
    private const int BarColumns = 8;
    /// <summary>
    /// Pixels between neighbouring buttons, across and down.
    /// </summary>
    private const float BarGap = 6f;
    /// <summary>
    /// Pixels between the panel's top edge and the first row.
    /// </summary>
    private const float BarTopPadding = 14f;

    /// <summary>The open bar's panel ends this far above the bottom edge, so all of it is on the screen.</summary>
    private const float BarBottomMargin = 16f;
    /// <summary>
    /// Twice as high as what is seen: the open bar rises by half its height, 290 pixels, and the
    /// rest stays below the screen. Controller takes the same half from the rectangle's size, so
    /// the height sets the travel as well.
    /// </summary>
    private static readonly Vector2 BarSize = new(1090, 580);
    private static readonly Vector2 TabSize = new(150, 84);
    /// <summary>
    /// The frame reaches 350 pixels to each side of its centre. The picture, centred at -150 and
    /// 280 wide, covers -290 to -10, and the button, centred at 170 and 190 wide, covers 75 to 265,
    /// so the two do not touch.
    /// </summary>
    private static readonly Vector2 PopupFrameSize = new(700, 460);
    private static readonly Vector2 PopupPictureSize = new(280, 280);
    private static readonly Vector2 PopupButtonSize = new(190, 190);

    /// <summary>
    /// Prepare copies this list and adds the props, chests, hand, more-apps pictures and game
    /// icons. A picture missing from both places is first asked for while the scene is being built,
    /// when its loading holds up the change of screen.
    /// </summary>
    public static readonly string[] Pictures =
    [
        "menu/sea_waves", "menu/shallow", "menu/island_game", "menu/island_small", "menu/island_large", "menu/wake",
        "menu/ship", "menu/next_marker", "menu/bar_panel", "menu/bar_tab", "menu/bar_tab_pressed",
        "menu/button_play_big", "menu/button_play_big_pressed", "menu/button_sail", "menu/button_sail_pressed",
        "shared/popup_frame", "shared/button_close", "shared/button_close_pressed",
    ];

    /// <summary>
    /// Decoded by Prepare under the same paths that Build later passes to Clip. The games' own
    /// pop-up narrations and the music are loaded beside them.
    /// </summary>
    private static readonly string[] Sounds =
    [
        "audio/effects/pop", "audio/effects/slide_up", "audio/effects/slide_down", "audio/effects/whoosh", "audio/effects/bubble",
        "audio/effects/engine", "narration/en/map_welcome", "narration/en/map_intro", "narration/en/map_follow_instructions",
        "narration/en/popup_adventure",
    ];

    public const string MusicPath = "audio/music/map";

    /// <summary>The drawing order of a picture standing on the sea: nearer the camera (lower z) is drawn later.</summary>
    public static int UprightOrder(float z) => 1000 + (int)MathF.Round(z * 2f);

    /// <summary>
    /// Makes the scene known under its name; nothing is loaded or built until the scene is asked
    /// for. Prepare is wrapped in Task.Run, so it works on a thread-pool thread and must stay with
    /// the libraries, leaving scene objects to Build.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition(Name, Build) { Prepare = progress => Task.Run(() => Prepare(runtime, progress)) });
    }

    /// <summary>Rasterises the map's pictures and decodes its sounds before the scene is built.</summary>
    private static void Prepare(Runtime runtime, IProgress<float> progress)
    {
        // A missing library skips its half of the work. Build accepts the same absence: Sprite and
        // Clip then return null, and the map is put together without pictures or sound.
        var art = runtime.Services.Get<ArtLibrary>();
        if (art != null)
        {
            // Starts from a copy, so the shared Pictures array is left as it is while the list
            // grows.
            var all = new List<string>(Pictures) { "menu/palm", "menu/palm_lean", "menu/rocks", "menu/coral", "menu/lighthouse", "menu/beach_ball", "menu/buoy" };
            all.AddRange(ChestsOnMap.Pictures);
            all.AddRange(HandObject.Pictures);
            all.AddRange(MoreAppsScene.Pictures());
            foreach (var game in Games)
            {
                // Both faces of the icon are needed, since whether a game is won is read from the
                // profile only when the map starts.
                all.Add("icons/" + game.Icon);
                all.Add("icons/" + game.Icon + "_won");
            }
            // The progress goes to the pictures alone; the sounds decoded afterwards report
            // nothing.
            art.Preload(all, progress);
        }
        var audio = runtime.Services.Get<AudioLibrary>();
        if (audio != null)
        {
            foreach (var path in Sounds)
            {
                audio.Load(path);
            }
            foreach (var game in Games)
            {
                audio.Load(PopupNarration(game.Scene));
            }
            audio.Load(MusicPath);
        }
    }

    /// <summary>
    /// The one place that forms this path, so Prepare and BuildGameIslands agree on it: "Simon"
    /// gives "narration/en/popup_simon". Invariant lower-casing keeps the path the same under every
    /// system language, such as Turkish with its own rule for "I".
    /// </summary>
    private static string PopupNarration(string scene) => "narration/en/popup_" + scene.ToLowerInvariant();

    public static void Build(Scene scene)
    {
        // Get rather than Require: the map can be built without these services, and the Builder
        // checks for null wherever it uses them.
        var art = scene.Runtime.Services.Get<ArtLibrary>();
        var audio = scene.Runtime.Services.Get<AudioLibrary>();
        var map = new Builder(scene, art, audio);
        map.Build();
    }

    /// <summary>Builds one map; keeps the scene, the art and the objects the parts are wired to.</summary>
    private sealed class Builder(Scene scene, ArtLibrary? art, AudioLibrary? audio)
    {
        /// <summary>
        /// The fixed seed repeats the same sequence, so the waves, props and sway times come out
        /// alike on each build. The numbers are drawn in build order: an extra draw early on shifts
        /// everything placed after it.
        /// </summary>
        private readonly Random random = new(7);
        /// <summary>
        /// The camera's rotation, given to upright pictures. It is set in Build once the camera
        /// exists; before that it is the all-zero default, which is not a valid rotation, so props
        /// must not be made earlier.
        /// </summary>
        private Quaternion uprightRotation;
        /// <summary>
        /// Null until Build assigns it; BuildShip reads it.
        /// </summary>
        private PathPlanner planner = null!;
        /// <summary>
        /// Parents of the scenery, from west to east. They stay at the origin, so a child's local
        /// position is also its place in the world; the wave lines rely on this.
        /// </summary>
        private Transform[] strips = [];

        /// <summary>
        /// The order carries the dependencies: strips before scenery, the planner before the ship
        /// that steers by it, the ship before the camera that follows it, and the camera before
        /// whatever must face it. The controller comes once its parts exist, and the pop-up last.
        /// </summary>
        public void Build()
        {
            BuildStrips();
            var controllerObject = scene.CreateObject("Menu controller");
            var interfaceCanvas = scene.CreateObject("Map interface").AddComponent<Canvas>();
            interfaceCanvas.GameObject.AddComponent<FlechaMenuBar>();

            planner = BuildPlanner();
            var ship = BuildShip();
            var (rig, camera) = BuildCamera(ship.Transform);
            // Taken once, after the camera has been aimed. Upright pictures are not turned again
            // here, so anything that later rotates the camera would leave them tilted against the
            // view.
            uprightRotation = camera.Transform.Rotation;
            // The ship was built before the camera had a rotation, so its boat is turned now. The
            // lookup depends on the name given in BuildShip.
            FaceCamera(ship.Transform.Find("Boat")!);
            BuildSea(camera);
            BuildIslands();
            var worldButtons = BuildGameIslands();

            var buttonParent = Element("Game buttons", interfaceCanvas.Transform);
            buttonParent.Stretch();
            var template = BuildScreenButtonTemplate(buttonParent.Transform);
            var (barRect, barButtons) = BuildMenuBar(interfaceCanvas.Transform);
            var hand = HandObject.AddTo(interfaceCanvas.Transform);
            var controller = controllerObject.AddComponent<Controller>(c =>
            {
                c.ship = ship;
                c.hand = hand;
                c.handOffset = HandOnButton;
                c.movementCamera = camera;
                // A mask with one bit per layer, not the layer's number: layer 4 becomes 16. The
                // controller passes it to the ray cast for taps, which is then meant for the sea's
                // layer alone.
                c.movementLayer = 1 << SeaLayer;
                c.cameraFollower = rig;
                // Needs the strips made at the start of Build.
                c.loaders = BuildLoaders();
                c.buttonParent = buttonParent.Transform;
                c.buttonTemplate = template;
                c.buttonsWorld = worldButtons;
                c.buttonsBar = barButtons;
                c.menuBarRect = barRect;
                c.menuBarMovementTime = MenuBarMovementTime;
                c.buttonSound = Clip("audio/effects/pop");
                c.barOpen = Clip("audio/effects/slide_up");
                c.barClose = Clip("audio/effects/slide_down");
                c.playButtonSound = Clip("audio/effects/whoosh");
                c.exitTransitionSound = Clip("audio/effects/bubble");
                c.engineSound = Clip("audio/effects/engine");
                c.menuMusic = Clip(MusicPath);
                c.welcomeNarration = Clip("narration/en/map_welcome");
                c.introNarration = Clip("narration/en/map_intro");
                c.followInstructionsNarration = Clip("narration/en/map_follow_instructions");
            });
            // The ship and the controller refer to each other. The ship had to exist first, so its
            // side of the link is filled in here.
            ship.engineSound = controller.engineSound;
            ship.controller = controller;
            // The tab was built before the controller, so its click is connected now. Renaming
            // "Tab" in BuildMenuBar would make this lookup fail.
            barRect.Transform.Find("Tab")!.GameObject.GetComponent<Button>()!.OnClick = controller.ClickMenuBarDesplegable;

            // Treasure chests and the album button: added here by the chests and album.
            ChestsOnMap.AddTo(scene, controller, camera, OnSea(ChestSpots[0]), OnSea(ChestSpots[1]));
            ChestsOnMap.AddAlbumButton(scene, interfaceCanvas.Transform);
            MoreAppsScene.AddTo(scene);

            // Must be set before the controller's first frame, when BuildButtons picks up the
            // pop-up's object and hides it until a game is opened.
            controller.popup = BuildPopup(worldButtons);
        }

        /// <summary>
        /// Turns a map point into a place at sea level: the vector's Y becomes the world's z.
        /// </summary>
        private static Vector3 OnSea(Vector2 at) => new(at.X, 0, at.Y);

        private void BuildStrips()
        {
            // Rounded up so that a remainder still gets a strip: the sea's 1600 units over 400
            // make 4, while 1700 would make 5 with the last one partly used.
            var count = (int)MathF.Ceiling((SeaMax.X - SeaMin.X) / StripWidth);
            strips = new Transform[count];
            for (var i = 0; i < count; i++)
            {
                strips[i] = scene.CreateObject("Strip " + i).Transform;
            }
        }

        /// <summary>The strip a point of the sea belongs to (points beyond the sea go to the nearest end).</summary>
        private Transform Strip(float x) => strips[Math.Clamp((int)MathF.Floor((x - SeaMin.X) / StripWidth), 0, strips.Length - 1)];

        /// <summary>One marker per strip: the ship in it keeps that strip and its two neighbours on and the others off.</summary>
        private MenuMap.Loader[] BuildLoaders()
        {
            var loaders = new MenuMap.Loader[strips.Length];
            for (var i = 0; i < strips.Length; i++)
            {
                // Strip 1, for example, starts at 200 + 400 = 600 and ends at 1000.
                var left = SeaMin.X + (i * StripWidth);
                var width = StripWidth;
                if (i == 0)
                {
                    // The end strips reach far past the sea, so a ship beyond its edge still lies
                    // in a strip. The first then runs from -9800 to 600: the start moves back and
                    // the width grows by the same amount, which leaves its right edge in place.
                    left -= 10000f;
                    width += 10000f;
                }
                if (i == strips.Length - 1)
                {
                    // The last strip only grows to the right, from 1400 to 11800. With a single
                    // strip both widenings apply.
                    width += 10000f;
                }
                var marker = scene.CreateObject("Loader " + i);
                // The marker stands at the strip's left edge; Width carries the rest of the range
                // that Controller.Optimize tests the ship's x against.
                marker.Transform.Position = new Vector3(left, 0, 0);
                var shown = new List<GameObject>();
                var hidden = new List<GameObject>();
                // With four strips, the ship in strip 0 keeps 0 and 1 on and turns 2 and 3 off; in
                // strip 1 it keeps 0, 1 and 2. Having the neighbours on means scenery near a
                // border is there before the ship crosses it.
                for (var k = 0; k < strips.Length; k++)
                {
                    (Math.Abs(k - i) <= 1 ? shown : hidden).Add(strips[k].GameObject);
                }
                loaders[i] = marker.AddComponent<MenuMap.Loader>(l =>
                {
                    l.Width = width;
                    l.laodedObjects = shown.ToArray();
                    l.unlaodedObjects = hidden.ToArray();
                });
            }
            return loaders;
        }

        private PathPlanner BuildPlanner()
        {
            // Everything the ship must sail around, as circles on the sea. The radii come from the
            // same tables the islands are drawn from, so picture and obstacle stay in step.
            var obstacles = new List<SeaObstacle>();
            foreach (var island in Islands)
            {
                obstacles.Add(new SeaObstacle(island.At, island.Radius));
            }
            foreach (var game in Games)
            {
                obstacles.Add(new SeaObstacle(game.At, GameIslandRadius));
            }
            foreach (var chest in ChestSpots)
            {
                // A chest's clearance serves as its radius here, while ShipClearance goes to the
                // planner separately, for all obstacles.
                obstacles.Add(new SeaObstacle(chest, ChestClearance));
            }
            return new PathPlanner(obstacles, SeaMin, SeaMax, ShipClearance);
        }

        private Ship BuildShip()
        {
            var shipObject = scene.CreateObject("Ship");
            // A first place only: on its first frame the controller moves the ship to the position
            // kept in the profile.
            shipObject.Transform.Position = Controller.DefaultShipPosition;
            var agent = shipObject.AddComponent<SeaAgent>(a => a.planner = planner);
            // Hangs from the ship itself, not the boat, so it stays flat on the water when the
            // boat is turned to the camera.
            var wake = Flat("Wake", "menu/wake", shipObject.Transform, Vector3.Zero, 2);
            wake.Transform.LocalScale = new Vector3(ArtScale * 0.8f, ArtScale * 0.8f, 1);
            var boat = scene.CreateObject("Boat", shipObject.Transform);
            // A separate child for the animation: the rocking writes this object's angle, while
            // the boat above it holds the rotation towards the camera. On one object the two would
            // overwrite each other.
            var picture = scene.CreateObject("Picture", boat.Transform);
            picture.Transform.LocalScale = new Vector3(ArtScale * 0.78f, ArtScale * 0.78f, 1);
            var renderer = picture.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Upright("menu/ship", 125, 200);
                // Starting order only, 1000 + 2 × 44 = 1088; UprightSorting works it out again as
                // the ship moves. A larger z, nearer the camera, gives a higher order and is drawn
                // on top.
                r.SortingOrder = UprightOrder(Controller.DefaultShipPosition.Z);
            });
            picture.AddComponent<Animator>(a => a.Controller = Rocking(3f, 1.8f, 0.6f));
            var ship = shipObject.AddComponent<Ship>(s =>
            {
                s.agent = agent;
                s.picture = renderer;
            });
            shipObject.AddComponent<UprightSorting>(u => u.Renderer = renderer);
            return ship;
        }

        private (Follower Rig, MapCamera Camera) BuildCamera(Transform ship)
        {
            var rig = scene.CreateObject("Camera follower");
            // The rig starts on the ship, so the view has no distance to catch up at the start.
            rig.Transform.Position = ship.Position;
            var follower = rig.AddComponent<Follower>(f =>
            {
                f.target = ship;
                f.speed = CameraFollowSpeed;
            });
            // As a child of the rig, the camera keeps its offset while the rig travels, and needs
            // no following code of its own.
            var cameraObject = scene.CreateObject("Map camera", rig.Transform);
            cameraObject.Tag = Camera.MainCameraTag;
            cameraObject.Transform.LocalPosition = CameraOffset;
            var camera = cameraObject.AddComponent<MapCamera>(c =>
            {
                c.FieldOfView = CameraFieldOfView;
                c.BackgroundColor = SeaColour;
            });
            // Aimed once. From 150 up and 110 back to a point 28 in front of the rig, the view
            // drops 150 over 82 units, about 61 degrees below the horizontal.
            camera.LookAt(rig.Transform.Position + CameraAim);
            return (follower, camera);
        }

        private void BuildSea(MapCamera camera)
        {
            var sea = scene.CreateObject("Sea");
            sea.Layer = SeaLayer;
            var centre = (SeaMin + SeaMax) / 2f;
            sea.Transform.Position = new Vector3(centre.X, 0, centre.Y);
            // Half the sea's size plus a margin: (800, 115) + (80, 60) = (880, 175) around the
            // centre (1000, 35). The margin lets taps a little outside the sea's bounds still hit
            // the surface.
            sea.AddComponent<PlaneCollider3D>(p => p.Extent = (SeaMax - SeaMin) / 2f + new Vector2(80, 60));
            sea.AddComponent<MovementDetection>();
            // Soft wave lines on a shaken grid, over the sea and a little beyond it.
            for (var x = SeaMin.X - 120; x < SeaMax.X + 120; x += 78)
            {
                // With the outer loop this gives 24 columns by 8 rows, 192 waves; smaller steps
                // raise the number of objects quickly.
                for (var z = SeaMin.Y - 80; z < SeaMax.Y + 60; z += 48)
                {
                    var at = new Vector3(x + Jitter(22), 0, z + Jitter(12));
                    // The strip is chosen from the shaken position, not the grid's, so the wave is
                    // switched with the strip it is really in. Order 0 puts it beneath shallows
                    // and sand.
                    var wave = Flat("Wave", "menu/sea_waves", Strip(at.X), at, 0);
                    var size = ArtScale * (0.7f + (random.NextSingle() * 0.5f));
                    // A negative x scale mirrors about half the waves, so one picture repeats less
                    // visibly.
                    wave.Transform.LocalScale = new Vector3(size * (random.Next(2) == 0 ? 1 : -1), size, 1);
                }
            }
        }

        private void BuildIslands()
        {
            foreach (var island in Islands)
            {
                // The whole island belongs to the strip of its centre, even where its edge crosses
                // a border; its props choose a strip by their own x.
                var root = scene.CreateObject(island.Picture, Strip(island.At.X));
                root.Transform.Position = new Vector3(island.At.X, 0, island.At.Y);
                // The picture's sand spans about 0.8 of its width: fit the sand to the island's radius.
                var width = island.Picture == "island_large" ? 460f : 240f;
                // For a large island of radius 40: 80 / (460 × 0.8 / 100) = 80 / 3.68, about 21.7.
                // For a small one of radius 12: 24 / 1.92 = 12.5.
                var scale = island.Radius * 2f / (width * 0.8f / 100f);
                var shallow = Flat("Shallows", "menu/shallow", root.Transform, Vector3.Zero, 1);
                shallow.Transform.LocalScale = new Vector3(scale * width / 330f, scale * width / 330f, 1);
                Flat("Sand", "menu/" + island.Picture, root.Transform, Vector3.Zero, 2).Transform.LocalScale = new Vector3(scale, scale, 1);
                var props = island.Props.Split(' ');
                for (var i = 0; i < props.Length; i++)
                {
                    // The props share the circle evenly, each turned on by up to 0.8 radians:
                    // three start 120 degrees apart and shift by at most about 46.
                    var angle = (i * MathHelper.TwoPi / props.Length) + (random.NextSingle() * 0.8f);
                    // A lone prop stands at the centre. Several stand on a ring at 0.45 of the
                    // radius, 18 units out on an island of radius 40, which keeps them well inside
                    // the shore.
                    var spot = props.Length == 1 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * island.Radius * 0.45f;
                    // About half the palms become the leaning kind. The coin is tossed for palms
                    // alone, so changing a prop's name in the table also changes the random
                    // numbers that follow.
                    Prop(props[i] == "palm" && random.Next(2) == 0 ? "palm_lean" : props[i], island.At + spot, 0.9f + (random.NextSingle() * 0.25f));
                }
            }
            foreach (var at in Corals)
            {
                Prop("coral", at, 0.8f);
            }
            for (var i = 0; i < FloatingProps.Length; i++)
            {
                Floating(i % 2 == 0 ? "beach_ball" : "buoy", FloatingProps[i]);
            }
        }

        private GameButtonWorld[] BuildGameIslands()
        {
            // Follows the order of Games. The controller relies on it: the number of completed
            // games is used as the index of the next one.
            var buttons = new GameButtonWorld[Games.Length];
            for (var i = 0; i < Games.Length; i++)
            {
                var game = Games[i];
                // Has no strip as parent, unlike the islands between the games, so it is never
                // switched off with the scenery and its button point stays available to the
                // controller.
                var root = scene.CreateObject("Island " + game.Scene);
                root.Transform.Position = new Vector3(game.At.X, 0, game.At.Y);
                // 44 / 2.2 = 20, one scale for all the game islands.
                var scale = GameIslandRadius * 2f / 2.2f;
                var shallow = Flat("Shallows", "menu/shallow", root.Transform, Vector3.Zero, 1);
                shallow.Transform.LocalScale = new Vector3(scale * 0.95f, scale * 0.95f, 1);
                Flat("Sand", "menu/island_game", root.Transform, Vector3.Zero, 2).Transform.LocalScale = new Vector3(scale, scale, 1);
                var buttonObject = scene.CreateObject("Game " + game.Scene, root.Transform);
                buttonObject.Transform.LocalPosition = new Vector3(0, 0, GameButtonBeach);
                buttons[i] = buttonObject.AddComponent<GameButtonWorld>(b =>
                {
                    b.level = game.Scene;
                    b.unbeatenSprite = Sprite("icons/" + game.Icon);
                    b.beatenSprite = Sprite("icons/" + game.Icon + "_won");
                    // The same clip Prepare loaded, found through the shared path helper.
                    b.adventureAudio = Clip(PopupNarration(game.Scene));
                });
            }
            return buttons;
        }

        /// <summary>The screen button copied for every game: its picture grows on "Focus" and shrinks back on "Unfocus".</summary>
        private GameButtonUI BuildScreenButtonTemplate(Transform parent)
        {
            var rect = Element("Game button", parent);
            rect.SetAnchor(new Vector2(0.5f, 0.5f), Vector2.Zero, ScreenButtonSize);
            // The button stands above its point on the beach, and grows upwards when the ship is near:
            // the ship, which stops on the beach's side of the island, stays in view below it.
            rect.Pivot = ScreenButtonPivot;
            rect.GameObject.AddComponent<Button>();
            var face = Element("Face", rect.Transform);
            face.Stretch();
            var image = face.GameObject.AddComponent<Image>(i => i.PreserveAspect = true);
            var animator = face.GameObject.AddComponent<Animator>(a => a.Controller = FocusStates());
            var marker = Element("Next", rect.Transform);
            marker.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0, 26), new Vector2(84, 84));
            var star = Element("Star", marker.Transform);
            star.Stretch();
            star.GameObject.AddComponent<Image>(i =>
            {
                i.Sprite = Sprite("menu/next_marker");
                // Keeps the marker from catching taps meant for the button beneath it.
                i.RaycastTarget = false;
            });
            // The bobbing writes the star's own y, so it sits on this inner element; the marker
            // around it keeps its offset above the button.
            star.GameObject.AddComponent<Animator>(a => a.Controller = Bobbing(7f, 1.1f));
            var ui = rect.GameObject.AddComponent<GameButtonUI>(u =>
            {
                u.image = image;
                u.animator = animator;
                u.historyColor = marker.GameObject;
            });
            // The template itself stays hidden. Controller.BuildButtons copies it once per game
            // and switches each copy on.
            rect.GameObject.SetActive(false);
            return ui;
        }

        private (RectTransform Bar, GameButtonBar[] Buttons) BuildMenuBar(Transform canvas)
        {
            var bar = Element("Menu bar", canvas);
            bar.SetAnchor(new Vector2(0.5f, 0f), Vector2.Zero, BarSize);
            bar.Pivot = new Vector2(0.5f, 1f);
            // Starts open: with the pivot at its top, the bar's top edge is 290 pixels above the
            // screen's bottom. This is the same target MenuBarRoutine uses for showing, and it
            // matches the controller's menuBarOpened starting as true.
            bar.AnchoredPosition = new Vector2(0, BarSize.Y / 2f);
            var panel = Element("Panel", bar.Transform);
            // Only the visible upper half less the margin: 290 - 16 = 274 pixels.
            panel.SetAnchor(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(BarSize.X, (BarSize.Y / 2f) - BarBottomMargin));
            panel.GameObject.AddComponent<Image>(i => i.Sprite = Sprite("menu/bar_panel"));
            var tab = Element("Tab", bar.Transform);
            tab.SetAnchor(new Vector2(0.5f, 1f), new Vector2(0, -6), TabSize);
            // Standing on its bottom edge, 6 pixels below the bar's top, the tab sticks out above
            // the bar. When the bar slides down to zero, 78 of its 84 pixels remain on the screen
            // to pull it up again.
            tab.Pivot = new Vector2(0.5f, 0f);
            tab.GameObject.AddComponent<Image>();
            UsePictures(tab.GameObject.AddComponent<Button>(), "menu/bar_tab");
            var buttons = new GameButtonBar[Games.Length];
            // 8 × 124 + 7 × 6 = 1034 pixels, which leaves 28 free on each side of the panel's
            // 1090.
            var rowWidth = (BarColumns * BarButtonSize.X) + ((BarColumns - 1) * BarGap);
            for (var i = 0; i < Games.Length; i++)
            {
                var column = i % BarColumns;
                var row = i / BarColumns;
                var rect = Element("Bar " + Games[i].Scene, panel.Transform);
                // Centre of the column, measured from the panel's middle: -455 for the first, then
                // 130 further each time, up to 455 for the eighth.
                var x = (-rowWidth / 2f) + (BarButtonSize.X / 2f) + (column * (BarButtonSize.X + BarGap));
                // Centre of the row, measured down from the panel's top: -76 and -206. The second
                // row ends at 268, inside the panel's 274.
                var y = -((BarButtonSize.Y / 2f) + BarTopPadding + (row * (BarButtonSize.Y + BarGap)));
                rect.SetAnchor(new Vector2(0.5f, 1f), Vector2.Zero, BarButtonSize);
                // Set before the position, so that x and y place the button's centre.
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = new Vector2(x, y);
                var image = rect.GameObject.AddComponent<Image>(im => im.PreserveAspect = true);
                var marker = Element("Next", rect.Transform);
                marker.SetAnchor(new Vector2(1f, 1f), new Vector2(6, 6), new Vector2(40, 40));
                marker.GameObject.AddComponent<Image>(m =>
                {
                    m.Sprite = Sprite("menu/next_marker");
                    m.RaycastTarget = false;
                });
                var barButton = rect.GameObject.AddComponent<GameButtonBar>(b =>
                {
                    b.image = image;
                    b.historyColor = marker.GameObject;
                });
                rect.GameObject.AddComponent<Button>().OnClick = barButton.ClickButton;
                // The same index as the game's world button; Controller.BuildButtons pairs the two
                // arrays by position.
                buttons[i] = barButton;
            }
            return (bar, buttons);
        }

        private GamePopup BuildPopup(GameButtonWorld[] games)
        {
            // Its own canvas with a higher order, so the pop-up lies over the map's buttons and
            // bar.
            var canvas = scene.CreateObject("Game popup").AddComponent<Canvas>(c => c.SortOrder = 10);
            var root = Element("Popup", canvas.Transform);
            root.Stretch();
            var dimmer = Element("Dimmer", root.Transform);
            // Negative insets stretch the shade 400 pixels past each edge, so no uncovered border
            // shows.
            dimmer.Stretch(-400, -400, -400, -400);
            dimmer.GameObject.AddComponent<Image>(i => i.Color = new Color(0x0B, 0x2A, 0x4A, 0x70));
            var panel = Element("Panel", root.Transform);
            panel.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(0, 10), PopupFrameSize);
            panel.GameObject.AddComponent<Image>(i => i.Sprite = Sprite("shared/popup_frame"));
            // One picture per game, all on the same spot and all switched off to begin with. Games
            // and the passed array must have the same order, since the loop reads both with one
            // index.
            var pictures = new GameObject[games.Length];
            for (var i = 0; i < games.Length; i++)
            {
                var picture = Element("Picture " + games[i].level, panel.Transform);
                picture.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(-150, 8), PopupPictureSize);
                var game = Games[i];
                picture.GameObject.AddComponent<Image>(im =>
                {
                    im.Sprite = Large("icons/" + game.Icon);
                    im.PreserveAspect = true;
                    im.RaycastTarget = false;
                });
                picture.GameObject.AddComponent<PopupPicture>(p =>
                {
                    // Looks up the Image added just above, so that one has to be added first.
                    p.image = picture.GameObject.GetComponent<Image>();
                    p.unbeatenSprite = Large("icons/" + game.Icon);
                    p.beatenSprite = Large("icons/" + game.Icon + "_won");
                });
                picture.GameObject.SetActive(false);
                pictures[i] = picture.GameObject;
                // Gives the world button its own picture in the pop-up.
                games[i].transitionObject = picture.GameObject;
            }
            var play = PopupButton("Play", panel.Transform, "menu/button_play_big", new Vector2(170, 0));
            // In the same place as the play button: the pop-up holds both objects, and showing
            // them together would lay one over the other.
            var sail = PopupButton("Adventure", panel.Transform, "menu/button_sail", new Vector2(170, 0));
            var close = Element("Close", panel.Transform);
            close.SetAnchor(new Vector2(1f, 1f), new Vector2(26, 26), new Vector2(120, 120));
            close.GameObject.AddComponent<Image>();
            var closeButton = close.GameObject.AddComponent<Button>();
            UsePictures(closeButton, "shared/button_close");
            var popup = root.GameObject.AddComponent<GamePopup>(p =>
            {
                // The animator sits on the root because its curves reach "Panel" and "Dimmer" by
                // name from there; renaming either child would cut it off from its animation.
                p.animator = root.GameObject.AddComponent<Animator>(a => a.Controller = PopupStates());
                p.transitionObjects = pictures;
                p.playButton = play.GameObject;
                p.adventureButton = sail.GameObject;
                p.lockedAudio = Clip("narration/en/popup_adventure");
            });
            // Connected after the pop-up exists, as the handlers are its methods.
            play.OnClick = popup.CallbackPlay;
            sail.OnClick = popup.CallbackAdventure;
            closeButton.OnClick = popup.CallbackClose;
            return popup;
        }

        private Button PopupButton(string name, Transform parent, string picture, Vector2 at)
        {
            var rect = Element(name, parent);
            rect.SetAnchor(new Vector2(0.5f, 0.5f), at, PopupButtonSize);
            rect.GameObject.AddComponent<Image>();
            var button = rect.GameObject.AddComponent<Button>();
            UsePictures(button, picture);
            return button;
        }

        private void Prop(string name, Vector2 at, float size)
        {
            // Size of the picture in its own pixels. Half the width centres the prop on its point;
            // the height serves as the foot for names not listed below.
            var (width, height) = name switch
            {
                "palm" or "palm_lean" => (170f, 240f),
                "rocks" => (150f, 100f),
                "coral" => (130f, 110f),
                "lighthouse" => (120f, 250f),
                _ => (100f, 100f),
            };
            // How far down the picture the prop touches the ground. It becomes the anchor point,
            // so the prop stands on its spot and sways about its foot.
            var foot = name switch
            {
                "palm" or "palm_lean" => 230f,
                "rocks" => 90f,
                "coral" => 100f,
                "lighthouse" => 240f,
                _ => height,
            };
            var root = scene.CreateObject(name, Strip(at.X));
            root.Transform.Position = new Vector3(at.X, 0, at.Y);
            FaceCamera(root.Transform);
            var picture = scene.CreateObject("Picture", root.Transform);
            picture.Transform.LocalScale = new Vector3(ArtScale * size, ArtScale * size, 1);
            picture.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Upright("menu/" + name, width / 2f, foot);
                // Fixed once, since props stay where they are: z = -54 gives 892 and z = 123 gives
                // 1246. Even the sea's far edge, z = -80, gives 840, far above the flat pictures
                // at 0 to 2.
                r.SortingOrder = UprightOrder(at.Y);
            });
            // Covers both the straight and the leaning palm. Periods from 2.6 to 3.8 seconds keep
            // the trees from swaying in step.
            if (name.StartsWith("palm", StringComparison.Ordinal))
            {
                picture.AddComponent<Animator>(a => a.Controller = Swaying(2.2f, 2.6f + (random.NextSingle() * 1.2f)));
            }
        }

        private void Floating(string name, Vector2 at)
        {
            var root = scene.CreateObject(name, Strip(at.X));
            root.Transform.Position = new Vector3(at.X, 0, at.Y);
            FaceCamera(root.Transform);
            // As with the ship, the movement plays on a child, so the root keeps its place and its
            // rotation towards the camera.
            var picture = scene.CreateObject("Picture", root.Transform);
            picture.Transform.LocalScale = new Vector3(ArtScale * 0.9f, ArtScale * 0.9f, 1);
            var (width, foot) = name == "buoy" ? (90f, 118f) : (84f, 76f);
            picture.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Upright("menu/" + name, width / 2f, foot);
                r.SortingOrder = UprightOrder(at.Y);
            });
            picture.AddComponent<Animator>(a => a.Controller = Swaying(7f, 2.4f, "idle"));
            picture.AddComponent<BallMovement>(b =>
            {
                b.randomMovementMax = 1.2f;
                b.movementDurationMin = 1.8f;
                b.movementDurationMax = 3.2f;
            });
        }

        private GameObject Flat(string name, string picture, Transform parent, Vector3 localPosition, int order)
        {
            var obj = scene.CreateObject(name, parent);
            obj.Transform.LocalPosition = localPosition;
            // A quarter turn back about x lays the picture on the water, face up, with its top
            // towards -z, which is up on the screen.
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathHelper.PiOver2);
            obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Sprite(picture);
                r.SortingOrder = order;
            });
            return obj;
        }

        private void UsePictures(Button button, string path)
        {
            // Without an art library the button is left without pictures but still works as a
            // button.
            if (art != null)
            {
                button.UsePictures(art, path);
            }
        }

        /// <summary>
        /// Sets the world rotation, so a turned parent would not tilt the picture.
        /// </summary>
        private void FaceCamera(Transform upright) => upright.Rotation = uprightRotation;

        /// <summary>
        /// A value from -amount up to, but not including, +amount: 22 gives shifts between -22 and
        /// 22.
        /// </summary>
        private float Jitter(float amount) => (random.NextSingle() * 2f - 1f) * amount;

        private RectTransform Element(string name, Transform parent) => scene.CreateObject(name, parent).AddComponent<RectTransform>();

        private Sprite? Sprite(string path) => art?.Load(path);

        /// <summary>A picture drawn larger than its design size, rasterised at that size so it stays crisp.</summary>
        private Sprite? Large(string path) => art?.Load(path, art.RasterScale * PopupPictureSize.X / 160f);

        private Sprite? Upright(string path, float footX, float footY) => art?.Load(path, new Vector2(footX, footY));

        /// <summary>
        /// Prefers the clip Prepare has already decoded and loads it on the spot only if that is
        /// missing; null when there is no audio library.
        /// </summary>
        private AudioClip? Clip(string path) => audio?.Get(path) ?? audio?.Load(path);
    }

    /// <summary>
    /// States for the screen button's face. Unfocus starts at 1.28, where Focus ends, so a finished
    /// growth shrinks back without a jump; changing one of these values means changing the other.
    /// </summary>
    private static AnimatorController FocusStates()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        layer.AddState("Idle", Scale("Idle", 1f, 1f, 0.01f, EaseType.Linear));
        layer.AddState("Focus", Scale("Focus", 1f, 1.28f, 0.28f, EaseType.OutBack));
        layer.AddState("Unfocus", Scale("Unfocus", 1.28f, 1f, 0.22f, EaseType.OutQuad));
        return controller;
    }

    private static AnimatorController PopupStates()
    {
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        // The shade's constant scale of 1 is needed: closing leaves it at 0, and without these
        // curves it would stay invisible when the pop-up opens again.
        var open = new AnimationClip("In")
            .AddCurve("Panel", AnimatedProperty.ScaleX, AnimationCurve.Eased(EaseType.OutBack, 0f, 0.5f, 0.32f, 1f))
            .AddCurve("Panel", AnimatedProperty.ScaleY, AnimationCurve.Eased(EaseType.OutBack, 0f, 0.5f, 0.32f, 1f))
            .AddCurve("Dimmer", AnimatedProperty.ScaleX, AnimationCurve.Constant(1f))
            .AddCurve("Dimmer", AnimatedProperty.ScaleY, AnimationCurve.Constant(1f));
        // The panel shrinks to nothing in a quarter of a second. The stepped key holds the shade
        // at full size until 0.25 and then drops it to 0, so it vanishes with the panel instead of
        // shrinking across the screen.
        var close = new AnimationClip("Out")
            .AddCurve("Panel", AnimatedProperty.ScaleX, AnimationCurve.Eased(EaseType.InBack, 0f, 1f, 0.25f, 0f))
            .AddCurve("Panel", AnimatedProperty.ScaleY, AnimationCurve.Eased(EaseType.InBack, 0f, 1f, 0.25f, 0f))
            .AddCurve("Dimmer", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f, EaseType.Step), new Keyframe(0.25f, 0f)))
            .AddCurve("Dimmer", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f, EaseType.Step), new Keyframe(0.25f, 0f)));
        layer.AddState("In", open);
        layer.AddState("Out", close);
        return controller;
    }

    /// <summary>
    /// The empty path addresses the object that carries the animator. Both axes take the same
    /// curve, which keeps the picture's proportions.
    /// </summary>
    private static AnimationClip Scale(string name, float from, float to, float seconds, EaseType ease) =>
        new AnimationClip(name)
            .AddCurve("", AnimatedProperty.ScaleX, AnimationCurve.Eased(ease, 0f, from, seconds, to))
            .AddCurve("", AnimatedProperty.ScaleY, AnimationCurve.Eased(ease, 0f, from, seconds, to));

    /// <summary>A gentle rock and bob, for ever.</summary>
    private static AnimatorController Rocking(float degrees, float seconds, float lift)
    {
        // The angle swings once in the given time, while the lift's curve takes half of it: for
        // the ship 1.8 seconds and 0.9.
        var clip = new AnimationClip("idle", WrapMode.Loop)
            .AddCurve("", AnimatedProperty.Angle, Wave(seconds, degrees, 0f))
            .AddCurve("", AnimatedProperty.PositionY, Wave(seconds * 0.5f, lift, 0f));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("idle", clip);
        return controller;
    }

    /// <summary>
    /// Turns the picture from -degrees to +degrees and back in one period. The wave ends at the
    /// value it began with, so the loop has no visible seam.
    /// </summary>
    private static AnimatorController Swaying(float degrees, float seconds, string state = "idle")
    {
        var clip = new AnimationClip(state, WrapMode.Loop).AddCurve("", AnimatedProperty.Angle, Wave(seconds, degrees, 0f));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState(state, clip);
        return controller;
    }

    private static AnimatorController Bobbing(float pixels, float seconds)
    {
        // With 7 pixels and 1.1 seconds the marker is at -7 at the start, +7 at 0.55 seconds and
        // -7 again at 1.1.
        var clip = new AnimationClip("idle", WrapMode.Loop).AddCurve("", AnimatedProperty.PositionY, Wave(seconds, pixels, 0f));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("idle", clip);
        return controller;
    }

    /// <summary>A smooth back-and-forth around <paramref name="centre"/> over one period.</summary>
    private static AnimationCurve Wave(float period, float amplitude, float centre) => new(
        new Keyframe(0f, centre - amplitude, 0f, 0f, EaseType.InOutSine),
        new Keyframe(period / 2f, centre + amplitude, 0f, 0f, EaseType.InOutSine),
        new Keyframe(period, centre - amplitude));
}
