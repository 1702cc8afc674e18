using System.Collections;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Directions;

/// <summary>
/// The directions minigame: the child lines up arrows in the slots, each drawing a road piece from
/// the car's planned position; the check button drives the car along them, cell by cell. The finish
/// wins the round; a plant, the edge or too few arrows crash the car, which bumps, goes back to the
/// start and loses the arrows from the failing one on. After <see cref="Level.iterations"/> routes
/// the level is won. Positions of cells, the car and road pieces are local to <see cref="mapParent"/>,
/// in map units.
/// </summary>
public sealed class Controller : Level
{
    /// <summary>Road pieces sit this far from their cell towards the next one: halfway at the maps' spacing of 2.25.</summary>
    public const float RoadOffset = 1.125f;

    /// <summary>Real seconds from a crash to the car being back at the start.</summary>
    public const float CrashReturnTime = 0.42f;

    /// <summary>Game seconds between a finished route and the next map.</summary>
    public const float NextMapPause = 0.5f;

    /// <summary>Uniform scale of a plant on its cell.</summary>
    public const float PlantScale = 1.75f;

    /// <summary>How near the car must come to a point to be there.</summary>
    public const float Arrival = 0.001f;

    /// <summary>
    /// The engine hums on a channel of its own: on the narration channel it would wait behind the
    /// instruction, and hold back every narration after it for as long as the car drives.
    /// </summary>
    public const int EngineChannel = 5;

    /// <summary>The engine's own volume, under the voice and the effects.</summary>
    public const float EngineVolume = 0.35f;

    /// <summary>Where the hand's fingertip taps, from the middle of an arrow button (world units).</summary>
    public static readonly Vector3 HandOffset = new(0.12f, -0.28f, 0f);

    /// <summary>Logged when no map file could be used: the level cannot be played and the child goes back to the map.</summary>
    public const string NoMapMessage = "Directions: there is no usable map to play; back to the map.";

    /// <summary>Logged with the map's file name each time a map comes on the board.</summary>
    public const string MapOnScreenMessage = "Directions: map ";

    /// <summary>The name of the empty child that marks a road piece past a plant.</summary>
    public const string BadMark = "bad";

    /// <summary>The child of a slot that shows its arrow.</summary>
    public const string SlotArrowName = "Arrow";

    public static Controller? controller;

    public Hand? hand;
    public Map? tutorialLevel;
    public Map[] levels = [];

    /// <summary>The file names of <see cref="levels"/>, for the log.</summary>
    public string[] levelNames = [];
    public GameObject? player;
    public GameObject[] currCells = [];
    public GameObject? mapParent;
    public Transform? linesParent;
    public Map? currMap;
    public GameObject[] arrowsDirections = [];
    public GameObject? draggingObject;
    public int maxDirections = 8;
    public int arrowsActive;
    public int rows;
    public int colums;
    public float height;
    public float width;
    public Vector3 startPos;
    public GameObject? cellTemplate;
    public GameObject? finishTemplate;
    public GameObject? roadTemplate;
    public GameObject[] plantTemplates = [];
    public Sprite? normalCellSprite;
    public Sprite? blockedCellSprite;
    public Sprite? wrongLine;
    public GameObject? shopBuild;
    public int startCell;
    public int nextCell;
    public bool badWay;
    public Vector3 destination;
    public int currArrowArray;
    public float velocity = 4.5f;
    public bool isChecking;
    public int contLevels;
    public List<GameObject> plantObjects = [];
    public AudioClip? arrowSound;
    public AudioClip? crashSound;
    public AudioClip? engineSound;
    public ManagerSoundSource? engineSource;
    public ProgressBar? progressBar;
    public int l;

    /// <summary>The arrow buttons, by <see cref="ArrowType"/>; the hand points at the one of the tutorial's first move.</summary>
    public GameObject[] arrowButtons = [];

    /// <summary>The car's bump after a crash, and its way back, are running.</summary>
    public bool isCrashing;

    /// <summary>The pause between a finished route and the next map is running.</summary>
    public bool changingMap;

    /// <summary>The index in <see cref="levels"/> of each map played this level; −1 stands for the tutorial.</summary>
    public readonly List<int> playedMaps = [];

