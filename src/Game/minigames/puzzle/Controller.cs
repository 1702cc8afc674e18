using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoss;
using SquidBrinecrew.Engine;
using SquidBrinecrew.Game;

namespace Puzzle;

/// <summary>
/// The puzzle: one picture at random, its pieces in a scrolling list. The child pulls a piece sideways
/// out of the list and lets it go over the board: over its own place the piece is revealed there with a
/// burst of particles; over another place the wrong-answer feedback plays and the piece goes back to
/// the list, as it does, silently, when let go anywhere else. A second after the last piece, the level
/// ends in victory.
/// </summary>
public sealed class Controller : Level
{
    /// <summary>Real seconds from the last piece to the end.</summary>
    public const float EndDelay = 1f;

    /// <summary>The puzzle's bubbles, shown again by the finish screen with its well-done panel.</summary>
    public static GameObject? bubblesObject;

    public Puzzle? puzzle;
    public GameObject? menuObject;
    public GameObject? bubles;
    public Sprite[] puzzleImages = [];
    public Sprite? puzzleImage;
    public Sprite[] outlineSprites = [];
    public Image? dificultyImage;
    public Image[] imageMenuImages = [];
    public AudioClip? puzzlePieceSound;
    public AudioClip? hintButtonSound;
    public DraggingPiece? draggingPiece;
    public bool isDragging;
    public int pieceDragging = -1;
    public int lastPieceOver = -1;
    public Vector2 actualOffset;
    public int difficulty = 2;
    public int previousId = 2;

    /// <summary>The canvas the dragged piece is drawn on, and the camera that shows the board.</summary>
    public Canvas? dragCanvas;

    private bool ending;

    public void MenuActive(bool active) => menuObject?.SetActive(active);

    public void Play()
    {
        menuObject?.SetActive(false);
        ManagerSound.StopType(ManagerSound.TYPE_NARRATION, 0f);
        draggingPiece ??= Find<DraggingPiece>();
    }

    /// <summary>Loads the scene again, straight away.</summary>
    public void Exit()
    {
        if (GameObject.Scene is { } scene)
        {
            Runtime.Scenes.Load(scene.Name);
        }
    }

    /// <summary>The picker's size control: the size outline of the nearest whole index.</summary>
    public void SelectPuzzleSize(float value)
    {
        Log.Info("Select puzzle size: " + value.ToString(CultureInfo.InvariantCulture));
        if (outlineSprites.Length == 0)
        {
            return;
        }
        var index = Math.Clamp((int)MathF.Round(value), 0, outlineSprites.Length - 1);
        if (dificultyImage != null)
        {
            dificultyImage.Sprite = outlineSprites[index];
        }
        difficulty = index;
        if (index != previousId)
        {
            Seams.Sound?.PlayEffect(puzzlePieceSound);
        }
        previousId = index;
    }

    /// <summary>The picker's picture choice: every highlight off, that picture the one to play.</summary>
    public void SelectPuzzleImage(Image image)
    {
        foreach (var highlight in imageMenuImages)
        {
            highlight.GameObject.SetActive(false);
        }
        puzzleImage = image.Sprite;
        Seams.Sound?.PlayEffect(puzzlePieceSound);
    }

    public void MouseOverPlace(int id) => lastPieceOver = id;

    /// <summary>The piece leaves the list and follows the finger.</summary>
    public void StartDraggingPiece(int id)
    {
        if (isDragging || gameFinished || draggingPiece == null || puzzle == null)
        {
            return;
        }
        Log.Info("Controller: Start moving piece -- " + id.ToString(CultureInfo.InvariantCulture));
        Seams.Sound?.PlayEffect(puzzlePieceSound);
        draggingPiece.Fit(CanvasUnitsPerWorldUnit());
        draggingPiece.ActivatePiece(id);
        pieceDragging = id;
        actualOffset = draggingPiece.GetOffset(id);
        isDragging = true;
        puzzle.ScrollEnabled(false);
        puzzle.MenuItemActive(id, false);
        Update2();
    }

    /// <summary>The piece is let go: placed on its own place, or back to the list.</summary>
    public void EndDraggingPiece(int id)
    {
        lastPieceOver = puzzle?.PlaceUnder(FingerOnBoard()) ?? -1;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Placing {id} into {lastPieceOver}"));
        isDragging = false;
        pieceDragging = -1;
        puzzle?.ScrollEnabled(true);
        if (lastPieceOver == id)
        {
            draggingPiece?.HidePieces();
            Log.Info("Controller: CORRECT placement -- " + id.ToString(CultureInfo.InvariantCulture));
            Answer(true);
            puzzle?.ShowPiece(id);
            CheckEnd();
            return;
        }
        if (lastPieceOver != -1)
        {
            Log.Info("Controller: INCORRECT placement -- " + id.ToString(CultureInfo.InvariantCulture));
            Answer(false);
        }
        ReturnToList(id);
    }

