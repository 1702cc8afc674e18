using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Maze;

/// <summary>
/// Builds the "Maze" scene: the sea-floor background, one template per maze file in
/// content/levels/maze (walls, the squid on its spring, the anchor and the exit chest), the
/// controller and the passive editor.
/// </summary>
public static class MazeScene
{
    public const string Name = GameNames.Maze;
    public const int Iterations = 5;

    // Where the maze sits: the area below the progress bar, in world units (the view is 13.34 × 7.5).
    public static readonly Vector2 MazeCentre = new(0f, -0.35f);
    /// <summary>
    /// CellSize divides this width by the columns and the height by the rows, then takes the
    /// smallest of both results and MaxCellSize: 10 × 5 cells give min(1.14, 1.18) = 1.14, while 4
    /// × 3 cells give 2.85 and 1.97 and are held at 1.6.
    /// </summary>
    public const float MazeAreaWidth = 11.4f;
    public const float MazeAreaHeight = 5.9f;
    public const float MaxCellSize = 1.6f;

    // Walls: their solid thickness, the picture drawn over it, and the rock knobs at the corners.
    public const float WallThickness = 0.26f;
    /// <summary>
    /// World length of the unscaled wall picture along its wall. BuildWalls divides by it, so a
    /// picture of another length needs a new value here.
    /// </summary>
    public const float WallPictureLength = 1.8f;
    public const float KnobScale = 1f;

    // The figure: the squid, small enough to turn in a corridor, round so it slides along walls.
    public const string Figure = "squid";
    public const float FigureScale = 0.32f;
    /// <summary>
    /// Radius of the collider; FigureScale does not touch it, as it sizes only the pictures. A
    /// corridor is one cell less WallThickness wide and has to exceed twice this radius, so a cell
    /// must be larger than 0.72 + 0.26 = 0.98. CellSize gives that up to 11 columns (1.036) and 6
    /// rows (0.983).
    /// </summary>
    public const float FigureRadius = 0.36f;
    public const float FigureMass = 1f;
    public const float FigureDamping = 1.5f;
    public const float SpringFrequency = 2.5f;
    public const float SpringDampingRatio = 1f;
    /// <summary>
    /// The two distances and MaxFigureSpeed are not applied here: Build passes them on to the
    /// controller.
    /// </summary>
    public const float MinSpringDistance = 0.2f;
    public const float MaxSpringDistance = 1.1f;
    public const float MaxFigureSpeed = 6.5f;

    // The hand's hint: a drag along the way out, clear of the squid, this long (world units) and this fast (units a second).
    public const float HintLength = 3.2f;
    public const float HintSpeed = 1.6f;
    public const float HintClearance = 0.15f;

    // The exit: a trigger a little smaller than a cell, under the chest on its island, which bobs gently.
    public const float ExitRadius = 0.3f;
    public const float ExitBob = 0.03f;
    public const float ExitBreath = 0.05f;

    public const string BackgroundPicture = "maze/background";
    public const string HorizontalWallPicture = "maze/wall_h";
    public const string VerticalWallPicture = "maze/wall_v";
    public const string KnobPicture = "maze/wall_knob";
    public const string ExitPicture = "maze/exit";
    public const string ShadowPicture = "shared/ground_shadow";
    public const string Music = "audio/music/game_calm";
    public const string Instruction = "narration/en/instruction_maze";

    /// <summary>
    /// Higher orders are drawn over lower ones. The figure's shadow takes FigureOrder - 1 = 19, so
    /// keep a gap between KnobOrder and FigureOrder or the shadow slips under the walls.
    /// </summary>
    public const int BackgroundOrder = -100;
    public const int ExitOrder = 4;
    public const int WallOrder = 10;
    public const int KnobOrder = 11;
    public const int FigureOrder = 20;

    public static readonly Color SeaFloor = new(0xF3, 0xDF, 0xA8);

    /// <summary>The scene around the play: background, wallet, bar, hand, music, instruction, and what to prepare.</summary>
    public static readonly LevelSceneOptions Options = new()
    {
        ClearColour = SeaFloor,
        Background = BackgroundPicture,
        BackgroundOrder = BackgroundOrder,
        Music = Music,
        Instruction = Instruction,
        Pictures = [HorizontalWallPicture, VerticalWallPicture, KnobPicture, ExitPicture, ShadowPicture],
        Characters = [Figure],
    };

    public static void Register(Runtime runtime)
    {
        LevelScene.Register(runtime, Name, Options, Build);
        runtime.Scenes.Register(new SceneDefinition(MazeEditorScene.Name, MazeEditorScene.Build)
        {
            Prepare = progress => Task.Run(() => runtime.Services.Get<ArtLibrary>()?.Preload(MazeEditorScene.Pictures, progress)),
        });
    }

    /// <summary>The whole scene, standard parts included (tests build it into scenes of their own).</summary>
    public static void Build(Scene scene) => Build(scene, LevelScene.Build(scene, Options));