    private ArrowDrag? drag;
    private LoopedSound? engine;
    private DirectionSections[] sections = [];
    private SpriteRenderer[] slotArrows = [];

    /// <summary>The draggable arrow's component.</summary>
    public ArrowDrag? Drag => drag;

    /// <summary>The arrow in a slot.</summary>
    public ArrowType SlotType(int slot) => sections[slot].type;

    /// <summary>Whether arrows, slots, check and trash are being ignored now; logs the warning when they are.</summary>
    public bool InputLocked(string what)
    {
        var reason = gameFinished ? "the level has ended"
            : isCrashing ? "the car is going back to the start"
            : changingMap ? "the next map is coming"
            : isChecking ? "the car is driving"
            : null;
        if (reason == null)
        {
            return false;
        }
        Log.Warning($"Directions: {what} ignored while {reason}.");
        return true;
    }

    /// <summary>Appends the dragged arrow to the route, if there is room and it stays on the grid.</summary>
    public void AddDirectionArrow()
    {
        if (drag == null || !drag.IsShown)
        {
            return;
        }
        if (arrowsActive >= maxDirections)
        {
            drag.EndDrag();
            return;
        }
        Seams.Sound?.PlayEffect(arrowSound);
        var slot = arrowsActive;
        ShowSlot(slot, drag.type);
        if (CreateWay(drag.type))
        {
            arrowsActive++;
        }
        else
        {
            EmptySlot(slot);
        }
        RemoveHand();
        drag.EndDrag();
    }

    /// <summary>Takes the last arrow off the route and draws the road again.</summary>
    public void RemoveDirection()
    {
        if (arrowsActive <= 0)
        {
            return;
        }
        arrowsActive--;
        EmptySlot(arrowsActive);
        RedoWay();
    }

    /// <summary>Clears the warning about a plant on the way, and with <paramref name="completly"/> every road piece too.</summary>
    public void RemoveDirectionsWay(bool completly)
    {
        if (completly)
        {
            ClearRoad();
            nextCell = startCell;
        }
        badWay = false;
    }

    /// <summary>Draws the road again for the arrows in the slots and puts the car at the start.</summary>
    public void RedoWay()
    {
        RemoveDirectionsWay(true);
        for (var i = 0; i < arrowsActive; i++)
        {
            CreateWay(sections[i].type);
        }
        PlaceCar(startPos, ArrowType.RightArrow);
    }

    /// <summary>The trash button: every arrow and road piece goes.</summary>
    public void RestartRoad()
    {
        Log.Warning("RestartRoad");
        ClearRoad();
        nextCell = startCell;
        EmptySlots(0, maxDirections);
        badWay = false;
        arrowsActive = 0;
    }

    /// <summary>The check button: the car drives the route from the start.</summary>
    public void StartRoad()
    {
        RemoveHand();
        if (sections.Length == 0 || sections[0].type == ArrowType.NoneArrow)
        {
            return;
        }
        nextCell = startCell;
        PlaceCar(startPos, ArrowType.RightArrow);
        currArrowArray = 0;
        MarkWrongPieces();
        if (!TakeStep())
        {
            // A first move into a plant crashes like any other: bump, back, the route cut.
            Log.Info("ERROR");
            StartRoutine(CrashRoutine());
            return;
        }
        isChecking = true;
        StartEngine();
    }

    protected override void OnCreate()
    {
        controller = this;
        ArrowDrag.controller = this;
        ArrowsStart.controller = this;
        DirectionSections.controller = this;
        CheckRoad.controller = this;
        FinishMap.controller = this;
        TrashButton.controller = this;
    }