    /// <summary>The piece flies back to its place in the list, which shows it again when it lands.</summary>
    private void ReturnToList(int id)
    {
        var item = puzzle?.menuItems.Find(m => m.id == id);
        if (draggingPiece == null || item?.img == null)
        {
            draggingPiece?.HidePieces();
            puzzle?.MenuItemActive(id, true);
            return;
        }
        var scale = dragCanvas?.ScaleFactor ?? 1f;
        var target = item.img.RectTransform.GetScreenRect().Center;
        if (puzzle?.scroll?.GetComponent<RectTransform>() is { } view)
        {
            // An item scrolled out of sight: the piece flies to the list's nearest edge.
            var rect = view.GetScreenRect();
            target = new Vector2(Math.Clamp(target.X, rect.Left, rect.Right), Math.Clamp(target.Y, rect.Bottom, rect.Top));
        }
        target /= scale;
        draggingPiece.ReturnTo(id, target, PuzzleScene.ListScale, landed => puzzle?.MenuItemActive(landed, true));
    }

    protected override void OnCreate()
    {
        PieceDetection.controller = this;
        PiecesMenuItem.controller = this;
        Puzzle.controller = this;
        ImageMenuItem.controller = this;
        menuObject?.SetActive(false);
        bubblesObject = bubles;
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        if (PieceDetection.controller == this)
        {
            PieceDetection.controller = null;
        }
        if (PiecesMenuItem.controller == this)
        {
            PiecesMenuItem.controller = null;
        }
        if (Puzzle.controller == this)
        {
            Puzzle.controller = null;
        }
        if (ImageMenuItem.controller == this)
        {
            ImageMenuItem.controller = null;
        }
        if (bubblesObject == bubles)
        {
            bubblesObject = null;
        }
    }

    protected override void Start2()
    {
        bubles?.SetActive(false);
        if (puzzleImages.Length == 0)
        {
            Log.Error("Puzzle: there is no picture to play.");
        }
        else
        {
            puzzleImage = puzzleImages[Random.Shared.Next(puzzleImages.Length)];
        }
        Play();
    }

    protected override void Update2()
    {
        if (!isDragging)
        {
            return;
        }
        var finger = Input.PointerPosition;
        var scale = dragCanvas?.ScaleFactor ?? 1f;
        if (draggingPiece != null)
        {
            // Refitted every frame, so a window resized under the finger keeps the piece its place's size.
            draggingPiece.Fit(CanvasUnitsPerWorldUnit());
            actualOffset = draggingPiece.GetOffset(pieceDragging);
            draggingPiece.MoveTo(finger / scale, actualOffset);
        }
        lastPieceOver = puzzle?.PlaceUnder(FingerOnBoard()) ?? -1;
        if (!Input.PointerHeld || Input.PointerWentUp)
        {
            EndDraggingPiece(pieceDragging);
        }
    }

    protected override void End2()
    {
        isDragging = false;
        draggingPiece?.HidePieces();
    }

    protected override void Restart2() => ReloadScene();

    private void CheckEnd()
    {
        if (ending || puzzle == null || puzzle.remainingPieces > 0)
        {
            return;
        }
        ending = true;
        Log.Info("WIN!");
        StartRoutine(Routines.Do(EndDelay, () => End(true)));
    }

    private static Vector3 FingerOnBoard()
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorld(Input.PointerPosition, 0f);
    }

    /// <summary>How many of the drag canvas's units one world unit of the board takes on the screen now.</summary>
    private float CanvasUnitsPerWorldUnit()
    {
        var camera = Camera.Main;
        if (camera == null || Runtime.Screen.Height <= 0)
        {
            return ArtLibrary.DefaultPixelsPerUnit;
        }
        var pixelsPerUnit = Runtime.Screen.Height / (2f * camera.OrthographicSize);
        return pixelsPerUnit / (dragCanvas?.ScaleFactor ?? 1f);
    }

    private T? Find<T>()
        where T : Component
    {
        if (GameObject.Scene is not { } scene)
        {
            return null;
        }
        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