    private static void Build(Scene scene, LevelSceneParts parts)
    {
        var runtime = scene.Runtime;
        var art = runtime.Services.Get<ArtLibrary>();

        var templates = scene.CreateObject("Maze templates");
        templates.SetActive(false);
        var levels = new List<GameObject>();
        foreach (var (name, maze) in PlayableMazes(runtime.Platform.Content))
        {
            levels.Add(BuildTemplate(scene, templates.Transform, name, maze, art));
        }

        var finish = scene.CreateObject("Finish position");
        parts.AddController<Controller>(Name, c =>
        {
            c.iterations = Iterations;
            c.levels = levels.ToArray();
            c.finishPos = finish;
            c.hand = parts.Hand;
            c.progressBar = parts.ProgressBar;
            c.minSpringDistance = MinSpringDistance;
            c.maxSpringDistance = MaxSpringDistance;
            c.maxPlayerSpeed = MaxFigureSpeed;
            c.hintLength = HintLength;
            c.hintSpeed = HintSpeed;
            c.hintClearance = FigureRadius + HintClearance;
        });

        scene.CreateObject("Maze creator").AddComponent<MazeCreator>(m => m.editing = false);
    }

    /// <summary>The mazes a level picks from: the game's own, then those saved with the editor (a name both have is the saved one, once).</summary>
    public static List<(string Name, Maze Maze)> PlayableMazes(ContentStore content)
    {
        var saved = SavedMazes();
        var shipped = ShippedMazes(content).Where(m => !saved.Exists(s => s.Name == m.Name));
        return [.. shipped, .. saved];
    }

    /// <summary>Every maze file of the game that a child can finish, sorted by name; broken or closed ones are left out with a message.</summary>
    public static List<(string Name, Maze Maze)> ShippedMazes(ContentStore content) =>
        Finishable(content.List(Maze.ResourceFolder, "*" + MazeFiles.Extension));