    protected override void Start2()
    {
        drag = draggingObject?.GetComponent<ArrowDrag>();
        sections = new DirectionSections[arrowsDirections.Length];
        slotArrows = new SpriteRenderer[arrowsDirections.Length];
        for (var i = 0; i < arrowsDirections.Length; i++)
        {
            sections[i] = arrowsDirections[i].GetComponent<DirectionSections>()!;
            slotArrows[i] = arrowsDirections[i].Transform.Find(SlotArrowName)!.GameObject.GetComponent<SpriteRenderer>()!;
        }
        maxDirections = arrowsDirections.Length;

        var first = firstTime && tutorialLevel != null ? tutorialLevel : null;
        var maps = levels.Length + (first != null ? 1 : 0);
        if (maps < iterations)
        {
            Log.Warning($"Directions: only {maps} maps for {iterations} rounds; the level plays {maps}.");
            iterations = maps;
        }
        if (maps == 0)
        {
            Log.Error(NoMapMessage);
            RemoveHand();
            ScreenChange.To(MenuScene.Name);
            return;
        }
        l = first != null ? -1 : Random.Shared.Next(levels.Length);
        currMap = first ?? levels[l];

        if (finishTemplate != null && mapParent != null)
        {
            shopBuild = GameObject.Instantiate(finishTemplate, mapParent.Transform);
            shopBuild.SetActive(true);
        }
        BuildCells(currMap);
        if (mapParent != null)
        {
            var lines = new GameObject("WayParent");
            lines.Transform.SetParent(mapParent.Transform, false);
            linesParent = lines.Transform;
        }
        LoadMap(l);

        if (!firstTime)
        {
            RemoveHand();
        }
        ShowHand();
    }