    /// <summary>The mazes saved with the editor that a child can finish, sorted by name.</summary>
    public static List<(string Name, Maze Maze)> SavedMazes()
    {
        var folder = Maze.SAVE_PATH;
        try
        {
            return Finishable(Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + MazeFiles.Extension).Order(StringComparer.Ordinal).ToList() : []);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved mazes in {folder} cannot be listed: {error.Message}");
            return [];
        }
    }

    private static List<(string Name, Maze Maze)> Finishable(IReadOnlyList<string> paths)
    {
        var mazes = new List<(string, Maze)>();
        foreach (var path in paths)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (TextResource.Read("Maze/" + name) is not { } resource || Maze.Load(resource) is not { } maze)
            {
                continue;
            }
            if (MazePath.Solve(maze).Count == 0)
            {
                Log.Warning($"Maze <{name}> has no way from its start to its exit; it is left out.");
                continue;
            }
            mazes.Add((name, maze));
        }
        return mazes;
    }

    /// <summary>The cell size that fits a maze into the maze area, never larger than <see cref="MaxCellSize"/>.</summary>
    public static float CellSize(Maze maze) => MathF.Min(MaxCellSize, MathF.Min(MazeAreaWidth / maze.width, MazeAreaHeight / maze.height));

    /// <summary>A maze template: the walls of the record, the figure at its start with its spring and anchor, the exit.</summary>
    public static GameObject BuildTemplate(Scene scene, Transform parent, string name, Maze maze, ArtLibrary? art)
    {
        var geometry = new MazeGeometry(maze, CellSize(maze));
        var root = scene.CreateObject("Maze " + name, parent);
        root.Transform.LocalPosition = new Vector3(MazeCentre, 0f);
        BuildWalls(scene, root.Transform, geometry, art);

        var exit = scene.CreateObject("Exit", root.Transform);
        exit.Transform.LocalPosition = new Vector3(geometry.Exit, 0f);
        var chest = scene.CreateObject("Chest", exit.Transform);
        chest.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(ExitPicture);
            r.SortingOrder = ExitOrder;
        });
        chest.AddComponent<FloatingMovement>(f =>
        {
            f.randomMovementMax = ExitBob;
            f.scaleVariance = ExitBreath;
        });
        exit.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = ExitRadius;
            c.IsTrigger = true;
        });
        exit.AddComponent<EndMaze>();

        var anchor = scene.CreateObject("Spring anchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(geometry.Start, 0f);
        var anchorBody = anchor.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = BodyType.Kinematic;
            b.GravityScale = 0f;
        });

        var player = scene.CreateObject("Player", root.Transform);
        player.Tag = "Player";
        player.Transform.LocalPosition = new Vector3(geometry.Start, 0f);
        player.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = FigureMass;
            b.GravityScale = 0f;
            b.FreezeRotation = true;
            b.LinearDamping = FigureDamping;
            b.IsBullet = true;
        });
        player.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = FigureRadius;
            c.Friction = 0f;
        });
        player.AddComponent<SpringJoint2D>(j =>
        {
            j.ConnectedBody = anchorBody;
            j.Distance = 0f;
            j.Frequency = SpringFrequency;
            j.DampingRatio = SpringDampingRatio;
            j.Enabled = false;
        });
        BuildFigure(scene, player.Transform, art);

        root.AddComponent<MazeNew>(m =>
        {
            m.player = player;
            m.springTransform = anchor;
            m.way = Way(maze, geometry);
        });
        return root;
    }

    /// <summary>The figure's start, the centres of the cells of the shortest way after the first, and the exit.</summary>
    private static Vector3[] Way(Maze maze, MazeGeometry geometry)
    {
        var way = new List<Vector3> { new(geometry.Start, 0f) };
        foreach (var cell in MazePath.Solve(maze).Skip(1))
        {
            way.Add(new Vector3(geometry.CellCentre(cell), 0f));
        }
        way.Add(new Vector3(geometry.Exit, 0f));
        return way.ToArray();
    }

    private static void BuildFigure(Scene scene, Transform player, ArtLibrary? art)
    {
        var shadow = scene.CreateObject("Shadow", player);
        shadow.Transform.LocalPosition = new Vector3(0f, -FigureRadius * 0.9f, 0f);
        // Slightly wider than the figure's scale: 0.352 by 0.32. Body and collider sit on the
        // unscaled parent and keep their size.
        shadow.Transform.LocalScale = new Vector3(FigureScale * 1.1f, FigureScale, 1f);
        shadow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art?.Load(ShadowPicture);
            r.SortingOrder = FigureOrder - 1;
        });
        var figure = CharacterRig.Create(Figure, player, FigureOrder);
        // Without a rig the template keeps its body, collider and shadow, and only the squid's
        // picture is absent.
        if (figure != null)
        {
            figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        }
    }

    private static void BuildWalls(Scene scene, Transform root, MazeGeometry geometry, ArtLibrary? art)
    {
        var maze = geometry.Maze;
        var walls = scene.CreateObject("Walls", root);
        var horizontal = art?.Load(HorizontalWallPicture);
        var vertical = art?.Load(VerticalWallPicture);
        var knob = art?.Load(KnobPicture);
        // One wall thickness longer than the cell, so each end reaches half a thickness past its
        // grid corner and walls meeting at a right angle leave no notch. A cell of 1.6 gives 1.86,
        // which is 0.13 extra at each end and a picture scale of about 1.03.
        var length = geometry.Cell + WallThickness;
        var pictureScale = length / WallPictureLength;
        // Cells have one more grid line than rows or columns, hence <= on one axis and < on the
        // other: a 4 × 3 maze has 4 × 4 horizontal places, 5 × 3 vertical ones and 5 × 4 corners.
        for (var y = 0; y <= maze.height; y++)
        {
            for (var x = 0; x < maze.width; x++)
            {
                if (maze.GetHorizontal(x, y))
                {
                    Wall(scene, walls.Transform, geometry.Horizontal(x, y), new Vector2(length, WallThickness), horizontal, new Vector3(pictureScale, 1f, 1f));
                }
            }
        }
        for (var y = 0; y < maze.height; y++)
        {
            for (var x = 0; x <= maze.width; x++)
            {
                if (maze.GetVertical(x, y))
                {
                    Wall(scene, walls.Transform, geometry.Vertical(x, y), new Vector2(WallThickness, length), vertical, new Vector3(1f, pictureScale, 1f));
                }
            }
        }
        // Knobs cover the wall ends. They are pictures without colliders, one to a corner however
        // many walls meet there.
        for (var y = 0; y <= maze.height; y++)
        {
            for (var x = 0; x <= maze.width; x++)
            {
                if (HasWallAtCorner(maze, x, y))
                {
                    var obj = scene.CreateObject("Knob", walls.Transform);
                    obj.Transform.LocalPosition = new Vector3(geometry.Corner(x, y), 0f);
                    obj.Transform.LocalScale = new Vector3(KnobScale, KnobScale, 1f);
                    obj.AddComponent<SpriteRenderer>(r =>
                    {
                        r.Sprite = knob;
                        r.SortingOrder = KnobOrder;
                    });
                }
            }
        }
    }

    private static void Wall(Scene scene, Transform parent, Vector2 position, Vector2 size, Sprite? picture, Vector3 pictureScale)
    {
        var wall = scene.CreateObject("Wall", parent);
        wall.Transform.LocalPosition = new Vector3(position, 0f);
        wall.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = size;
            b.Friction = 0f;
        });
        // The picture is scaled on a child, because scaling the wall object itself would stretch
        // its collider, whose size is already in world units.
        var look = scene.CreateObject("Look", wall.Transform);
        look.Transform.LocalScale = pictureScale;
        look.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.SortingOrder = WallOrder;
        });
    }

    /// <summary>
    /// Looks at the up to four walls that touch the corner. The bounds tests must come first, as
    /// they keep the lookups inside the grid: corner (0, 0) asks only for horizontal (0, 0) and
    /// vertical (0, 0).
    /// </summary>
    private static bool HasWallAtCorner(Maze maze, int x, int y) =>
        (x < maze.width && maze.GetHorizontal(x, y))
        || (x > 0 && maze.GetHorizontal(x - 1, y))
        || (y < maze.height && maze.GetVertical(x, y))
        || (y > 0 && maze.GetVertical(x, y - 1));
}