    protected override void Update2()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            AddDirectionArrow();
        }
        if (!isChecking || player == null)
        {
            return;
        }
        var position = MoveTowards(player.Transform.LocalPosition, destination, velocity * Time.DeltaTime);
        player.Transform.LocalPosition = position;
        if (Vector3.Distance(position, destination) > Arrival)
        {
            return;
        }
        if (!TakeStep())
        {
            StartRoutine(CrashRoutine());
        }
        else if (!isChecking)
        {
            RouteFinished();
        }
    }

    protected override void End2()
    {
        StopEngine();
        drag?.EndDrag();
    }

    protected override void Restart2() => ReloadScene();

    /// <summary>The engine stops with the scene, and the static shortcuts let go: they would keep the whole board alive after it unloads.</summary>
    protected override void OnRemoved()
    {
        StopEngine();
        if (controller == this)
        {
            controller = null;
        }
        if (ArrowDrag.controller == this)
        {
            ArrowDrag.controller = null;
            ArrowsStart.controller = null;
            DirectionSections.controller = null;
            CheckRoad.controller = null;
            FinishMap.controller = null;
            TrashButton.controller = null;
        }
        base.OnRemoved();
    }

    /// <summary>The local position of a cell in the map.</summary>
    public Vector3 CellPosition(int cell) => new(width * (cell % colums), height * (cell / colums), 0f);

    /// <summary>One step of a unit towards an arrow's direction, in map units: the cell spacing for whole steps.</summary>
    public Vector3 Offset(ArrowType arrow, float across, float up) => arrow switch
    {
        ArrowType.UpArrow => new Vector3(0f, up, 0f),
        ArrowType.RightArrow => new Vector3(across, 0f, 0f),
        ArrowType.DownArrow => new Vector3(0f, -up, 0f),
        ArrowType.LeftArrow => new Vector3(-across, 0f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Draws the road piece of one more arrow from <see cref="nextCell"/>; false (with the wrong answer) when it would leave the grid.</summary>
    private bool CreateWay(ArrowType type)
    {
        Log.Warning("CreateWay");
        GameObject? piece = null;
        if (roadTemplate != null && linesParent != null)
        {
            piece = GameObject.Instantiate(roadTemplate, linesParent);
            piece.SetActive(true);
            piece.Transform.LocalPosition = CellPosition(nextCell) + Offset(type, RoadOffset, RoadOffset);
            piece.Transform.LocalAngle = type is ArrowType.UpArrow or ArrowType.DownArrow ? 90f : 0f;
        }
        var next = currMap == null ? -1 : currMap.Move(nextCell, type);
        if (next < 0)
        {
            Answer(false);
            if (piece != null)
            {
                GameObject.Destroy(piece);
            }
            return false;
        }
        nextCell = next;
        if (currMap!.TypeAt(next) == CellType.NonWalkable)
        {
            Log.Warning("asdf");
            badWay = true;
        }
        if (badWay)
        {
            Log.Warning("Bad way");
            if (piece != null)
            {
                new GameObject(BadMark).Transform.SetParent(piece.Transform, false);
            }
        }
        return true;
    }

    /// <summary>One move of the drive; false when the car cannot go on.</summary>
    private bool TakeStep()
    {
        if (currMap == null)
        {
            return false;
        }
        if (currMap.TypeAt(nextCell) == CellType.Finish)
        {
            isChecking = false;
            StopEngine();
            return true;
        }
        if (currArrowArray >= maxDirections)
        {
            Log.Info("Max Arrows, Cant continue");
            return false;
        }
        var arrow = sections[currArrowArray].type;
        if (arrow == ArrowType.NoneArrow)
        {
            Log.Info("Need more directions - Index arrow: " + currArrowArray);
            return false;
        }
        var next = currMap.Move(nextCell, arrow);
        if (next < 0)
        {
            Answer(false);
            return false;
        }
        nextCell = next;
        if (currMap.TypeAt(next) == CellType.NonWalkable)
        {
            Answer(false);
            return false;
        }
        destination = CellPosition(next);
        FaceCar(arrow);
        currArrowArray++;
        return true;
    }

    private void RouteFinished()
    {
        contLevels++;
        progressBar?.SetAmount((float)contLevels / iterations);
        Answer(true);
        if (contLevels >= iterations)
        {
            End(true);
        }
        else
        {
            StartRoutine(NextMapRoutine());
        }
    }

    private IEnumerator CrashRoutine()
    {
        isCrashing = true;
        var crashedAt = Time.RealSinceStart;
        Seams.Sound?.PlayEffect(crashSound);
        isChecking = false;
        StopEngine();
        var stop = player?.Transform.LocalPosition ?? startPos;
        var failing = currArrowArray < maxDirections ? sections[currArrowArray].type : ArrowType.NoneArrow;
        var bump = stop + Offset(failing, width / 2f, height / 2f);
        if (currArrowArray < maxDirections)
        {
            EmptySlots(currArrowArray, arrowsActive);
            arrowsActive = Math.Min(arrowsActive, currArrowArray);
        }
        if (player != null)
        {
            foreach (var target in new[] { bump, stop })
            {
                while (Vector3.Distance(player.Transform.LocalPosition, target) > Arrival)
                {
                    yield return null;
                    player.Transform.LocalPosition = MoveTowards(player.Transform.LocalPosition, target, velocity * Time.DeltaTime);
                }
            }
        }
        while (Time.RealSinceStart - crashedAt < CrashReturnTime)
        {
            yield return null;
        }
        RedoWay();
        isCrashing = false;
    }

    private IEnumerator NextMapRoutine()
    {
        changingMap = true;
        yield return new WaitSeconds(NextMapPause);
        RemoveDirectionsWay(true);
        EmptySlots(0, maxDirections);
        arrowsActive = 0;
        foreach (var plant in plantObjects)
        {
            GameObject.Destroy(plant);
        }
        plantObjects.Clear();
        LoadMap(NextMapIndex());
        changingMap = false;
    }

    /// <summary>A map not played yet in this level, at random; any map once all were played.</summary>
    private int NextMapIndex()
    {
        var left = new List<int>();
        for (var i = 0; i < levels.Length; i++)
        {
            if (!playedMaps.Contains(i))
            {
                left.Add(i);
            }
        }
        return left.Count > 0 ? left[Random.Shared.Next(left.Count)] : Random.Shared.Next(levels.Length);
    }

    /// <summary>Builds the cells once, from the first map: every later map has its size.</summary>
    private void BuildCells(Map map)
    {
        rows = map.rows;
        colums = map.columns;
        width = map.width;
        height = map.height;
        currCells = new GameObject[rows * colums];
        if (cellTemplate == null || mapParent == null)
        {
            return;
        }
        for (var i = 0; i < currCells.Length; i++)
        {
            var cell = GameObject.Instantiate(cellTemplate, mapParent.Transform);
            cell.SetActive(true);
            cell.Transform.LocalPosition = CellPosition(i);
            currCells[i] = cell;
        }
    }

    /// <summary>Shows a map on the cells: −1 is the tutorial, others index <see cref="levels"/>.</summary>
    private void LoadMap(int index)
    {
        currMap = index < 0 ? tutorialLevel : levels[index];
        playedMaps.Add(index);
        Log.Info(MapOnScreenMessage + (index < 0 ? MapFiles.TutorialName : index < levelNames.Length ? levelNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (currMap == null)
        {
            return;
        }
        for (var i = 0; i < currCells.Length && i < currMap.CellCount; i++)
        {
            var cell = currCells[i];
            var type = currMap.TypeAt(i);
            var look = cell.GetComponent<SpriteRenderer>();
            if (look != null)
            {
                look.Sprite = type == CellType.NonWalkable ? blockedCellSprite : normalCellSprite;
            }
            switch (type)
            {
                case CellType.Finish when shopBuild != null:
                    shopBuild.Transform.SetParent(cell.Transform, false);
                    shopBuild.Transform.LocalPosition = Vector3.Zero;
                    shopBuild.GetComponent<FinishMap>()?.Wake();
                    break;
                case CellType.Start:
                    startCell = i;
                    nextCell = i;
                    startPos = CellPosition(i);
                    break;
                case CellType.NonWalkable when plantTemplates.Length > 0:
                    var plant = GameObject.Instantiate(plantTemplates[Random.Shared.Next(plantTemplates.Length)], cell.Transform);
                    plant.SetActive(true);
                    plant.Transform.LocalPosition = Vector3.Zero;
                    plant.Transform.LocalScale = new Vector3(PlantScale, PlantScale, 1f);
                    plantObjects.Add(plant);
                    break;
            }
            if (cell.GetComponent<Cell>() is { } component)
            {
                component.cellType = type;
            }
        }
        PlaceCar(startPos, ArrowType.RightArrow);
    }

    private void PlaceCar(Vector3 position, ArrowType facing)
    {
        if (player != null)
        {
            player.Transform.LocalPosition = position;
            FaceCar(facing);
        }
    }

    /// <summary>The car's picture points right; it turns to face where it drives.</summary>
    private void FaceCar(ArrowType arrow)
    {
        if (player != null)
        {
            player.Transform.LocalAngle = arrow switch
            {
                ArrowType.UpArrow => 90f,
                ArrowType.DownArrow => -90f,
                ArrowType.LeftArrow => 180f,
                _ => 0f,
            };
        }
    }

    private void MarkWrongPieces()
    {
        if (linesParent == null)
        {
            return;
        }
        for (var i = 0; i < linesParent.ChildCount; i++)
        {
            var piece = linesParent.GetChild(i);
            if (piece.Find(BadMark) != null && piece.GameObject.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Sprite = wrongLine;
            }
        }
    }

    private void ClearRoad()
    {
        if (linesParent == null)
        {
            return;
        }
        for (var i = linesParent.ChildCount - 1; i >= 0; i--)
        {
            var piece = linesParent.GetChild(i).GameObject;
            // Removed pieces leave at the end of the frame: take them out of the road now, so a road
            // drawn again in the same frame is not mistaken for the old one.
            piece.Transform.SetParent(null, false);
            GameObject.Destroy(piece);
        }
    }

    private void ShowSlot(int slot, ArrowType type)
    {
        sections[slot].type = type;
        var look = slotArrows[slot];
        ArrowDrag.Orient(look.Transform, look, type);
        look.Enabled = true;
    }

    private void EmptySlot(int slot)
    {
        sections[slot].type = ArrowType.NoneArrow;
        slotArrows[slot].Enabled = false;
    }

    private void EmptySlots(int from, int to)
    {
        for (var i = from; i < to && i < sections.Length; i++)
        {
            EmptySlot(i);
        }
    }

    private void StartEngine()
    {
        engine ??= new LoopedSound(engineSound, EngineChannel, ManagerSound.FLAG_CLEAR_CHANNEL) { Volume = EngineVolume };
        engine.Start();
        engineSource = engine.Source;
    }

    private void StopEngine()
    {
        engine?.Stop();
        engineSource = null;
    }

    /// <summary>On a first play the hand taps on the lower part of the button of the tutorial's first move, leaving its arrow in sight.</summary>
    private void ShowHand()
    {
        if (hand == null || tutorialLevel == null || MapSolver.Solve(tutorialLevel) is not [var move, ..])
        {
            return;
        }
        var index = (int)move;
        if (index < arrowButtons.Length)
        {
            hand.ClickAt(arrowButtons[index].Transform.Position + HandOffset);
        }
    }

    private void RemoveHand()
    {
        if (hand != null)
        {
            GameObject.Destroy(hand.GameObject);
            hand = null;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + (d / length * maxStep);
    }
}
